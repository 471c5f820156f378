/*
 * Turns the pilot's stick into processed control commands once a frame, by the method of the
 * current operating mode. InitializeComputer has to succeed first: it sets allOk, notes the
 * starting heading and damping, plots the input curves and builds the alarms. OnFrame then reads
 * the stick, applies the dead zones, measures the aircraft through the core, runs the mode's
 * method, and ends with gain scheduling and recovery. These steps hand their results on through
 * the fields, so their order matters.
 */
namespace Falvane.Game;

/// <summary>
/// The toolkit's complete flight-control computer, from plain pass-through to autonomous flight. It does nothing until it is
/// initialised; the aircraft of the game fly by <see cref="FlightComputer"/> instead. Pitch commands are positive nose down.
/// </summary>
public sealed partial class FalvaneFlightComputer : Component
{
    public enum AugmentationType { Manual, StabilityAugmentation, CommandAugmentation, Autonomous }
    public enum CraftState { TakeoffLanding, Cruise }
    public enum GainSystem { Static, Dynamic }
    public enum ControlMode { Automatic, Manual }
    public enum ControlState { Active, Off }
    public enum ControlLaw { Normal, AOA }

    private const float AlarmCarriesMetres = 100f;

    public FalvaneController? controller;
    public FalvaneCore? coreSystem;
    public FalvaneComputerConfig? gainBoard;
    public FalvaneGain? gainSet, gainSetInput;
    public string saveLocation = "Presets/Gain Sheet/";

    public AugmentationType operationMode;
    public CraftState state;
    public GainSystem gainSystem;
    public ControlLaw lawState;
    /// <summary>
    /// The initialiser belongs to gearControl alone; flaps and airbrake start at the enum's zero
    /// value, Automatic.
    /// </summary>
    public ControlMode flapControl, airbrakeControl, gearControl = ControlMode.Manual;
    public ControlState autoSlat;
    public float takeOffSlat = 15f, performanceSlat = 25f, computerAngularDrag = 5f, transitionTime = 5f;

    public float pitchDeadZone = 0.05f, rollDeadZone = 0.05f, yawDeadZone = 0.05f;
    /// <summary>
    /// These are exponents for the input curves and not multipliers: with 2, a stick at 0.5 gives
    /// 0.25 and at -0.5 gives -0.25. Zero or less counts as 1, a straight line.
    /// </summary>
    public float pitchScale = 1f, rollScale = 1f, yawScale = 1f;
    public Curve pitchInputCurve = new(), rollInputCurve = new(), yawInputCurve = new();

    public float basePitchInput, baseRollInput, baseYawInput, baseThrottleInput, baseStabilizerTrimInput, baseTillerInput;
    public float commandPitchInput, commandRollInput, commandYawInput;
    public float processedPitch, processedRoll, processedYaw, processedThrottle;
    public float processedStabilizerTrim, processedSteeringInput, processedTillerInput;

    /// <summary>In degrees and degrees a second; a positive pitch angle is nose down and a positive roll angle is left.</summary>
    public float pitchAngle, rollAngle, yawAngle, currentHeading, pitchRate, rollRate, yawRate, turnRate;

    /// <summary>In metres and metres a second.</summary>
    public float currentSpeed, currentAltitude, currentClimbRate;
    public float knotSpeed, ftHeight, timeStep;

    public Vantrel.Gain basePitchGain = new(), cruisePitchGain = new(), performancePitchGain = new();
    public Vantrel.Gain baseRollGain = new(), cruiseRollGain = new(), performanceRollGain = new();
    public Vantrel.Gain baseYawGain = new(), cruiseYawGain = new(), performanceYawGain = new();
    public Vantrel.GainVector currentPitchGain, currentRollGain, currentYawGain;

    private bool allOk;
    private float baseHeading;

    /// <summary>The body's own angular damping when the computer was started.</summary>
    public float baseAngularDrag { get; private set; }

    public float basePitchRate { get; private set; }

    /// <summary>
    /// The core derives this from attitude and not from acceleration: level pitch with 60 degrees
    /// of bank gives about (1 + 2) / 2 = 1.5. Without a core it falls back to 1, as in level
    /// flight.
    /// </summary>
    private float LoadFactor => coreSystem?.gForce ?? 1f;
    private float Mach => coreSystem?.machSpeed ?? 0f;
    private bool IsGrounded => controller is { isGrounded: true };

    public void SwitchToManual() => operationMode = AugmentationType.Manual;

    public void SwitchToSAS() => operationMode = AugmentationType.StabilityAugmentation;

    public void SwitchToCAS() => operationMode = AugmentationType.CommandAugmentation;

    public void InitializeComputer()
    {
        // Written before the check, so a failed repeat call also stops a computer that was
        // running.
        allOk = controller.Exists && coreSystem.Exists;
        if (!controller.Exists || !coreSystem.Exists)
        {
            string missing = controller.Exists ? "data point not connected" : "operational aircraft not assigned";
            Log.Error($"Prerequisites not met on FCS  {Owner.Name}....{missing}");
            return;
        }

        baseAngularDrag = controller.aircraft?.AngularDamping ?? 0f;
        (baseHeading, basePitchRate) = (Attitude.Signed(coreSystem.headingDirection), cruisePitchRate);
        PlotInputCurve();

        var sources = Owner.AddChild("Sources");
        // An alarm source is built only if its feature is active at this moment; switching the
        // feature on later does not create one. The load alarm needs both the limiter and its
        // warner.
        if (On(stallWarner)) stallAlarm = Alarm(sources, stallClip, "Stall Sound Point", alarmVolume);
        if (On(gLimiter) && On(gWarner)) gAlarm = Alarm(sources, gClip, "G Sound Point", gAlarmVolume);
    }

    public void SetupGainBoard()
    {
        // A board already among the children is reused, so repeated calls do not pile up boards.
        gainBoard = Owner.GetInChildren<FalvaneComputerConfig>() ?? Owner.AddChild("Gain Board").Add<FalvaneComputerConfig>();
        gainBoard.fcs = this;
    }

    /// <summary>
    /// The curves are sampled here at 21 stick positions, so a changed scale has no effect on them
    /// until this runs again.
    /// </summary>
    public void PlotInputCurve()
    {
        pitchInputCurve = Vantrel.MathBase.PlotControlInputCurve(pitchScale);
        rollInputCurve = Vantrel.MathBase.PlotControlInputCurve(rollScale);
        yawInputCurve = Vantrel.MathBase.PlotControlInputCurve(yawScale);
    }

    protected override void OnFrame()
    {
        if (!controller.Exists) return;
        // Read ahead of the allOk check, so the base inputs follow the stick even on a computer
        // that was never initialised.
        ReadStick(controller);
        if (!allOk || !coreSystem.Exists) return;

        // The cap keeps one slow frame from counting as a long step: if Clock.Step is 0.02, a
        // frame of 0.1 seconds still counts as 0.02.
        timeStep = MathF.Min(Clock.Delta, Clock.Step);
        commandPitchInput = DeadZone.Command(basePitchInput, pitchDeadZone);
        commandRollInput = DeadZone.Command(baseRollInput, rollDeadZone);
        commandYawInput = DeadZone.Command(baseYawInput, yawDeadZone);
        Measure(controller, coreSystem);

        switch (operationMode)
        {
            case AugmentationType.Manual: PassStickThrough(); break;
            case AugmentationType.StabilityAugmentation: AssistedControl(); break;
            case AugmentationType.CommandAugmentation: CommandControl(); break;
            case AugmentationType.Autonomous: AutonomousControl(); break;
        }

        // Autonomous flight is the one mode that goes without the general controls.
        if (operationMode != AugmentationType.Autonomous) GeneralControl(controller, coreSystem);
        // Runs after the mode's method, so new gains first serve that method in the next frame.
        // Manual mode leaves the solvers' gains as they were.
        if (gainSystem == GainSystem.Dynamic && operationMode != AugmentationType.Manual) ScheduleGains();
        if (On(recoveryMode)) RecoverAircraft();
    }

    private static bool On(ControlState feature) => feature == ControlState.Active;

    /// <summary>
    /// Gives null when there is no clip, so users of the alarm must allow for that. The volume is
    /// set afterwards because the handler creates the source at zero, and the loop stays stopped
    /// until it is played.
    /// </summary>
    private static SoundSource? Alarm(SceneObject parent, SoundClip? clip, string name, float volume)
    {
        if (clip is null) return null;
        Vantrel.Handler.SetupSoundSource(parent, clip, name, AlarmCarriesMetres, loop: true, play: false, out var source);
        source.Volume = volume;
        return source;
    }

    /// <summary>
    /// Fills pitch and roll only; yaw, throttle, trim and tiller inputs are left as they stand.
    /// </summary>
    private void ReadStick(FalvaneController aircraft)
    {
        float pitch = -RightJoystickPlayerController.zAxis;
        baseRollInput = RightJoystickPlayerController.xAxis * FalvaneController.rollStiffness;
        // Easing starts from this frame's raw pitch and not from the last result, so nothing
        // carries over between frames.
        basePitchInput = Ease.Toward(pitch, pitch * aircraft.pitchSensitivity, 1f);
    }

    private void Measure(FalvaneController aircraft, FalvaneCore core)
    {
        (knotSpeed, ftHeight) = (currentSpeed * Units.KnotsPerMetrePerSecond, currentAltitude * Units.FeetPerMetre);
        // Dividing by the same rough factors that the core multiplied by gives back the true
        // metres. The knots and feet above are converted before this refresh, so they trail by one
        // frame.
        currentSpeed = core.currentSpeed / Units.RoughKnotsPerMetrePerSecond;
        currentAltitude = core.currentAltitude / Units.RoughFeetPerMetre;
        currentClimbRate = core.verticalSpeed / Units.FeetPerMinutePerMetrePerSecond;
        (currentHeading, pitchRate, rollRate) = (Attitude.Signed(core.headingDirection), core.pitchRate, core.rollRate);

        var angles = aircraft.Owner.Euler;
        (pitchAngle, yawAngle, rollAngle) = (Rounded(angles.X), Rounded(angles.Y), Rounded(angles.Z));
        // Taken from the body in local axes without the sign flip that the core gives pitch and
        // roll rates. If the body is gone, the last value stays.
        if (aircraft.aircraft.Exists) yawRate = Owner.DirectionToLocal(aircraft.aircraft.AngularVelocity).Y * Maths.RadToDeg;
        turnRate = Attitude.TurnRate(rollAngle, currentSpeed);

        // Euler angles come as 0 to 360, so 350 becomes -10, while 180 stays 180.
        static float Rounded(float degrees) => MathF.Round(Attitude.Signed(degrees), 2);
    }

    private void PassStickThrough()
    {
        (processedPitch, processedRoll, processedYaw) = (commandPitchInput, commandRollInput, commandYawInput);
        processedStabilizerTrim = -baseStabilizerTrimInput;
    }

    private void ScheduleGains()
    {
        currentPitchGain = Schedule(pitchRateSolver, basePitchGain, cruisePitchGain, performancePitchGain);
        currentRollGain = Schedule(rollRateSolver, baseRollGain, cruiseRollGain, performanceRollGain);
        currentYawGain = Schedule(yawRateSolver, baseYawGain, cruiseYawGain, performanceYawGain);
    }

    /// <summary>
    /// Writes the gains straight into the solver and also returns them for the current fields. The
    /// three factors must rise strictly, since each blend divides by the gap between two of them.
    /// </summary>
    private Vantrel.GainVector Schedule(FalvanePID loop, Vantrel.Gain slow, Vantrel.Gain cruise, Vantrel.Gain fast)
    {
        // The slow point's unit decides for all three points. With factors 100, 300 and 500 knots,
        // 200 knots lies halfway, so a Kp of 2 and 1 gives 1.5. Below 100 the first line is
        // extended, so 50 knots gives 2.25; above 500 the fast gains hold.
        float speed = slow.factorType == Vantrel.Gain.FactorType.Mach ? Mach : knotSpeed;
        var gains = speed <= cruise.factor ? Vantrel.MathBase.AnalyseGain(slow, cruise, speed)
            : speed <= fast.factor ? Vantrel.MathBase.AnalyseGain(cruise, fast, speed)
            : new Vantrel.GainVector(fast.Kp, fast.Ki, fast.Kd);
        (loop.Kp, loop.Ki, loop.Kd) = gains;
        return gains;
    }
}
