/*
 * Holds the control loops in cascade: an angle, heading or altitude error becomes a commanded
 * rate, and a rate loop turns that into a control deflection. The Aim methods write
 * commandRollRate, commandPitchRate or commandYawRate, and the matching rate loop must run after
 * them to use the new value. The Limit methods keep their state between steps and leave a preset
 * angle or load, which the control laws feed back into the loops while a limit is active.
 */
namespace Falvane.Game;

// The loops and limiters from which every law is put together.
public sealed partial class FalvaneFlightComputer
{
    public enum BankLimitState { Off, Left, Right }
    public enum PitchLimitState { Off, Up, Down }

    public FalvanePID throttleSolver = new(), rollRateSolver = new(), pitchRateSolver = new(), yawRateSolver = new();
    public FalvanePID rollAngleSolver = new(), pitchAngleSolver = new(), yawAngleSolver = new();
    public FalvanePID climbSolver = new(), altitudeSolver = new(), turnSolver = new();
    public FalvanePID loadFactorSolver = new(), pitchAlphaSolver = new();

    public ControlState headingHold = ControlState.Off, bankHold = ControlState.Off;
    public ControlState pitchHold = ControlState.Off, altitudeHold = ControlState.Off;
    public ControlState bankLimiter = ControlState.Off, pitchLimiter = ControlState.Off, gLimiter = ControlState.Off;

    /// <summary>In feet and feet a minute.</summary>
    public float commandAltitude = 1000f, commandClimbRate = 500f, maximumClimbRate = 500f;
    public float commandHeading, commandTurnRate, commandBankAngle, commandPitchAngle;
    public float commandRollRate, commandPitchRate, commandYawRate;
    public float rollAngleError, pitchAngleError, yawAngleError, rollRateError, pitchRateError, yawRateError;
    public float headingError, altitudeError, climbRateError, speedError, machError;

    public float balanceRollRate = 10f, balancePitchRate = 10f, balanceYawRate = 10f;
    public float maximumTurnRate = 4f, maximumTurnBank = 50f;
    public float maximumBankAngle = 30f, maximumPitchAngle = 30f, minimumPitchAngle = 15f;
    public float maximumLoadFactor = 9f, minimumLoadFactor = 3f;
    public float pitchBreakPoint = 0.4f, rollBreakPoint = 0.4f;

    public BankLimitState bankState;
    public PitchLimitState pitchState;
    public float presetRollAngle, presetPitchAngle, commandG = 1f;
    public bool rollLimitActive, pitchLimitActive, gLimitActive;

    private float StepWithin(FalvanePID loop, float error, float limit) => loop.CalculateOutput(error, timeStep, -limit, limit);

    /// <summary>
    /// Target and attitude are added, so the loop settles where rollAngle is minus the bank: a bank
    /// of 20 is reached at a roll of -20.
    /// </summary>
    private void AimAtBank(float bank, float mostRate) =>
        commandRollRate = StepWithin(rollAngleSolver, rollAngleError = rollAngle + bank, mostRate);

    /// <summary>
    /// Attitudes are positive nose down and targets positive nose up, so a target of 8 settles at a
    /// pitchAngle of -8.
    /// </summary>
    private void AimAtPitch(float pitch, float leastRate, float mostRate) =>
        commandPitchRate = pitchAngleSolver.CalculateOutput(pitchAngleError = pitchAngle + pitch, timeStep, leastRate, mostRate);

    /// <summary>
    /// Takes a ready error, where the bank and pitch versions take a target.
    /// </summary>
    private void AimAtYaw(float error, float mostRate) =>
        commandYawRate = StepWithin(yawAngleSolver, yawAngleError = error, mostRate);

    // Without an authority, a rate loop keeps the limits that it has.
    private float RollRateLoop(float? percent = null) =>
        RateLoop(rollRateSolver, rollRateError = commandRollRate - rollRate, percent);

    /// <summary>
    /// The error runs the other way from roll: a rate of 2 against a command of 5 gives -3, in
    /// keeping with a stick whose pull is negative.
    /// </summary>
    private float PitchRateLoop(float? percent = null) =>
        RateLoop(pitchRateSolver, pitchRateError = pitchRate - commandPitchRate, percent);

    private float YawRateLoop(float? percent = null) => RateLoop(yawRateSolver, yawRateError = commandYawRate - yawRate, percent);

    /// <summary>
    /// Authority is a percentage of full travel: 80 sets the limits to -0.8 and 0.8.
    /// </summary>
    private float RateLoop(FalvanePID loop, float error, float? percent) =>
        percent is { } authority ? StepWithin(loop, error, authority / 100f) : loop.CalculateOutput(error, timeStep);

    /// <summary>The bank that turns toward a heading, before it is limited.</summary>
    private float BankToward(float heading)
    {
        headingError = Attitude.Signed(heading) - currentHeading;
        commandTurnRate = StepWithin(turnSolver, headingError, maximumTurnRate);
        // The same turn rate needs more bank the faster the aircraft flies.
        return MathF.Atan(commandTurnRate * currentSpeed * Units.KnotsPerMetrePerSecond / Attitude.TurnConstant) * Maths.RadToDeg;
    }

    /// <summary>
    /// Storing the result replaces commandBankAngle, so a bank hold engaged afterwards finds the
    /// last turn's bank.
    /// </summary>
    private float TurnToward(float heading) =>
        commandBankAngle = Maths.Clamp(BankToward(heading), -maximumTurnBank, maximumTurnBank);

    /// <summary>From a height in feet, through a climb rate, to a pitch rate.</summary>
    private void AimAtAltitude(float feet, float mostFeetPerMinute, float noseDownShare = 1f, float noseUpShare = 1f)
    {
        // The loops work in metres and metres a second; commandClimbRate is converted back to feet
        // a minute. A limit of 500 feet a minute is about 2.5 metres a second.
        altitudeError = feet / Units.FeetPerMetre - currentAltitude;
        float climb = StepWithin(altitudeSolver, altitudeError, mostFeetPerMinute / Units.FeetPerMinutePerMetrePerSecond);
        (commandClimbRate, climbRateError) = (climb * Units.FeetPerMinutePerMetrePerSecond, climb - currentClimbRate);
        commandPitchRate =
            climbSolver.CalculateOutput(
                climbRateError, timeStep, -noseDownShare * balancePitchRate, noseUpShare * balancePitchRate);
    }

    /// <summary>
    /// With balancePitchRate at 10, the pitch rate is limited to between -2 and 5 degrees a second.
    /// </summary>
    private void AimGentlyAtAltitude(float feet, float mostFeetPerMinute) => AimAtAltitude(feet, mostFeetPerMinute, 0.2f, 0.5f);

    private void RunThrottleLoop()
    {
        float throttle = throttleSolver.CalculateOutput(speedError, timeStep);
        // A NaN or infinite result becomes zero throttle.
        processedThrottle = float.IsFinite(throttle) ? throttle : 0f;
    }

    private void HoldSpeed(float knots)
    {
        speedError = knots / Units.KnotsPerMetrePerSecond - currentSpeed;
        RunThrottleLoop();
    }

    /// <summary>Each limiter lets go once the stick has come back past <paramref name="release"/> on the limited side.</summary>
    private void LimitBank(bool enabled, float resting, float release)
    {
        // With the stick to the right at a roll of -31, the limit latches and aims at 30, which
        // leaves an error of -1 to roll back.
        if (enabled && baseRollInput > rollDeadZone && rollAngle < -maximumBankAngle) bankState = BankLimitState.Right;
        if (enabled && baseRollInput < -rollDeadZone && rollAngle > maximumBankAngle) bankState = BankLimitState.Left;

        float side = bankState == BankLimitState.Right ? 1f : -1f;
        // A release of -0.4 keeps the latch through centre until the stick is past 0.4 the other
        // way; a positive one frees it as the stick eases.
        if (!enabled || baseRollInput * side < release) bankState = BankLimitState.Off;
        rollLimitActive = bankState != BankLimitState.Off;
        presetRollAngle = rollLimitActive ? side * maximumBankAngle : resting;
    }

    private void LimitPitch(float resting, float release)
    {
        if (basePitchInput > pitchDeadZone && pitchAngle > minimumPitchAngle) pitchState = PitchLimitState.Down;
        if (basePitchInput < -pitchDeadZone && pitchAngle < -maximumPitchAngle) pitchState = PitchLimitState.Up;

        bool diving = pitchState == PitchLimitState.Down;
        // The state above may be set with the limiter off, but is cleared here in the same step.
        if (!On(pitchLimiter) || (diving ? basePitchInput : -basePitchInput) < release) pitchState = PitchLimitState.Off;
        pitchLimitActive = pitchState != PitchLimitState.Off;
        presetPitchAngle = !pitchLimitActive ? resting : diving ? -minimumPitchAngle : maximumPitchAngle;
    }

    /// <summary>
    /// The sign of commandG tells which way the stick must ease to release the limit. Entry needs
    /// the stick outside the dead zone, so a new latch cannot release in the same step.
    /// CommandPitch leaves commandG alone while gLimitActive is set.
    /// </summary>
    private void LimitLoadFactor()
    {
        if (On(gLimiter) && basePitchInput > pitchDeadZone && LoadFactor < -minimumLoadFactor)
            (commandG, gLimitActive) = (-minimumLoadFactor, true);
        if (On(gLimiter) && basePitchInput < -pitchDeadZone && LoadFactor > maximumLoadFactor)
            (commandG, gLimitActive) = (maximumLoadFactor, true);

        bool eased = (commandG < 0f ? basePitchInput : -basePitchInput) < pitchDeadZone;
        if (gLimitActive && (eased || !On(gLimiter))) (commandG, gLimitActive) = (0f, false);
    }
}
