namespace Falvane.Game;

// Flying with no pilot: take-off, cruise, making for a point, and recovery.
public sealed partial class FalvaneFlightComputer
{
    public enum FlightState { Grounded, Taxi, Takeoff, Cruise, Loiter, Decent, Landing }
    public enum HeadingMethod { BankTurn, FlatTurn }
    public enum PitchMethod { ClimbToPoint, LevelToPoint }
    public enum MindState { FlightPoint, HoldLevel }

    private const float FullAuthority = 100f, NavigationYawRate = 10f;
    private const float RecoveredWithin = 5f, HandBackSeconds = 3f;

    public FlightState flightState, currentState;
    public ControlState recoveryMode = ControlState.Off;

    /// <summary>In knots.</summary>
    public float taxiSpeed = 10f, takeoffSpeed = 100f, cruiseSpeed = 300f, maximumGearSpeed = 190f;

    /// <summary>In feet and feet a minute.</summary>
    public float cruiseAltitude = 1000f, holdAltitude = 1000f, cruiseClimbRate = 1500f;
    public float climboutPitchAngle = 8f, checkListTime = 2f, cruiseHeading;

    public SceneObject? flightPoint, homePoint;
    public MindState mindState;
    public PitchMethod pitchMethod;
    public HeadingMethod headingMethod;
    public float holdHeading, holdBank, headingDifference, pointDirection, pointDistance, turnRadius, turnDistance;

    private Routine? handBack;

    /// <summary>The computer does not handle the aircraft while it stands.</summary>
    public void GroundMode() { }

    /// <summary>Nor while it taxis.</summary>
    public void TaxiMode() { }

    public IEnumerable<Wait> GroundCheckList()
    {
        yield return Wait.NextFrame;
    }

    public IEnumerable<Wait> PostTakeoffCheckList()
    {
        yield return Wait.Seconds(checkListTime);
    }

    /// <summary>One step toward the flight point, or of holding level.</summary>
    public void MindControl()
    {
        if (!flightPoint.Exists) flightPoint = Owner;
        pointDirection = Vector3.Dot((flightPoint.Position - Owner.Position).Normalized, Owner.Forward);
        if (mindState == MindState.HoldLevel)
        {
            HoldHeight();
            TurnFlat(holdHeading);
            return;
        }

        MeasureTurn(flightPoint);
        var point = Owner.PointToLocal(flightPoint.Position);
        if (pitchMethod == PitchMethod.ClimbToPoint) ClimbTo(point);
        else FlyLevelTo(point, flightPoint.Euler.Y);
    }

    /// <summary>Levels the aircraft at a safe height and speed, and hands it back shortly after it gets there.</summary>
    public void RecoverAircraft()
    {
        if (operationMode is AugmentationType.StabilityAugmentation or AugmentationType.CommandAugmentation)
        {
            autoThrottle = altitudeHold = bankHold = ControlState.Active;
            (commandSpeed, commandAltitude, maximumClimbRate, commandBankAngle) = (200f, 2000f, 2000f, 0f);
        }

        // A wait cut short by the aircraft leaving the scene is begun again once it is back.
        if (handBack is { IsRunning: true } || MathF.Abs(rollAngleError) + MathF.Abs(altitudeError) >= RecoveredWithin) return;
        handBack = Start(HandBack());
    }

    private IEnumerable<Wait> HandBack()
    {
        yield return Wait.Seconds(HandBackSeconds);
        autoThrottle = altitudeHold = bankHold = recoveryMode = ControlState.Off;
    }

    private void AutonomousControl()
    {
        if (currentState == FlightState.Takeoff) TakeoffMode();
        else if (currentState == FlightState.Cruise) CruiseMode();
    }

    private void TakeoffMode()
    {
        processedThrottle = Ease.Toward(processedThrottle, 1f, 1f);
        if (knotSpeed < takeoffSpeed) commandPitchRate = 0f;
        else AimAtPitch(climboutPitchAngle, -climboutPitchRate, climboutPitchRate);
        processedPitch = PitchRateLoop();

        AimAtYaw(baseHeading - yawAngle, balanceYawRate);
        AimAtBank(commandBankAngle = 0f, balanceRollRate);
        processedRoll = RollRateLoop();
        if (knotSpeed > maximumGearSpeed - 10f) Start(PostTakeoffCheckList());
    }

    private void CruiseMode()
    {
        autoThrottle = MathF.Abs(cruiseSpeed - knotSpeed) <= 2f ? ControlState.Off : ControlState.Active;
        HoldSpeed(cruiseSpeed);
        AimAtBank(TurnToward(cruiseHeading), balanceRollRate);
        processedRoll = RollRateLoop();
        AimGentlyAtAltitude(cruiseAltitude, cruiseClimbRate);
        processedPitch = PitchRateLoop();
    }

    private void MeasureTurn(SceneObject point)
    {
        pointDistance = Vector3.Distance(point.Position, Owner.Position);
        holdAltitude = point.Position.Y * Units.FeetPerMetre;
        if (controller?.aircraft is { } body) turnRadius = -Vector3.Dot(body.Velocity, Owner.Right) / body.AngularVelocity.Y;
        turnDistance = headingDifference / 3f * currentSpeed;
    }

    private void ClimbTo(Vector3 point)
    {
        // The point's elevation is already measured from the nose.
        AimAtPitch(MathF.Atan2(point.Y, point.Z) * Maths.RadToDeg - pitchAngle, -balancePitchRate, balancePitchRate);
        processedPitch = PitchRateLoop();
        TurnFlat(MathF.Atan2(point.X, point.Z) * Maths.RadToDeg);
    }

    private void FlyLevelTo(Vector3 point, float pointHeading)
    {
        // The roll loop settles at minus the bank, and roll angles are positive to the left: a point to the right wants a plus.
        holdBank = headingMethod switch
        {
            HeadingMethod.BankTurn => Maths.Clamp(point.X, -1f, 1f) * Maths.RadToDeg,
            HeadingMethod.FlatTurn => 0f,
            _ => holdBank,
        };
        AimAtBank(holdBank, maximumRollRate);
        processedRoll = RollRateLoop(FullAuthority);
        HoldHeight();

        // In the range the heading is read in, or a point facing west would be circled for ever.
        Yaw(Attitude.Signed(pointHeading) - currentHeading);
    }

    private void HoldHeight()
    {
        AimAtAltitude(holdAltitude, maximumClimbRate);
        processedPitch = PitchRateLoop();
    }

    /// <summary>Turns with the rudder alone, and stops any roll at whatever bank the aircraft has.</summary>
    private void TurnFlat(float degrees)
    {
        Yaw(degrees);
        AimAtBank(-rollAngle, maximumRollRate);
        processedRoll = RollRateLoop(FullAuthority);
    }

    private void Yaw(float degrees)
    {
        AimAtYaw(degrees, NavigationYawRate);
        (yawRateSolver.minimum, yawRateSolver.maximum) = (-0.7f, 0.8f);
        processedYaw = YawRateLoop();
    }
}
