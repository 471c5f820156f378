/*
 * Works once a frame: it measures the aircraft's motion, reads one input source, applies damage
 * and dead zones, and writes rollInput and pitchInput to the controller. Roll goes almost straight
 * from the stick, while pitch passes through CommandPitch, which adds trim according to speed and
 * control scheme. The three rate loops run alongside and leave their results in the processed
 * fields; CommandControl does not feed these into the roll and pitch it sends. The static
 * basePitchInputValue shares the pitch input with other classes.
 */
namespace Falvane.Game;

/// <summary>
/// Turns the player's stick into the roll and pitch commands that the surfaces follow, and keeps the aircraft trimmed.
/// </summary>
public sealed partial class FlightComputer : Component
{
    private const float GamePadRollShare = 0.25f;
    private const float SoftStickBelowMetresPerSecond = 90f;

    /// <summary>The pitch command: positive for a push, but for a pull on the on-screen stick.</summary>
    public static float basePitchInputValue;

    public FalvaneController? controller;
    public int playerID;
    public float pitchDeadZone = 0.05f, rollDeadZone = 0.05f, yawDeadZone = 0.05f;
    public FalvanePID rollRateSolver = new(), pitchRateSolver = new(), yawRateSolver = new();
    public float maximumRollRate = 50f, maximumPitchRate = 10f;
    public float joystickPitch_multiplier = 1.3f;
    public Curve rollInputCurve = Curve.Linear(-1f, -1f, 1f, 1f);
    public bool rightWingDamaged, leftWingDamaged;

    public float basePitchInput, baseRollInput, baseYawInput;
    public float pitchRate, rollRate, yawRate, turnRate, gForce, currentSpeed, currentAltitude, headingDirection;
    public float commandRollInput, commandPitchInput, commandYawInput, commandRollRate, commandPitchRate, commandYawRate;
    public float rollRateError, pitchRateError, yawRateError, processedRoll, processedPitch, processedYaw;

    // Kept for tuning; no law reads them.
    public float baseThrottleInput, speedError, altitudeError, processedThrottle, minSpeed;
    public float trimDown_amount = 3.5f, trimUp_amount = 0.03f, dragTrimMultiplier = 1f;

    private ActionPlayer? playerGamePad;
    /// <summary>
    /// The starting multiplier is remembered because ReadStick overwrites the public one at low
    /// speed.
    /// </summary>
    private float defaultJoystickPitch_multiplier, timeStep;

    protected override void OnCreate()
    {
        currentTrim = 0f;
        rightWingDamaged = leftWingDamaged = false;
        (defaultTrimSpeed, defaultJoystickPitch_multiplier) = (trimSpeed, joystickPitch_multiplier);
    }

    protected override void OnFirstRun() => playerGamePad = ActionMap.Player(playerID);

    protected override void OnFrame()
    {
        // Skips the whole frame, so after an ejection the last commands stay as they were.
        if (!controller.Exists || controller.isEjected || !controller.aircraft.Exists) return;

        Measure(controller.aircraft);
        ReadStick(controller);
        // Must follow ReadStick, which would overwrite the forced roll, and precede the dead
        // zones, so that the rate loops see it as well.
        RollTowardLostWing();
        // Picks up a sensitivity changed during the pause. Both values are set, so the trim takes
        // the new speed at once instead of easing toward it.
        if (BTN_manager.paused) trimSpeed = defaultTrimSpeed = Preferences.GetFloat(PreferenceKeys.PitchSensitivity);
        ApplyDeadZones();
        // A long frame counts as no more than one Clock.Step, which keeps a stutter from swelling
        // the integrals of the rate loops.
        timeStep = MathF.Min(Clock.Delta, Clock.Step);
        PlotCurve(controller.UsesScreenStick);
        currentTrim = trimCurve.Evaluate(currentSpeed);
        CommandControl(controller);
    }

    private void Measure(Body body)
    {
        var angles = body.Owner.Euler;
        (currentSpeed, currentAltitude, headingDirection) = (body.Velocity.Length(), body.Owner.Position.Y, angles.Y);

        // With these signs a pull gives a positive pitchRate: the nose rises when spin.X is
        // negative.
        var spin = Owner.DirectionToLocal(body.AngularVelocity);
        (pitchRate, yawRate, rollRate) = (-spin.X * Maths.RadToDeg, spin.Y * Maths.RadToDeg, -spin.Z * Maths.RadToDeg);

        // Forward speed squared over the radius of the pull, which is that speed over the pitch rate.
        float turnForce = Owner.DirectionToLocal(body.Velocity).Z * spin.X;
        // With gravity at 9.81, level flight gives -9.81 / -9.81 = 1. At 200 metres a second and a
        // spin.X of -0.1 the turn adds -20, which makes about 3.
        gForce = (turnForce + Owner.Up.Y * Physics.Gravity.Y) / -Units.Gravity;
        turnRate = Attitude.TurnRate(Attitude.Signed(angles.Z), currentSpeed);
    }

    private void ReadStick(FalvaneController aircraft)
    {
        float rollGain = FalvaneController.rollStiffness, pitchGain = FalvaneController.pitchStiffness;
        if (aircraft.gamePad)
        {
            // A missing pad counts as a centred stick. With a gain of 1, full stick gives a roll
            // of only 0.25 before sensitivity.
            baseRollInput = (playerGamePad?.Axis(FlightActions.Roll) ?? 0f) * rollGain * GamePadRollShare;
            basePitchInput = (playerGamePad?.Axis(FlightActions.Pitch) ?? 0f) * pitchGain;
        }
        else if (aircraft.controlTypeNr == FalvaneController.TiltControl)
        {
            baseRollInput = FalvaneAerofoil.fixedAccelerationInput.X * rollGain;
            basePitchInput = FalvaneAerofoil.fixedAccelerationInput.Y * pitchGain;
        }
        else if (aircraft.UsesScreenStick)
        {
            float stick = RightJoystickPlayerController.zAxis;
            bool moving = RightJoystick.joystickMoving;
            bool slowInAir = aircraft.falvaneSpeed < SoftStickBelowMetresPerSecond && !GearWheelCollider.gearTouch;
            // Slow in the air, the multiplier follows the stick, so pitch grows with its square.
            // At a gain of 1 a moving stick at 0.25 gives 0.25 x 0.5 = 0.125, and at 0.5 it gives
            // 0.5; the default of 1.3 would give 0.325 and 0.65.
            joystickPitch_multiplier = slowInAir ? MathF.Abs(moving ? 2f * stick : stick) : defaultJoystickPitch_multiplier;
            baseRollInput = RightJoystickPlayerController.xAxis * rollGain;
            basePitchInput = moving ? -stick * pitchGain * joystickPitch_multiplier : 0f;
        }

        basePitchInput *= aircraft.pitchSensitivity;
        baseRollInput *= aircraft.rollSensitivity;
    }

    private void RollTowardLostWing()
    {
        // The player's roll is discarded and half the pitch remains. With both wings damaged the
        // second line decides the roll, and pitch falls to a quarter.
        if (leftWingDamaged) (baseRollInput, basePitchInput) = (1f, basePitchInput * 0.5f);
        if (rightWingDamaged) (baseRollInput, basePitchInput) = (-1f, basePitchInput * 0.5f);
    }

    private void ApplyDeadZones()
    {
        // With a zone of 0.05, a stick at 0.5 gives 0.5 x 0.45 / 0.95, about 0.24, and full stick
        // gives 1. Only the rate loops use these values; the roll and pitch sent to the controller
        // start from the base inputs.
        commandPitchInput = DeadZone.Command(basePitchInput, pitchDeadZone);
        commandRollInput = DeadZone.Command(baseRollInput, rollDeadZone);
        commandYawInput = DeadZone.Command(baseYawInput, yawDeadZone);
    }

    private void CommandControl(FalvaneController aircraft)
    {
        RunRateLoops();
        // Above 350 the shared value is enlarged with speed: at 200 metres a second by 0.2 + 1.1 =
        // 1.3.
        basePitchInputValue = FalvaneDisplay.airSpeed > 350f ? basePitchInput * (currentSpeed / 1000f + 1.1f) : basePitchInput;

        var hub = aircraft.btnManager;
        // The pattern is false for a null hub too, so without a button manager nothing is
        // inverted.
        float roll = hub is { invertedRollEnabled: true } ? -baseRollInput : baseRollInput;
        aircraft.rollInput = BTN_manager.oldControlsOn ? roll : rollInputCurve.Evaluate(roll);
        // Without inversion the sign flips here, so CommandPitch gets a pull as positive. On the
        // on-screen stick the flip makes a push positive instead, which is why that branch
        // subtracts the drag trim.
        CommandPitch(aircraft, hub is { invertedPitchEnabled: true } ? basePitchInput : -basePitchInput);
    }

    private void RunRateLoops()
    {
        commandRollRate = maximumRollRate * commandRollInput;
        rollRateError = commandRollRate - rollRate;
        processedRoll = rollRateSolver.CalculateOutput(rollRateError, timeStep);

        // A positive command, a push, may ask for only half the rate: 0.5 gives 2.5 degrees a
        // second, while -0.5 gives -5.
        commandPitchRate = commandPitchInput * (commandPitchInput > 0f ? maximumPitchRate * 0.5f : maximumPitchRate);
        // Added, not subtracted, because command and measurement have opposite signs: a command of
        // -10 is met when pitchRate is 10, and the error is then 0.
        pitchRateError = commandPitchRate + pitchRate;
        processedPitch = pitchRateSolver.CalculateOutput(pitchRateError, timeStep);

        // A clear yaw command passes straight through; otherwise the loop works on the yaw rate.
        // If neither condition holds, processedYaw and the solver keep their last values.
        if (MathF.Abs(commandYawInput) > 0.3f) processedYaw = commandYawInput;
        else if (commandPitchInput < 0.5f && commandRollInput < 0.4f)
        {
            yawRateError = commandYawRate - yawRate;
            processedYaw = yawRateSolver.CalculateOutput(yawRateError, timeStep);
        }
    }
}
