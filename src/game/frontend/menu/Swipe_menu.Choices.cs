/*
 * Handles the carousel's buttons and finds the payload list object of each aircraft. Every
 * aircraft button ends in ChooseAircraft and every terrain button in ChooseTerrain; both store the
 * chosen key and set cardToShow to the matching card. AircraftHandlers gives the 17 named handlers
 * first and then makes one for each further entry in MenuChoices.Aircraft, so 19 aircraft add
 * handlers for indexes 17 and 18, and fewer than 17 add none. PayloadListOf serves named types
 * from fields and added ones from a dictionary.
 */
using System.Runtime.InteropServices;

namespace Falvane.Game;

// The buttons' handlers, and each aircraft's payload list.
public sealed partial class Swipe_menu
{
    /// <summary>
    /// Reached by key through PayloadListOf. A type needs both a field here and a case there; a
    /// known key without a case is kept in otherPayloadLists instead.
    /// </summary>
    public SceneObject? payload_dropdown_a10, payload_dropdown_f16, payload_dropdown_f35, payload_dropdown_mirage2000;
    public SceneObject? payload_dropdown_messerschmitt, payload_dropdown_supertucano, payload_dropdown_harrier;
    public SceneObject? payload_dropdown_f22, payload_dropdown_mig29, payload_dropdown_f14, payload_dropdown_f18;
    public SceneObject? payload_dropdown_f15, payload_dropdown_su57, payload_dropdown_jas39, payload_dropdown_ac130;
    public SceneObject? payload_dropdown_typhoon, payload_dropdown_b2;

    // Those of the types that the data adds to the ones named here.
    private readonly Dictionary<string, SceneObject?> otherPayloadLists = [];

    /// <summary>The handlers of the aircraft buttons, in the carousel's order.</summary>
    public Action[] AircraftHandlers =>
    [
        SetButton_0, SetButton_1, SetButton_2, SetButton_3, SetButton_4, SetButton_5, SetButton_6, SetButton_7, SetButton_8,
        SetButton_9, SetButton_10, SetButton_11, SetButton_12, SetButton_13, SetButton_14, SetButton_15, SetButton_16,
        .. Enumerable.Range(NamedButtons, Math.Max(0, MenuChoices.Aircraft.Length - NamedButtons))
            .Select(index => (Action)(() => ChooseAircraft(index))),
    ];

    // The buttons that have handlers of their own; those of the types that the data adds come after them.
    private const int NamedButtons = 17;

    /// <summary>
    /// The place in this array does not decide which card is shown: ChooseTerrain looks the key up
    /// in TerrainKeys.All.
    /// </summary>
    public Action[] TerrainHandlers => [GreenLand, IceLand, DesertLand, CarrierLand];

    /// <summary>
    /// The number is a position in MenuChoices.Aircraft, counted from 0, so which aircraft a button
    /// picks depends on the order in which the data lists them.
    /// </summary>
    public void SetButton_0() => ChooseAircraft(0);
    public void SetButton_1() => ChooseAircraft(1);
    public void SetButton_2() => ChooseAircraft(2);
    public void SetButton_3() => ChooseAircraft(3);
    public void SetButton_4() => ChooseAircraft(4);
    public void SetButton_5() => ChooseAircraft(5);
    public void SetButton_6() => ChooseAircraft(6);
    public void SetButton_7() => ChooseAircraft(7);
    public void SetButton_8() => ChooseAircraft(8);
    public void SetButton_9() => ChooseAircraft(9);
    public void SetButton_10() => ChooseAircraft(10);
    public void SetButton_11() => ChooseAircraft(11);
    public void SetButton_12() => ChooseAircraft(12);
    public void SetButton_13() => ChooseAircraft(13);
    public void SetButton_14() => ChooseAircraft(14);
    public void SetButton_15() => ChooseAircraft(15);
    public void SetButton_16() => ChooseAircraft(16);

    public void GreenLand() => ChooseTerrain(TerrainKeys.Green);
    public void IceLand() => ChooseTerrain(TerrainKeys.Ice);
    public void DesertLand() => ChooseTerrain(TerrainKeys.Desert);
    public void CarrierLand() => ChooseTerrain(TerrainKeys.Carrier);

    /// <summary>The field that holds the object of an aircraft's payload list.</summary>
    public ref SceneObject? PayloadListOf(string aircraft)
    {
        // Hands back the field itself, so that a caller can set an aircraft's object as well as
        // read it. A key outside AircraftKeys.All throws rather than creating an entry.
        switch (aircraft)
        {
            case AircraftKeys.A10: return ref payload_dropdown_a10;
            case AircraftKeys.F16: return ref payload_dropdown_f16;
            case AircraftKeys.F35: return ref payload_dropdown_f35;
            case AircraftKeys.Mirage2000: return ref payload_dropdown_mirage2000;
            case AircraftKeys.Messerschmitt: return ref payload_dropdown_messerschmitt;
            case AircraftKeys.SuperTucano: return ref payload_dropdown_supertucano;
            case AircraftKeys.Harrier: return ref payload_dropdown_harrier;
            case AircraftKeys.F22: return ref payload_dropdown_f22;
            case AircraftKeys.Mig29: return ref payload_dropdown_mig29;
            case AircraftKeys.F14: return ref payload_dropdown_f14;
            case AircraftKeys.F18: return ref payload_dropdown_f18;
            case AircraftKeys.F15: return ref payload_dropdown_f15;
            case AircraftKeys.Su57: return ref payload_dropdown_su57;
            case AircraftKeys.Jas39: return ref payload_dropdown_jas39;
            case AircraftKeys.Ac130: return ref payload_dropdown_ac130;
            case AircraftKeys.Typhoon: return ref payload_dropdown_typhoon;
            case AircraftKeys.B2: return ref payload_dropdown_b2;
            default:
                if (!AircraftKeys.All.Contains(aircraft))
                    throw new ArgumentOutOfRangeException(nameof(aircraft), aircraft, "No aircraft has this key.");
                // An added type that was never asked for gets an entry holding null, so callers
                // must expect null. Adding another entry may move the storage, so the reference
                // should be used before the next request.
                return ref CollectionsMarshal.GetValueRefOrAddDefault(otherPayloadLists, aircraft, out _);
        }
    }

    private void ChooseAircraft(int index)
    {
        // The index must lie within MenuChoices.Aircraft. One past its end throws here, before the
        // store or cardToShow has changed, so the old choice stays whole.
        Preferences.SetString(PreferenceKeys.Vehicle, MenuChoices.Aircraft[index].Key);
        cardToShow = index;
    }

    private void ChooseTerrain(string key)
    {
        Preferences.SetString(PreferenceKeys.Terrain, key);
        // The card is found by the key's place in TerrainKeys.All, so the terrain cards have to
        // stand in that same order.
        cardToShow = PlaceOf(TerrainKeys.All, key);
    }
}
