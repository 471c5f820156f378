/*
 * Runs boarding and leaving as two timed sequences. EnterAircraft and ExitAircraft test and set
 * the flags and start the canopy at once; ClimbIn and ClimbOut then wait before they move the
 * player and give or withdraw control. PrepareForBoarding has to run before either, because it
 * sets the waits and the exit point, while SeatPilot settles who has control and the camera at the
 * start.
 */
namespace Falvane.Game;

// A pilot on foot climbing in and out.
public sealed partial class FalvaneController
{
    public bool pilotOnboard, opened, temp;
    public float openTime, closeTime;
    public FalvaneHydraulicSystem? canopyActuator;
    public SceneObject? player, interiorPilot, getOutPosition;
    public FalvaneDisplay? canvasDisplay;

    private bool MustBeBoarded => controlType == ControlType.Internal;

    /// <summary>An aircraft can be boarded once.</summary>
    public void EnterAircraft()
    {
        // Setting the flags before the wait turns away a second request while the canopy moves.
        // ExitAircraft leaves opened set, so this test still refuses after the pilot has left.
        if (!MustBeBoarded || opened || temp || pilotOnboard) return;
        opened = temp = pilotOnboard = true;
        Move(canopyActuator, open: true);
        Start(ClimbIn());
    }

    public void ExitAircraft()
    {
        if (!MustBeBoarded || !pilotOnboard) return;
        Move(canopyActuator, open: true);
        pilotOnboard = false;
        Start(ClimbOut());
    }

    private void SeatPilot()
    {
        view = Owner.GetInChildren<FalvaneCamera>();
        if (interiorPilot.Exists && view.Exists) view.interiorPilot = interiorPilot;
        SetControlState(!MustBeBoarded);
        if (MustBeBoarded) canvasDisplay.Show(false);
    }

    private void PrepareForBoarding()
    {
        if (!getOutPosition.Exists) getOutPosition = Owner.AddChild("Get Out Position", new Vector3(-3f, 0f, 0f));
        interiorPilot.Show(false);
        (openTime, closeTime) = canopyActuator.Exists
            ? (canopyActuator.openTime + 1f, canopyActuator.closeTime + 1f)
            : (1.5f, 1.3f);
    }

    private IEnumerable<Wait> ClimbIn()
    {
        yield return Wait.Seconds(openTime);
        if (!player.Exists) yield break;

        player.Active = false;
        interiorPilot.Show(true);
        // As a child at the local origin, the hidden player is carried along wherever the aircraft
        // goes.
        player.SetParent(Owner);
        (player.LocalPosition, player.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
        if (playerType == PlayerType.ThirdPerson) yield return Wait.Seconds(openTime);

        Move(canopyActuator, open: false);
        SetControlState(true);
        temp = false;
        ConnectPanel(true);
    }

    private IEnumerable<Wait> ClimbOut()
    {
        yield return Wait.Seconds(closeTime);
        if (!player.Exists) yield break;

        interiorPilot.Show(false);
        player.SetParent(null);
        // Without an exit point the aircraft's own position serves. Only the yaw is kept, so that
        // the player stands upright beside a tilted aircraft.
        var exit = getOutPosition.Exists ? getOutPosition : Owner;
        (player.Position, player.Euler, player.Active) = (exit.Position, new Vector3(0f, exit.Euler.Y, 0f), true);

        ConnectPanel(false);
        Move(canopyActuator, open: false);
        TurnOffEngines();
        if (gearHelper.Exists) gearHelper.ActivateBrake();
        if (lightControl.Exists) lightControl.TurnOffLight();
        SetControlState(false);
    }

    private void ConnectPanel(bool connect)
    {
        if (!canvasDisplay.Exists) return;
        canvasDisplay.connectedAircraft = connect ? this : null;
        canvasDisplay.Show(connect);
    }

    private static void Move(FalvaneHydraulicSystem? actuator, bool open)
    {
        if (actuator.Exists) actuator.Request(open);
    }
}
