/*
 * Moves the landing gear and its doors in a fixed order, each step started by a timer.
 * GearMovement starts the first step, the Wait methods start the later ones, and EndGearSequence
 * records the new state and clears both requests. Lowering runs the doors and then the gear,
 * raising runs the gear and then the doors, and both directions share inTransition.
 */
namespace Falvane.Game;

public sealed partial class Ctrl_Aircraft_QV
{
    public bool startInAir = true, isControllable = true;

    /// <summary>Requests to lower and to raise the gear.</summary>
    public bool open, close;
    public bool gearOpened = true, gearClosed, inTransition;
    public float doorTimeOpen = 5f, doorTimeClose = 5f;
    public FalvaneHydraulicSystem? gearHydraulics, doorHydraulics;

    /// <summary>Starts the gear sequence that was asked for. It goes by the clock and does not watch the actuators.</summary>
    public void GearMovement()
    {
        if (open && !gearOpened && doorHydraulics.Exists)
        {
            doorHydraulics.open = true;
            // Only the first call sets the timer: open stays set until the sequence ends, and a
            // repeated call would otherwise start a second chain.
            if (!inTransition) this.After(doorTimeOpen, static pilot => pilot.WaitForDoorOpen());
            inTransition = true;
        }

        if (close && !gearClosed && gearHydraulics.Exists)
        {
            // The gear has to go in first, so the doors follow only after doorTimeClose, 5 by
            // default.
            gearHydraulics.close = true;
            if (!inTransition) this.After(doorTimeClose, static pilot => pilot.WaitForGearClose());
            inTransition = true;
        }
    }

    public void CloseGearSwitches() => open = close = false;

    private void LowerGear()
    {
        if (gearOpened) return;
        open = true;
        GearMovement();
    }

    private void WaitForDoorOpen()
    {
        if (!gearHydraulics.Exists) return;
        gearHydraulics.open = true;
        this.After(gearHydraulics.openTime, static pilot => pilot.WaitForGearOpen());
    }

    private void WaitForGearClose()
    {
        if (!doorHydraulics.Exists) return;
        doorHydraulics.close = true;
        this.After(doorHydraulics.closeTime, static pilot => pilot.WaitForDoorClose());
    }

    private void WaitForGearOpen() => EndGearSequence(down: true);

    private void WaitForDoorClose() => EndGearSequence(down: false);

    private void EndGearSequence(bool down)
    {
        (gearOpened, gearClosed, inTransition) = (down, !down, false);
        CloseGearSwitches();
    }
}
