/*
 * Turns the pilot's input into the angle of a control surface. ReadTilt refreshes the shared
 * device tilt, ReadCommand mixes the inputs into controlInput according to the surface's type, and
 * Deflect scales that to degrees in CurrentDeflection, which BaseControl uses to swing the panels.
 * Each step reads what the one before left, so the order matters. The tilt, the displayed commands
 * and yawInput are static: surfaces share them and the last writer wins.
 */
namespace Falvane.Game;

public sealed partial class FalvaneAerofoil
{
    private const float WideTiltLimit = 4f;

    // Above this height a little rudder also rolls an aircraft with elevons; on the runway it only steers.
    private const float RudderRollsAboveFeet = 21f;
    private const float RudderToRoll = 0.1f;

    /// <summary>The device's tilt, calibrated and shaped: x is roll and y pitch.</summary>
    public static Vector3 fixedAccelerationInput;
    /// <summary>
    /// The mean tilt before calibration. Calibrate takes its centre from this, so
    /// GetAccelerometerValue must have measured it first.
    /// </summary>
    public static Vector3 acc;

    // The commands of the surfaces that ran last, for the stick display, the nozzles and the hover controls.
    public static float controlInputX, controlInputY, yawInput, Yacc_amount;

    // Written by an air brake that shares its surfaces with the controls.
    public static bool resetNormal = true, resetBraked, inTransition;

    /// <summary>Commands come from the flight computer; when clear, straight from the tilt, the stick or the gamepad.</summary>
    public bool newControls = true;
    public bool activeControlSurface, negativeDeflection, TCSControlActive, isF35;
    public DeflectionType deflectionType = DeflectionType.Symmetric;
    public float maximumDeflection = 20f, maximumPositiveDeflection = 30f, maximumNegativeDeflection = 20f;
    public ElevonPosition elevonPosition = ElevonPosition.Right;
    public FalvaneController? calculator;
    public FlightComputer? flightComputer;

    public float rudderInput, elevatorInput, aileronInput, rollInput, pitchInput, controlInput;
    public float CurrentDeflection, targetAileronAngle;

    public bool joystickCalibrate, noCurvedInput;
    public float linearity = 1f, intersection = 0.15f;
    public Quaternion caliberationQuaternion = Quaternion.Identity;
    public int playerID;

    private ActionPlayer? playerGamePad;

    /// <summary>Takes the way the device is held now as the stick's centre.</summary>
    public void Calibrate() => caliberationQuaternion = Quaternion.FromTo(Vector3.Back, acc).Inverted;

    /// <summary>
    /// Weights each sample by its duration: 0.2 held for 0.03 s and 0.5 for 0.01 s average 0.275.
    /// With no samples the mean is zero, which avoids dividing by zero.
    /// </summary>
    public Vector3 GetAccelerometerValue()
    {
        var sum = Vector3.Zero;
        float seconds = 0f;
        foreach (var sample in Input.TiltSamples)
        {
            sum += sample.Acceleration * sample.Duration;
            seconds += sample.Duration;
        }

        acc = seconds > 0f ? sum / seconds : Vector3.Zero;
        var tilt = caliberationQuaternion * acc;
        return fixedAccelerationInput = new Vector3(ShapeTilt(tilt.X), ShapeTilt(tilt.Y), tilt.Z);
    }

    /// <summary>
    /// Switches an aileron between following the roll command and drooping with the flap. While the
    /// flag is set, ReadCommand leaves controlInput alone and DroopAileronWithFlap writes
    /// CurrentDeflection.
    /// </summary>
    public void ToggleTCS()
    {
        if (Obeys && activeControlSurface && surfaceType == SurfaceType.Aileron) TCSControlActive = !TCSControlActive;
    }

    /// <summary>Decides, from where the surface sits, which way its flap and its control surface must turn.</summary>
    public void ApplySignRules()
    {
        negativeFlapDeflection = HasFlap && (horizontalPosition == HorizontalPosition.Right
            || (horizontalPosition == HorizontalPosition.Center && centerSide == CenterSide.Right));

        bool horizontal = stabOrientation == StabilizerOrientation.Horizontal;
        // Where no test here matches, negativeDeflection keeps the value it was given. An elevon's
        // test comes later, so its own side overrides the stabilizer's.
        if (!IsWing && horizontal && stabilizerPosition != StabilizerPosition.Center)
            negativeDeflection = stabilizerPosition == StabilizerPosition.Left;
        if (surfaceType == SurfaceType.Elevon) negativeDeflection = elevonPosition == ElevonPosition.Left;
        if (surfaceType == SurfaceType.Ruddervator && !IsWing && !horizontal)
            negativeDeflection = rudderPosition == RudderPosition.Left;
    }

    private float ShapeTilt(float tilt)
    {
        // With linearity 1 and intersection 0.15, a tilt of 0.1 shrinks to 0.096 and one of 0.5
        // grows to 0.65; a tilt equal to intersection comes out unchanged. noCurvedInput alters
        // only the limit, not the curve.
        float limit = noCurvedInput ? WideTiltLimit : linearity;
        return Maths.Clamp(tilt * (linearity + MathF.Abs(tilt)) / (intersection + linearity), -limit, limit);
    }

    private void ReadTilt()
    {
        // Under tilt control the next line measures again and replaces this zero, so it lasts only
        // under the other control types.
        if (joystickCalibrate) fixedAccelerationInput = Vector3.Zero;
        if (calculator.Exists && calculator.controlTypeNr == FalvaneController.TiltControl) GetAccelerometerValue();
    }

    private void ReadCommand()
    {
        // A surface that matches no case, such as an elevator without a calculator, keeps its
        // previous controlInput.
        switch (surfaceType)
        {
            case SurfaceType.Rudder:
                controlInput = -rudderInput;
                break;
            case SurfaceType.Ruddervator:
                // Pitch changes sign with the side but the rudder does not: elevator 0.4 and
                // rudder 0.1 give -0.5 where negativeDeflection is set and 0.3 where it is clear.
                pitchInput = negativeDeflection ? -elevatorInput : elevatorInput;
                yawInput = -rudderInput;
                controlInput = -rudderInput + pitchInput;
                break;
            case SurfaceType.Elevon when calculator.Exists:
                CommandElevon(calculator);
                break;
            case SurfaceType.Elevator when calculator.Exists:
                controlInput = controlInputY = PitchCommand(calculator, easesToward: pitchInput);
                break;
            case SurfaceType.Aileron when calculator.Exists && !TCSControlActive:
                controlInput = controlInputX = RollCommand(calculator);
                break;
        }
    }

    /// <summary>The controller whose shaped commands the surface follows.</summary>
    private FalvaneController Commander(FalvaneController own) =>
        flightComputer.Exists && flightComputer.controller.Exists ? flightComputer.controller : own;

    private float RollCommand(FalvaneController controller)
    {
        // Commands under newControls are already shaped, so rollStiffness is applied only to the
        // raw stick below.
        if (newControls) return Commander(controller).rollInput;
        float stick = controller.gamePad ? playerGamePad?.Axis(FlightActions.Roll) ?? 0f
            : controller.UsesScreenStick ? RightJoystickPlayerController.xAxis
            : fixedAccelerationInput.X;
        return stick * FalvaneController.rollStiffness;
    }

    private float PitchCommand(FalvaneController controller, float easesToward)
    {
        if (newControls) return controller.UsesScreenStick ? -Commander(controller).pitchInput : Commander(controller).pitchInput;
        // The blend weight is the frame time, so at 0.02 s the result is 98% stick and 2%
        // easesToward. It skips pitchSensitivity, which the elevon's caller has already applied to
        // its target.
        if (controller.UsesScreenStick) return Maths.Lerp(-RightJoystickPlayerController.zAxis, easesToward, Clock.Delta);
        float stick = controller.gamePad ? playerGamePad?.Axis(FlightActions.Pitch) ?? 0f : -fixedAccelerationInput.Y;
        return stick * controller.pitchSensitivity;
    }

    private void CommandElevon(FalvaneController controller)
    {
        float roll = ElevonRoll(controller);
        float pitch = PitchCommand(controller, easesToward: -RightJoystickPlayerController.zAxis * controller.pitchSensitivity);
        // PitchCommand returns the commander's pitch unscaled under newControls, so the gamepad's
        // sensitivity is applied here.
        if (newControls && controller.gamePad) pitch *= controller.pitchSensitivity;

        bool directTilt = !newControls && !controller.gamePad && !controller.UsesScreenStick;
        // yawInput is not rewritten until the end of this method, so this adds the yaw left by the
        // surface that ran before. Only the shared display value gets it; the elevon's own roll
        // does not.
        controlInputX = directTilt ? roll + yawInput : roll;
        controlInputY = pitch;

        var core = Commander(controller).coreSystem;
        // Cut before the sign is flipped for the side: the cut zeroes whatever is below 0.1, so a
        // pitch already negated would be lost on one elevon and not on the other. controlInputY
        // keeps the uncut pitch.
        if (core.Exists && core.inCobra) pitch = CutBackForCobra(pitch);
        (rollInput, pitchInput) = (roll, negativeDeflection ? -pitch : pitch);
        // Roll 0.3 with pitch 0.5 gives 0.8 on one side and -0.2 on the side where
        // negativeDeflection is set.
        controlInput = rollInput + pitchInput;
        yawInput = -rudderInput;
    }

    private float ElevonRoll(FalvaneController controller)
    {
        float roll = RollCommand(controller), stick = RightJoystickPlayerController.xAxis;
        // From half travel the screen stick is used raw, without rollStiffness; below that the
        // scaled roll applies.
        if (!newControls) return controller.UsesScreenStick && MathF.Abs(stick) >= 0.5f ? stick : roll;
        if (controller.gamePad) return roll * FalvaneController.rollStiffness + rudderInput * RudderToRoll;

        var core = Commander(controller).coreSystem;
        return core.Exists && core.currentAltitude > RudderRollsAboveFeet ? roll + rudderInput * RudderToRoll : roll;
    }

    // In a cobra the shifted centre of mass throws the nose up; the elevons must not add to it.
    private float CutBackForCobra(float pitch)
    {
        // The angle is the one the last working panel left behind, not a fresh measurement.
        if (angleOfAttack >= 95f) pitch *= 0.0005f;
        else if (angleOfAttack > 5.5f) pitch *= 0.015f;
        // A pitch of 1 at 20 degrees has become 0.015 and ends as zero. Negative pitch also ends
        // as zero, at whatever angle.
        return pitch < 0.1f ? 0f : pitch;
    }

    private void Deflect()
    {
        if (!activeControlSurface) return;

        bool symmetric = deflectionType == DeflectionType.Symmetric;
        // The limit is chosen by the sign of the command, before the reversal below: with limits
        // of 30 and 20, a reversed surface commanded -0.5 turns +10 degrees.
        float travel = symmetric ? maximumDeflection : controlInput < 0f ? maximumNegativeDeflection : maximumPositiveDeflection;
        // Ruddervators and elevons have had the side's sign put into their pitch part already;
        // reversing the sum would flip their yaw or roll as well.
        bool reversed = negativeDeflection && surfaceType is not (SurfaceType.Ruddervator or SurfaceType.Elevon);
        CurrentDeflection = controlInput * (reversed ? -travel : travel);
        // Mixed commands can exceed 1: an elevon at 1.3 with 20 degrees of travel asks for 26 and
        // is held at 20.
        if (symmetric) CurrentDeflection = Maths.Clamp(CurrentDeflection, -maximumDeflection, maximumDeflection);
    }
}
