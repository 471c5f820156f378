/*
 * Turns the player's choices into stored preferences and hands over to the flight loader. The
 * choosing methods only write keys such as the vehicle, the flight mode and the ghost mode;
 * StartFlight then looks up the scene for the stored terrain and the current aircraft through
 * SceneOf, stores its name and loads the loader scene. Tutorials take a path of their own through
 * StartTutorial, which brings its own scene name and fixes the aircraft. The scene name has to be
 * stored before SceneLoader.Load is called.
 */
using System.Runtime.InteropServices;

namespace Falvane.Game;

// Leaving the menu for a flight.
public sealed partial class FalvaneMenu
{
    // The names of the flight scenes. Green and ice land share theirs.
    public string A10 = "", Desert_A10 = "", Carrier_A10 = "";
    public string F16 = "", Desert_F16 = "", Carrier_F16 = "";
    public string F35 = "", Desert_F35 = "", Carrier_F35 = "";
    public string Mirage2000 = "", Desert_Mirage2000 = "", Carrier_Mirage2000 = "";
    public string Messerschmitt = "", Desert_Messerschmitt = "", Carrier_Messerschmitt = "";
    public string SuperTucano = "", Desert_SuperTucano = "", Carrier_SuperTucano = "";
    public string Harrier = "", Desert_Harrier = "", Carrier_Harrier = "";
    public string F22 = "", Desert_F22 = "", Carrier_F22 = "";
    public string Mig29 = "", Desert_Mig29 = "", Carrier_Mig29 = "";
    public string F14 = "", Desert_F14 = "", Carrier_F14 = "";
    public string F18 = "", Desert_F18 = "", Carrier_F18 = "";
    public string F15 = "", Desert_F15 = "", Carrier_F15 = "";
    public string Su57 = "", Desert_Su57 = "", Carrier_Su57 = "";
    public string Jas39 = "", Desert_Jas39 = "", Carrier_Jas39 = "";
    public string Ac130 = "", Desert_Ac130 = "", Carrier_Ac130 = "";
    public string Typhoon = "", Desert_Typhoon = "", Carrier_Typhoon = "";
    public string B2 = "", Desert_B2 = "", Carrier_B2 = "";
    /// <summary>
    /// StartTutorial stores these names directly; SceneOf does not know them.
    /// </summary>
    public string Tutorial_basic = "", Tutorial_weapons = "";

    // Those of the types that the data adds to the ones named here.
    private readonly Dictionary<(string Terrain, string Aircraft), string> otherScenes = [];

    public void StartFlight()
    {
        string terrain = Preferences.GetString(PreferenceKeys.Terrain);
        // Both keys are checked because SceneOf throws for an unknown aircraft and treats an
        // unknown terrain as plain land. If either check fails, the scene name stored earlier
        // stays in place and the loader is still called.
        if (TerrainKeys.All.Contains(terrain) && AircraftKeys.All.Contains(Vehicle))
            Preferences.SetString(PreferenceKeys.SceneLoad, SceneOf(terrain, Vehicle));
        SceneLoader.Load(SceneNames.FlightLoader);
    }

    public void StartFlight_PlayMode()
    {
        // playbackEnable comes from CheckRecordExists, which looks for the ghost file of the
        // current aircraft, so without a recording this does nothing.
        if (recordMode && playbackEnable) StartFlight();
    }

    /// <summary>
    /// This and StartPlaybackMode only store the choice; the flight itself needs a separate call.
    /// </summary>
    public void StartRecordMode() => ChooseGhostFlight(playback: false);

    public void StartPlaybackMode() => ChooseGhostFlight(playback: true);

    public void FreeFlightStarted() => Preferences.SetString(PreferenceKeys.FlightMode, FlightModes.FreeFlight);

    public void DogFightStarted() => Preferences.SetString(PreferenceKeys.FlightMode, FlightModes.Dogfight);

    public void Start_Tutorial_Basic() => StartTutorial(Tutorial_basic, number: 1);

    public void Start_Tutorial_Weapons() => StartTutorial(Tutorial_weapons, number: 2);

    /// <summary>
    /// Despite their names, these load no scene: each stores an aircraft's key as the vehicle. They
    /// count from 1, while the carousel's SetButton methods count from 0.
    /// </summary>
    public void Load1() => Choose(AircraftKeys.A10);
    public void Load2() => Choose(AircraftKeys.F16);
    public void Load3() => Choose(AircraftKeys.F35);
    public void Load4() => Choose(AircraftKeys.Mirage2000);
    public void Load5() => Choose(AircraftKeys.Messerschmitt);
    public void Load6() => Choose(AircraftKeys.SuperTucano);
    public void Load7() => Choose(AircraftKeys.Harrier);
    public void Load8() => Choose(AircraftKeys.F22);
    public void Load9() => Choose(AircraftKeys.Mig29);
    public void Load10() => Choose(AircraftKeys.F14);
    public void Load11() => Choose(AircraftKeys.F18);
    public void Load12() => Choose(AircraftKeys.F15);
    public void Load13() => Choose(AircraftKeys.Su57);
    public void Load14() => Choose(AircraftKeys.Jas39);
    public void Load15() => Choose(AircraftKeys.Ac130);
    public void Load16() => Choose(AircraftKeys.Typhoon);
    public void Load17() => Choose(AircraftKeys.B2);

    /// <summary>The field that names an aircraft's flight scene on a terrain.</summary>
    public ref string SceneOf(string terrain, string aircraft)
    {
        // The result refers to the field itself, so the same method serves to read a scene name
        // and to assign one. For example, the desert terrain with the F16 key gives Desert_F16,
        // while green and ice both give F16.
        switch (aircraft)
        {
            case AircraftKeys.A10: return ref On(ref A10, ref Desert_A10, ref Carrier_A10);
            case AircraftKeys.F16: return ref On(ref F16, ref Desert_F16, ref Carrier_F16);
            case AircraftKeys.F35: return ref On(ref F35, ref Desert_F35, ref Carrier_F35);
            case AircraftKeys.Mirage2000: return ref On(ref Mirage2000, ref Desert_Mirage2000, ref Carrier_Mirage2000);
            case AircraftKeys.Messerschmitt:
                return ref On(ref Messerschmitt, ref Desert_Messerschmitt, ref Carrier_Messerschmitt);
            case AircraftKeys.SuperTucano: return ref On(ref SuperTucano, ref Desert_SuperTucano, ref Carrier_SuperTucano);
            case AircraftKeys.Harrier: return ref On(ref Harrier, ref Desert_Harrier, ref Carrier_Harrier);
            case AircraftKeys.F22: return ref On(ref F22, ref Desert_F22, ref Carrier_F22);
            case AircraftKeys.Mig29: return ref On(ref Mig29, ref Desert_Mig29, ref Carrier_Mig29);
            case AircraftKeys.F14: return ref On(ref F14, ref Desert_F14, ref Carrier_F14);
            case AircraftKeys.F18: return ref On(ref F18, ref Desert_F18, ref Carrier_F18);
            case AircraftKeys.F15: return ref On(ref F15, ref Desert_F15, ref Carrier_F15);
            case AircraftKeys.Su57: return ref On(ref Su57, ref Desert_Su57, ref Carrier_Su57);
            case AircraftKeys.Jas39: return ref On(ref Jas39, ref Desert_Jas39, ref Carrier_Jas39);
            case AircraftKeys.Ac130: return ref On(ref Ac130, ref Desert_Ac130, ref Carrier_Ac130);
            case AircraftKeys.Typhoon: return ref On(ref Typhoon, ref Desert_Typhoon, ref Carrier_Typhoon);
            case AircraftKeys.B2: return ref On(ref B2, ref Desert_B2, ref Carrier_B2);
            default:
                if (!AircraftKeys.All.Contains(aircraft))
                    throw new ArgumentOutOfRangeException(nameof(aircraft), aircraft, "No aircraft has this key.");
                // Every terrain but desert and carrier is filed under the empty string, so green
                // and ice reach one shared entry here just as they share a field above.
                string land = terrain is TerrainKeys.Desert or TerrainKeys.Carrier ? terrain : "";
                ref string? scene = ref CollectionsMarshal.GetValueRefOrAddDefault(otherScenes, (land, aircraft), out _);
                // A new entry starts as null; it is filled at once because callers are promised a
                // string that is not null.
                scene ??= "";
                // Valid only until another entry is added to the dictionary, so use it at once and
                // do not store it.
                return ref scene!;
        }

        // The conditional picks among references, not values; without ref on each branch the
        // caller would get a copy and its assignments would be lost.
        ref string On(ref string land, ref string desert, ref string carrier) =>
            ref terrain == TerrainKeys.Desert ? ref desert : ref terrain == TerrainKeys.Carrier ? ref carrier : ref land;
    }

    private static void Choose(string aircraft) => Preferences.SetString(PreferenceKeys.Vehicle, aircraft);

    private static void ChooseGhostFlight(bool playback)
    {
        // Playback also sets the record key to true, so the two modes are told apart by PlayMode
        // alone. The static recordMode is not touched here.
        Preferences.SetBool(PreferenceKeys.PlayMode, playback);
        Preferences.SetBool(PreferenceKeys.RecordMode, true);
    }

    private void StartTutorial(string scene, int number)
    {
        // The slider too, or the rest of this frame would store its old position again.
        startPointSlider.Value = 1f;
        Preferences.SetBool(PreferenceKeys.StartPoint, true);
        Choose(AircraftKeys.F16);
        // Written directly and followed by a direct load, because StartFlight would replace it
        // with the scene of the stored terrain.
        Preferences.SetString(PreferenceKeys.SceneLoad, scene);
        // Once this key exists, whatever its number, OnCreate no longer shows Tutorial_NOTE.
        Preferences.SetInt(PreferenceKeys.TutorialNoteShown, number);
        SceneLoader.Load(SceneNames.FlightLoader);
    }
}
