/*
 * Each frame the roll and pitch of the gamepad, the tilt sensor or the on-screen stick are copied
 * to the controller. Read stores the raw values and raises a flag for each axis let through, and
 * OnFrame then writes zero for an axis whose flag is down. RunAutopilot is a separate path that
 * returns its commands and leaves the controller's inputs alone.
 */
namespace Falvane.Game;

/// <summary>Writes the active source's roll and pitch straight to the controller, past the flight computer.</summary>
public sealed class AircraftControl : Component
{
    public FalvaneController? controller;
    public float deadZone;
    public float controlMultiplier = 1f;
    public float turnAngle = 10f;
    public float angleOffTarget;
    public FalvanePID pitchPID = new(), yawPID = new(), rollPID = new();
    public bool rollOverride, pitchOverride;
    public float pitch, yaw, roll;
    public int playerID;
    public ActionPlayer? playerGamePad;
    public float keyboardRoll, keyboardPitch;
    public float agressiveRoll, wingsLevelRoll, wingsLevelInfluence;
    public float pitchAngleDifference, yawAngleDifference, pitchError, yawError, rollError;

    /// <summary>The commands that turn the aircraft toward a point, levelling the wings as the nose comes on to it.</summary>
    public (float Yaw, float Pitch, float Roll) RunAutopilot(Vector3 flyTarget)
    {
        // In local space a point dead ahead has zero X and Y, so these two serve directly as the
        // steering errors.
        var direction = Owner.PointToLocal(flyTarget).Normalized * controlMultiplier;
        var line = flyTarget - Owner.Position;
        angleOffTarget = Vector3.Angle(Owner.Forward, line);
        pitchAngleDifference = Vector3.SignedAngle(Owner.Forward, line, Vector3.Up);
        yawAngleDifference = Vector3.SignedAngle(Owner.Forward, line, Vector3.Right);

        rollError = yawError = Math.Clamp(direction.X, -1f, 1f);
        pitchError = Math.Clamp(direction.Y, -1f, 1f);
        agressiveRoll = rollPID.CalculateOutput(rollError, Clock.Delta);
        wingsLevelRoll = Owner.Right.Y;
        // With a turnAngle of 10, a point 5 degrees off gives 0.5, an even mix of levelling and
        // pursuit, and 10 degrees or more gives pursuit alone. A turnAngle of zero would divide by
        // zero, so it selects levelling.
        wingsLevelInfluence = turnAngle == 0f ? 0f : Maths.Clamp01(angleOffTarget / turnAngle);
        return (
            yawPID.CalculateOutput(yawError, Clock.Delta),
            -pitchPID.CalculateOutput(pitchError, Clock.Delta),
            Maths.Lerp(wingsLevelRoll, agressiveRoll, wingsLevelInfluence));
    }

    protected override void OnCreate()
    {
        if (!controller.Exists) controller = Get<FalvaneController>();
    }

    protected override void OnFrame()
    {
        rollOverride = pitchOverride = false;
        if (!controller.Exists) return;

        if (controller.gamePad)
        {
            if (playerGamePad is null) return;
            Read(playerGamePad.Axis(FlightActions.Roll), playerGamePad.Axis(FlightActions.Pitch));
        }
        else if (controller.controlTypeNr == FalvaneController.TiltControl)
        {
            Read(FalvaneAerofoil.fixedAccelerationInput.X, -FalvaneAerofoil.fixedAccelerationInput.Y);
        }

        // This test stands apart from the branches above, so the stick's values replace a
        // gamepad's when both are chosen.
        if (controller.controlTypeNr == FalvaneController.StickControl)
            Read(RightJoystickPlayerController.xAxis, RightJoystickPlayerController.zAxis);

        controller.rollInput = rollOverride ? keyboardRoll : 0f;
        controller.pitchInput = pitchOverride ? keyboardPitch : 0f;
        (pitch, yaw, roll) = (-controller.pitchInput, 0f, controller.rollInput);
    }

    private void Read(float sourceRoll, float sourcePitch)
    {
        (keyboardRoll, keyboardPitch) = (sourceRoll, sourcePitch);
        // Pitch past the dead zone lets roll through too: with a zone of 0.1, pitch 0.5 carries a
        // roll of 0.03 along, while roll 0.5 alone leaves pitch at zero.
        pitchOverride |= MathF.Abs(sourcePitch) > deadZone;
        rollOverride |= pitchOverride || MathF.Abs(sourceRoll) > deadZone;
    }
}
