/*
 * Steers the aircraft one step toward a point in the air. GeneralFlight picks a style by aircraft
 * type and order, and Steer takes it through bands of the angle between nose and target: an extra
 * pull, a coarse turn, a fine turn and a final alignment. The angle is measured again before each
 * band, since the step before may have moved the nose, so one call can act in several. Helicopters
 * have bands of their own in SteerHelicopter. The band limits are shares of angleHigh and
 * angleLow, which the constructor sets to 25 and 5.
 */
namespace Falvane.Game;

public sealed partial class Ctrl_Aircraft_QV
{
    // Each turn is a bank, a pull and a yaw strength: coarse while the target is far off the nose, fine when it is near.
    private static readonly SteeringStyle StandardStyle = new(
        Reversal: (120f, 0.15f), Coarse: new(0.5f, 0.15f, 0.15f), Fine: new(0.5f, 0.15f, 0.15f),
        FinalBank: 0.5f, FarLevelling: null);

    private static readonly SteeringStyle BomberStyle = new(
        Reversal: (110f, 0.15f), Coarse: new(0.7f, 0.1f, 0.2f), Fine: new(0.7f, 0.1f, 0.15f), Wavers: true);

    private static readonly SteeringStyle JetStyle = new(
        Reversal: (110f, 0.2f), Coarse: new(0.7f, 0.09f, 0.15f), Fine: new(0.7f, 0.115f, 0.15f), Wavers: true);

    /// <summary>
    /// With no reversal, a target far behind gets no extra pull. FineShare ends the fine turn at
    /// 0.2 * 5 = 1 degree, while the final alignment begins at 0.75, so between the two Steer
    /// leaves the controls alone.
    /// </summary>
    private static readonly SteeringStyle JetCruiseStyle = new(
        Reversal: null, Coarse: new(0.05f, 0.125f, 0.15f), Fine: new(0.05f, 0.125f, 0.05f), FineShare: 0.2f);

    /// <summary>
    /// Must stay below JetCruiseStyle: static fields are set in the order they are written, and a
    /// copy made earlier would start from null.
    /// </summary>
    private static readonly SteeringStyle BomberCruiseStyle = JetCruiseStyle with
    {
        FinalBank = 0.5f,
        FinalYaw = 0.05f,
        FinalPitch = null,
        FinalLevelling = 0.05f,
        FarLevelling = 0.05f,
    };

    /// <summary>Turns the aircraft toward a point in the air. Speed is the caller's business.</summary>
    public void GeneralFlight(Vector3 target, int typeAircraft)
    {
        bool cruising = flightOrder == Orders.Waypoints;
        switch (typeAircraft)
        {
            case AircraftTypes.Standard: Steer(target, StandardStyle); break;
            case AircraftTypes.Bomber: Steer(target, cruising ? BomberCruiseStyle : BomberStyle); break;
            case AircraftTypes.Jet: Steer(target, cruising ? JetCruiseStyle : JetStyle); break;
            case AircraftTypes.Helicopter: SteerHelicopter(target); break;
        }
    }

    private void Steer(Vector3 target, SteeringStyle style)
    {
        if (style.Reversal is var (beyond, pull) && NoseAngleTo(target) > beyond) Lever_Pull(pull);
        if (NoseAngleTo(target) > CoarseLimit()) ClimbingTurn(target, style.Coarse);
        if (NoseAngleTo(target) is var angle && angle <= CoarseLimit() && angle > style.FineShare * angleLow)
            ClimbingTurn(target, style.Fine);
        if (NoseAngleTo(target) > 0.15f * angleLow) return;

        Align(target, style.FinalBank, style.FinalYaw, style.FinalPitch, style.FinalLevelling);
        // Far from the target the wings are levelled a second time, on top of FinalLevelling.
        if (style.FarLevelling is { } levelling && DistanceTo(target) > 1850f) Control_WingToHorizontality(levelling);

        // With angleHigh at 25 the limit is 8.25 degrees, or for a wavering style a new draw
        // between 8.25 and 15. At 10 degrees, draws of 12 and then 9 skip both turns, while 9 and
        // then 12 can run both.
        float CoarseLimit() => angleHigh * (style.Wavers ? Chance.Range(0.33f, 0.6f) : 0.33f);
    }

    // A helicopter does not bank to turn, and changes height by moving.
    private void SteerHelicopter(Vector3 target)
    {
        // The three bands meet at 8.25 and 1.25 degrees with the constructor's angles.
        if (NoseAngleTo(target) > 0.33f * angleHigh)
        {
            bool above = IsAbove(target);
            if (above) Control_WingToTargetVertically(target, 0.15f);
            Rise(above ? 1f : -1f);
            Control_HeadToTarget(target, 0.25f);
            Control_WingToTargetByTurning(target, 0.3f);
            Control_WingToHorizontality(0.15f);
        }

        if (NoseAngleTo(target) is var angle && angle <= 0.33f * angleHigh && angle > 0.25f * angleLow)
        {
            bool above = IsAbove(target);
            Control_WingToTargetVertically(target, above ? 0.3f : 0.5f);
            if (above) Lever_Pull(0.3f);
            Rise(-1f);
            Control_HeadToTarget(target, 0.25f);
            Control_WingToTargetByTurning(target, 0.15f);
        }

        if (NoseAngleTo(target) <= 0.25f * angleLow) Align(target, bank: 0.2f, yaw: 0.3f, pitch: 0.2f, levelling: 0.1f);
        // Stands outside the bands, so the wings are levelled on each call, even in the middle of
        // a turn.
        Control_WingToHorizontality(0.3f);
    }

    /// <summary>
    /// Serves both the coarse and the fine band. Bank and yaw are applied in either case, the pull
    /// only when IsAbove holds.
    /// </summary>
    private void ClimbingTurn(Vector3 target, TurnStrengths turn)
    {
        Control_WingToTargetVertically(target, turn.Bank);
        if (IsAbove(target)) Lever_Pull(turn.Pull);
        Control_WingToTargetByTurning(target, turn.Yaw);
    }

    /// <summary>
    /// The last band has no pull. A null pitch leaves out the nose step, as BomberCruiseStyle does.
    /// </summary>
    private void Align(Vector3 target, float bank, float yaw, float? pitch, float levelling)
    {
        Control_WingToTargetVertically(target, bank);
        Control_WingToTargetByTurning(target, yaw);
        if (pitch is { } strength) Control_HeadToTarget(target, strength);
        Control_WingToHorizontality(levelling);
    }

    private readonly record struct TurnStrengths(float Bank, float Pull, float Yaw);

    /// <param name="Reversal">The extra pull for a target that is further off the nose than the angle.</param>
    /// <param name="Wavers">Whether the angle at which coarse steering ends is drawn anew for every test.</param>
    private sealed record SteeringStyle(
        (float Angle, float Pull)? Reversal, TurnStrengths Coarse, TurnStrengths Fine,
        bool Wavers = false, float FineShare = 0.15f,
        float FinalBank = 0.7f, float FinalYaw = 0.15f, float? FinalPitch = 0.2f,
        float FinalLevelling = 0.1f, float? FarLevelling = 0.2f);
}
