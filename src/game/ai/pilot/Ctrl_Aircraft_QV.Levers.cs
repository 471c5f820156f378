/*
 * Turns lever commands for pitch, roll and yaw into rotation of the aircraft and deflection of its
 * visible surfaces. Each lever feeds a ramp held in an acceleration field and sets back the ramp
 * of the opposite lever, so that a reversal builds up afresh. The Control_ methods choose a lever
 * from where a target or the nose lies. WingControl works against the levers by drawing the
 * surfaces back toward neutral.
 */
namespace Falvane.Game;

public sealed partial class Ctrl_Aircraft_QV
{
    private static readonly TiltLever LandingTilt =
        new(OppositeRamp: IdleRamp, RampCap: 0.5f, Rate: 40f, AileronLimit: 10f, AileronRate: 40f);
    private static readonly TiltLever AgileTilt =
        new(OppositeRamp: 0.1f, RampCap: 1f, Rate: 70f, AileronLimit: 20f, AileronRate: 80f);
    private static readonly TiltLever NormalTilt =
        new(OppositeRamp: IdleRamp, RampCap: 0.8f, Rate: 50f, AileronLimit: 15f, AileronRate: 70f);

    /// <summary>Degrees, for the model's parts to show.</summary>
    public float angleFlap, angleElevator, angleAileronL, angleAileronR, angleRudder, angleTailWheel;

    protected override float BankingResolution => 15f;

    private bool IsAgile => canEngage && type_Aircraft == AircraftTypes.Jet;

    /// <summary>
    /// Holds on legs 7 and 8 while landing, and on leg 0 within 5000 of point_TL8 whatever
    /// signal_Landing says.
    /// </summary>
    private bool IsTurningOntoApproach =>
        (signal_Landing == 1 && destination_TL is 7 or 8) || (destination_TL == 0 && DistanceTo(point_TL8) < 5000f);

    public override void Lever_Pull(float a)
    {
        if (IsTurningOntoApproach)
        {
            accelerationPush = 0.1f;
            Owner.Rotate(Vector3.Left, Ramp(ref accelerationPull, 60f, a, cap: 2f, growth: 2f));
            Deflect(ref angleElevator, limit: 90f, 120f * a);
            return;
        }

        // The further the elevator is already deflected, the slower an agile jet pitches: 40 up to
        // 5 degrees, 35 up to 10, 28 up to 15 and 20 beyond.
        float rate = !IsAgile ? 10f : angleElevator switch { > 15f => 20f, > 10f => 28f, > 5f => 35f, _ => 40f };
        accelerationPush = IdleRamp;
        Owner.Rotate(Vector3.Left, Ramp(ref accelerationPull, rate, a));
        Deflect(ref angleElevator, limit: 15f, (IsAgile ? 90f : 45f) * a);
    }

    public override void Lever_Push(float a)
    {
        accelerationPull = IdleRamp;
        Owner.Rotate(Vector3.Right, Ramp(ref accelerationPush, IsAgile ? 40f : 10f, a));
        Deflect(ref angleElevator, limit: -20f, (IsAgile ? 120f : 60f) * a);
    }

    public override void Lever_TiltL(float a) => Tilt(left: 1f, ref accelerationTiltL, out accelerationTiltR, a);

    public override void Lever_TiltR(float a) => Tilt(left: -1f, ref accelerationTiltR, out accelerationTiltL, a);

    public override void Lever_TurnL(float a)
    {
        // The bank is prepared only while the rudder is still short of its 10 degrees; after that
        // Turn returns false and the tilt ramps are left alone.
        if (Turn(left: 1f, ref accelerationTurnL, out accelerationTurnR, a))
            PrepareBank(ref accelerationTiltL, ref accelerationTiltR);
    }

    public override void Lever_TurnR(float a)
    {
        if (Turn(left: -1f, ref accelerationTurnR, out accelerationTurnL, a))
            PrepareBank(ref accelerationTiltR, ref accelerationTiltL);
    }

    /// <summary>Takes at most one lever, so that a taxiing aircraft does not weave.</summary>
    public void Control_WingToTargetByTurningInRunway(Vector3 target, float a, float tailWheelAngle)
    {
        int side = SideOf(target);
        if (side > 0) Lever_TurnR(a);
        else if (side < 0) Lever_TurnL(a);
    }

    public void Control_HeadToTargetAdvanced(Vector3 target, float a)
    {
        if (IsAbove(target)) Lever_Pull(0.2f);
    }

    /// <summary>An aircraft that may not engage only ever pushes.</summary>
    public void Control_MainBodyToHorizontally(float a)
    {
        float strength = IsAgile ? a : a * 0.5f;
        if (CompareHeights(point_Front, point_Behind) > 0) Lever_Push(strength);
        if (CompareHeights(point_Front, point_Behind) >= 0) return;
        if (canEngage) Lever_Pull(strength);
        else Lever_Push(strength);
    }

    /// <summary>Lets the surfaces return to neutral, and runs the flaps out near the runway.</summary>
    public void WingControl()
    {
        // Each call removes this share of the angle, so the return slows as neutral nears. Against
        // a lever giving 9 degrees a second, the two balance near 4.5 degrees if both run in every
        // step.
        const float relaxation = 2f * Dt;
        bool nearRunway = (signal_Landing == 1 || signal_TakingOff == 1) && destination_TL is 4 or 5 or 6;
        if (nearRunway) Deflect(ref angleFlap, limit: -20f, 1f);
        else angleFlap -= angleFlap * relaxation;

        Relax(ref angleElevator);
        Relax(ref angleAileronL);
        Relax(ref angleAileronR);
        Relax(ref angleRudder);
        Relax(ref angleTailWheel);

        static void Relax(ref float angle)
        {
            if (MathF.Abs(angle) > 0.01f) angle -= angle * relaxation;
        }
    }

    /// <summary>Moves a surface toward its limit, and says whether it was still short of it.</summary>
    private static bool Deflect(ref float angle, float limit, float degreesPerSecond)
    {
        // The sign of the limit gives the direction, so the rate is passed as a positive number.
        // With a limit of -20, an angle of -19 still moves down and returns true, while -20 stays
        // and returns false. The last step may overshoot the limit by less than its own length.
        bool isShort = limit > 0f ? angle < limit : angle > limit;
        if (isShort) angle += Maths.Sign(limit) * degreesPerSecond * Dt;
        return isShort;
    }

    private static void PrepareBank(ref float intoTurn, ref float outOfTurn)
    {
        outOfTurn = Maths.Lerp(outOfTurn, IdleRamp, 10f * Dt);
        intoTurn += 5f * Dt;
    }

    private void Tilt(float left, ref float ramp, out float opposite, float a)
    {
        // Legs 5 and 6 of a landing are tested first, so even an agile jet rolls with the gentler
        // landing values there.
        var lever = signal_Landing == 1 && destination_TL is 5 or 6 ? LandingTilt : IsAgile ? AgileTilt : NormalTilt;
        opposite = lever.OppositeRamp;
        Owner.Rotate(Vector3.Forward, left * Ramp(ref ramp, lever.Rate, a, lever.RampCap));
        // The ailerons go to opposite limits: a left tilt in normal flight sends the left one
        // toward 15 degrees and the right one toward -15.
        Deflect(ref angleAileronL, left * lever.AileronLimit, lever.AileronRate * a);
        Deflect(ref angleAileronR, -left * lever.AileronLimit, lever.AileronRate * a);
    }

    private bool Turn(float left, ref float ramp, out float opposite, float a)
    {
        opposite = IdleRamp;
        Owner.Rotate(Vector3.Down, left * Ramp(ref ramp, 15f, a));
        return Deflect(ref angleRudder, left * 10f, 120f * a);
    }

    private readonly record struct TiltLever(
        float OppositeRamp, float RampCap, float Rate, float AileronLimit, float AileronRate);
}
