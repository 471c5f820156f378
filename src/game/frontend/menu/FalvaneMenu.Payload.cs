/*
 * Keeps the weapons profile in the preference store, once under a shared key and once under a key
 * for each aircraft. PayloadProfileSelect writes a pick from the list to the store, and
 * FollowPayload, which the menu runs on each frame, reads the active aircraft's key back into the
 * list, so the store has the last word. IsListActive picks out that aircraft by asking whether its
 * own list, reached through PayloadListOf, is showing. The panel opens and closes through
 * ShowPayloadPanel, which records the state in payloadOpen.
 */
using System.Runtime.InteropServices;

namespace Falvane.Game;

// The weapons load, which is remembered for each aircraft.
public sealed partial class FalvaneMenu
{
    public const int PayloadProfiles = 7;

    private const int DefaultProfile = 1;

    /// <summary>
    /// Built anew at each reading, so it follows AircraftKeys.All as it stands at that moment.
    /// </summary>
    private static (string Aircraft, string Key)[] PayloadKeys =>
        [.. AircraftKeys.All.Select(aircraft => (aircraft, PreferenceKeys.PayloadOf(aircraft)))];

    /// <summary>The list of the aircraft that is chosen; the carousel keeps it so.</summary>
    public Dropdown? payloadProfile_dropdown;
    public Dropdown? payloadProfile_dropdown_A10, payloadProfile_dropdown_F16, payloadProfile_dropdown_F35;
    public Dropdown? payloadProfile_dropdown_MIRAGE2000, payloadProfile_dropdown_MESSERSCHMITT;
    public Dropdown? payloadProfile_dropdown_SUPERTUCANO, payloadProfile_dropdown_HARRIER, payloadProfile_dropdown_F22;
    public Dropdown? payloadProfile_dropdown_MIG29, payloadProfile_dropdown_F14, payloadProfile_dropdown_F18;
    public Dropdown? payloadProfile_dropdown_F15, payloadProfile_dropdown_SU57, payloadProfile_dropdown_JAS39;
    public Dropdown? payloadProfile_dropdown_AC130, payloadProfile_dropdown_TYPHOON, payloadProfile_dropdown_B2;

    // Those of the types that the data adds to the ones named here.
    private readonly Dictionary<string, Dropdown?> otherPayloadLists = [];
    public SceneObject? payloadSelectionMenu;
    public Button? close_BTN;

    private bool payloadOpen;

    public void PayloadProfileSelect()
    {
        if (!payloadProfile_dropdown.Exists)
        {
            Preferences.SetInt(PreferenceKeys.PayloadConfig, DefaultProfile);
            return;
        }

        int profile = payloadProfile_dropdown.Value;
        // The shared key takes only numbers below 7; a 7 leaves it as it was, yet still goes to
        // the key of the aircraft whose list is active.
        if (profile < PayloadProfiles) Preferences.SetInt(PreferenceKeys.PayloadConfig, profile);
        foreach (var (aircraft, key) in PayloadKeys)
            if (IsListActive(aircraft)) Preferences.SetInt(key, profile);
    }

    /// <summary>
    /// Either sign of an open panel counts, the flag or the object itself, so a panel that was
    /// already showing is closed by the first press.
    /// </summary>
    public void GoToPayloadMode() =>
        ShowPayloadPanel(!(payloadOpen || (payloadSelectionMenu.Exists && payloadSelectionMenu.Active)));

    public void ClosePayload()
    {
        if (close_BTN.Exists) ShowPayloadPanel(false);
    }

    /// <summary>The field that holds an aircraft's payload list.</summary>
    public ref Dropdown? PayloadListOf(string aircraft)
    {
        // Returns the field itself rather than a copy, so a caller can assign a list through it.
        switch (aircraft)
        {
            case AircraftKeys.A10: return ref payloadProfile_dropdown_A10;
            case AircraftKeys.F16: return ref payloadProfile_dropdown_F16;
            case AircraftKeys.F35: return ref payloadProfile_dropdown_F35;
            case AircraftKeys.Mirage2000: return ref payloadProfile_dropdown_MIRAGE2000;
            case AircraftKeys.Messerschmitt: return ref payloadProfile_dropdown_MESSERSCHMITT;
            case AircraftKeys.SuperTucano: return ref payloadProfile_dropdown_SUPERTUCANO;
            case AircraftKeys.Harrier: return ref payloadProfile_dropdown_HARRIER;
            case AircraftKeys.F22: return ref payloadProfile_dropdown_F22;
            case AircraftKeys.Mig29: return ref payloadProfile_dropdown_MIG29;
            case AircraftKeys.F14: return ref payloadProfile_dropdown_F14;
            case AircraftKeys.F18: return ref payloadProfile_dropdown_F18;
            case AircraftKeys.F15: return ref payloadProfile_dropdown_F15;
            case AircraftKeys.Su57: return ref payloadProfile_dropdown_SU57;
            case AircraftKeys.Jas39: return ref payloadProfile_dropdown_JAS39;
            case AircraftKeys.Ac130: return ref payloadProfile_dropdown_AC130;
            case AircraftKeys.Typhoon: return ref payloadProfile_dropdown_TYPHOON;
            case AircraftKeys.B2: return ref payloadProfile_dropdown_B2;
            default:
                if (!AircraftKeys.All.Contains(aircraft))
                    throw new ArgumentOutOfRangeException(nameof(aircraft), aircraft, "No aircraft has this key.");
                // The first request for an added type creates an entry holding null. The reference
                // points into the dictionary, so it must not be kept across a request that may add
                // another type.
                return ref CollectionsMarshal.GetValueRefOrAddDefault(otherPayloadLists, aircraft, out _);
        }
    }

    private bool IsListActive(string aircraft) => PayloadListOf(aircraft) is var list && list.Exists && list.Owner.Active;

    /// <summary>
    /// Sets the flag and the object in one step, so the two cannot drift apart here.
    /// </summary>
    private void ShowPayloadPanel(bool open) => payloadSelectionMenu.Show(payloadOpen = open);

    private void RestorePayload()
    {
        int profile = Preferences.Has(PreferenceKeys.PayloadConfig)
            ? Preferences.GetInt(PreferenceKeys.PayloadConfig) : DefaultProfile;
        // Only 0 to 6 are put in the list; with any other stored number it keeps the value it has.
        if (payloadProfile_dropdown.Exists && profile is >= 0 and < PayloadProfiles) payloadProfile_dropdown.SetSilently(profile);
    }

    private void FollowPayload()
    {
        // Should several lists be active, the last in the order of AircraftKeys.All decides the
        // value.
        foreach (var (aircraft, key) in PayloadKeys)
            if (payloadProfile_dropdown.Exists && IsListActive(aircraft))
                payloadProfile_dropdown.SetSilently(Preferences.GetInt(key));
        // Once the free flight page is hidden this also clears payloadOpen, so coming back to the
        // page does not reopen the panel.
        if (payloadOpen && payloadSelectionMenu.Exists) ShowPayloadPanel(freeFlightMenu.Active);
    }
}
