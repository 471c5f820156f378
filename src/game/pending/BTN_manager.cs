/*
 * Holds the control modes: the static flags are shared by the whole game, the others belong to one
 * instance.
 */
namespace Falvane.Game;

public sealed class BTN_manager : Component
{
    public static bool paused, armMode, oldControlsOn;
    public bool invertedPitchEnabled, invertedRollEnabled, vtol_mode, stol_mode, normal_mode;
    public FalvaneHydraulicSystem? refuelProbe, refuelDoor;
    public void SetNavMode() { }
    public void SetArmMode() { }
    public void RefuelProbeToggle() { }
}
