/*
 * Ties one aircraft's systems together through references that may each be null, while the
 * munition and difficulty flags are static and so common to all aircraft.
 */
namespace Falvane.Game;

public sealed class FalvaneController : Component
{
    public static bool noMunition, lowDifficulty;
    public Body? aircraft;
    /// <summary>
    /// Setting isEjected on a lesson's aircraft makes TutorialNotes end that lesson.
    /// </summary>
    public bool gbu_ready_pickle, isEjected, autopilotRefuelEnabled, autopilotTargetEnabled;
    public float falvaneAltitude;
    public FalvaneHydraulicSystem? internalBay_LEFT, internalBay_RIGHT, internalBay_sidewinder_LEFT, internalBay_sidewinder_RIGHT;
    public FalvaneCore? coreSystem;
    public FalvaneCamera? view;
    public FalvaneArmament? Armaments;
    public FalvaneRadar? radarCore;
    public FalvaneLightControl? lightControl;
    public FalvaneGearSystem? gearHelper;
    public FalvaneDataLogger? blackBox;
    /// <summary>
    /// Starts empty rather than null, so it can be looped over before it is filled.
    /// </summary>
    public FalvaneHydraulicSystem[] hydraulics = [];
    public FalvaneAerofoil[] wings = [];
    public void SetEngineState(bool onState, bool offState) { }
    public void DropFuelTanks() { }
}
