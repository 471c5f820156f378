/*
 * Reads one flight value on each frame, converts it to the chosen unit and turns a needle from the
 * rotation in which it started. OnFirstRun finds the flight data and stores that rotation. OnFrame
 * then lets Read pick the source, divides the reading, limits it in Clamped mode and leaves it in
 * currentValue for NeedleTurn. The artificial horizon takes another path: it has no reading, and
 * BallTurn works from the aircraft's attitude.
 */
namespace Falvane.Game;

/// <summary>A gauge in the cockpit: reads one flight value and turns its needle between two angles.</summary>
public sealed class FalvaneDial : Component
{
    public enum DialType { Speed, Altitude, Fuel, VerticalSpeed, RPM, BankLevel, Compass, AngleOfAttack, ArtificialHorizon }

    public enum SpeedType { Knots, MPH, KPH }

    public enum AltitudeType { Meters, Feet, Miles, KiloMeter, NauticalMiles }

    public enum ClimbType { FPM, MPS, MPH, KPH }

    public enum RotationMode { Clamped, Free }

    public enum EngineType { TurboFan, TurboJet, TurboProp, TurboShaft, ElectricMotor, PistonEngine, LiftFan }

    // From knots, feet and feet a minute, in the order of the units above.
    private static readonly float[] SpeedFactors = [1f, 1.15078f, 1.852f];
    /// <summary>
    /// Indexed by the enum's number, so a new unit needs its factor at the same place: 1000 feet
    /// give 304.8 as Meters.
    /// </summary>
    private static readonly float[] AltitudeFactors = [0.3048f, 1f, 0.000189394f, 0.0003048f, 0.000164579f];
    private static readonly float[] ClimbFactors = [1f, 0.00508f, 0.0113636f, 0.018288f];

    public SceneObject? Aircraft;
    public DialType dialType;
    public SpeedType speedType;
    public AltitudeType altitudeType;
    public ClimbType climbType;
    public bool negativePitchRotation, negativeYawRotation;
    public PitchRotationAxis pitchRotationAxis;
    public YawRotationAxis yawRotationAxis;
    public RotationAxis rotationAxis;
    public RotationMode rotationMode;
    public RotationDirection direction;
    public SceneObject? Needle;
    public float initialValue, tempValue, currentValue;
    public float MinimumValue, MaximumValue = 100f, MinimumAngleDegrees, MaximumAngleDegrees = 360f;

    /// <summary>Divides the value.</summary>
    public float mulitplier = 1f;

    public FalvaneCore? dataLog;
    public TurbineEngine? turboFan;
    public FalvaneTurboJet? turbojet;
    public FalvanePistonEngine? piston;
    public FalvaneLiftFan? liftFan;
    public FalvaneTurboShaft? turboShaft;
    public FalvaneTurboProp? turboProp;
    public EngineType engineType = EngineType.PistonEngine;

    private Quaternion InitialRotation = Quaternion.Identity;

    protected override void OnFirstRun()
    {
        if (!dataLog.Exists) dataLog = Scene.Find(ObjectNames.CentreOfGravity)?.Get<FalvaneCore>();
        // Each frame's turn is applied to this rotation and not to the last one, so turns do not
        // add up.
        if (Needle.Exists) InitialRotation = Needle.LocalRotation;
        else Log.Warning($"Needle for Dial {Owner.Name} has not been assigned");
    }

    protected override void OnFrame()
    {
        // A null reading keeps the last value, so the needle stays where it is.
        if (Read() is { } reading) currentValue = reading / mulitplier;
        if (rotationMode == RotationMode.Clamped) currentValue = Maths.Clamp(currentValue, MinimumValue, MaximumValue);
        if (Needle.Exists)
            Needle.LocalRotation = InitialRotation * (dialType == DialType.ArtificialHorizon ? BallTurn() : NeedleTurn());
    }

    /// <summary>
    /// The order of the arms matters: engine speed and nose angle work without flight data, and the
    /// guard after them must stand before the arms that read dataLog. AngleOfAttack is the nose's
    /// tilt from the horizontal without its sign: 30 degrees up gives |90 - 120| = 30, and 30 down
    /// gives |90 - 60| = 30.
    /// </summary>
    private float? Read() => dialType switch
    {
        DialType.RPM => EngineSpeed(),
        DialType.AngleOfAttack => MathF.Abs(90f - Vector3.Angle(Owner.Root.Forward, Physics.Gravity)),
        _ when !dataLog.Exists => null,
        DialType.Speed => (tempValue = dataLog.currentSpeed) * SpeedFactors[(int)speedType],
        DialType.Altitude => (tempValue = dataLog.currentAltitude) * AltitudeFactors[(int)altitudeType],
        DialType.VerticalSpeed => (tempValue = dataLog.verticalSpeed) * ClimbFactors[(int)climbType],
        DialType.Fuel => dataLog.Owner.GetInParents<FalvaneController>()?.fuelsystem?.TotalFuelRemaining,
        DialType.BankLevel => -dataLog.bankAngle,
        DialType.Compass => dataLog.headingDirection,
        _ => null,
    };

    private float? EngineSpeed()
    {
        float? rpm = engineType switch
        {
            EngineType.TurboFan => turboFan?.CurrentRPM,
            EngineType.TurboJet => turbojet?.CurrentRPM,
            EngineType.TurboProp => turboProp?.CurrentRPM,
            EngineType.TurboShaft => turboShaft?.CurrentRPM,
            EngineType.LiftFan => liftFan?.CurrentRPM,
            EngineType.PistonEngine => piston?.EngineRPM,
            _ => null,
        };
        // An electric motor has no source here, so its null reading passes without a warning.
        if (rpm is null && engineType != EngineType.ElectricMotor)
            Log.Warning($"Engine for Dial {Owner.Name} has not been assigned");
        return rpm;
    }

    private Quaternion NeedleTurn()
    {
        // MinimumValue and MaximumValue must differ. In Free mode the share may leave 0 to 1: 150
        // on a scale of 0 to 100 gives 1.5, and the angle is not clamped either.
        float share = (currentValue - MinimumValue) / (MaximumValue - MinimumValue);
        float degrees = Travel.Along(share, MinimumAngleDegrees, MinimumAngleDegrees, MaximumAngleDegrees, clamped: false);
        return Quaternion.AngleAxis(degrees, rotationAxis.Signed(direction == RotationDirection.CCW));
    }

    private Quaternion BallTurn()
    {
        // Without an aircraft both turns are zero and the ball keeps its first rotation. Roll is
        // not used. The right-hand turn applies first, so swapping pitch and yaw would change the
        // result.
        var attitude = Aircraft?.Euler ?? Vector3.Zero;
        return Quaternion.AngleAxis(attitude.Y, RotationAxes.Of(yawRotationAxis, negativeYawRotation))
            * Quaternion.AngleAxis(attitude.X, RotationAxes.Of(pitchRotationAxis, negativePitchRotation));
    }
}
