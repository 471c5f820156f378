namespace Falvane.Game;

// The forces that hold and steer a jump jet in the hover.
public sealed partial class FalvaneController
{
    public enum LiftForceMode { Linear, Quadratic, Quatic }

    // Lower than this the wheels are about to touch, and the aircraft is left to settle on them.
    private const float SteersAboveMetres = 5f;
    private const float HoverPowerRate = 0.5f;

    /// <summary>The stick's reach in each axis of a hover, as shares of the greatest torque: pitch, yaw, roll.</summary>
    public static readonly Vector3 HoverStickReach = new(3f, 4f, 6f);

    public float LiftForce, engineFactor, maximumTorque;
    public LiftForceMode liftForceMode;
    public float exponent, powerFactor, basePower, drag;
    public int surfaceMask;

    /// <summary>In feet; above it there is no hover force.</summary>
    public float maximumHoverHeight = 30f;
    public float hoverDamper = 9000f, hoverAngleDrift = 25f;
    public float BrakingTorque = 2000f, PitchCompensationTorque = 1000f, RollCompensationTorque = 1000f;

    public void InitializeSTOVL() => exponent = (int)liftForceMode + 1;

    public void HoverControl()
    {
        if (mode != Mode.VTOL || Owner.Position.Y <= SteersAboveMetres || !aircraft.Exists || !LiftEngine.Exists) return;

        engineFactor = LiftEngine.CurrentRPM / LiftEngine.LowPressureFanRPM;
        var stick = -HoverStickReach
            * new Vector3(FalvaneAerofoil.controlInputY, FalvaneAerofoil.yawInput, FalvaneAerofoil.controlInputX);

        // Torque adds up until the next step, so each frame gives only its share: none at all while paused.
        aircraft.AddLocalTorque(stick * (maximumTorque * engineFactor * Clock.Delta / Clock.Step));
    }

    public void CalculateHover()
    {
        if (!aircraft.Exists) return;
        if (leavingHover || arrivingAtHover) ShareWithWings(aircraft);
        if (mode != Mode.VTOL)
        {
            LiftOnTurningNozzles(aircraft);
            return;
        }

        var (position, axis) = (Owner.Position, HoverAxis());
        float clearance = Physics.Raycast(position, -axis, out var hit, maximumHoverHeight, surfaceMask, triggers: false)
            ? hit.Distance
            : 0f;
        float headroom = (maximumHoverHeight - Units.RoughFeetPerMetre * clearance) / maximumHoverHeight;
        powerFactor = MathF.Max(0f, MathF.Pow(headroom, exponent));
        basePower = Ease.Toward(basePower, powerFactor, HoverPowerRate);

        float climb = Vector3.Dot(aircraft.VelocityAt(position), axis);
        drag = -hoverDamper * climb * MathF.Abs(climb);
        float held = leavingHover || arrivingAtHover ? heldShare : 1f;
        if (BelowHoverCeiling) aircraft.AddForce(axis * (HeldLift * basePower * held + drag));
    }

    // In the hover the lift fan's engine lifts through its nozzle as well as in the hover force. Leaving it, the nozzle swings
    // aft at once, and what it lifted is held up with the rest until the wings take over: never more than the hover gave.
    private float HeldLift => leavingHover && HasLiftFan && turboFans is [var engine, ..]
        ? LiftForce + (engine.EngineThrust * Maths.Clamp01(1f - VTOLMultiplier))
        : LiftForce;

    private bool BelowHoverCeiling => Owner.Position.Y * Units.RoughFeetPerMetre < maximumHoverHeight;

    private Vector3 HoverAxis()
    {
        var upright = Quaternion.FromTo(Owner.Up, -Physics.Gravity.Normalized);
        return Quaternion.RotateTowards(Quaternion.Identity, upright, hoverAngleDrift) * Owner.Up;
    }

    // Swivelling nozzles take their share of the thrust off the body's axis as they turn down, and send it downward: until
    // the hover begins, that share lifts along the hover's axis, and the hover force then goes on from it, not from nothing.
    // The lift fan's engine turns its own nozzle, whose thrust follows it down, so it has no such share; but leaving the
    // hover, both types go on lifting on what they still hold up once the hover has ended.
    private void LiftOnTurningNozzles(Body body)
    {
        if (HasLiftFan && !leavingHover) return;
        basePower = leavingHover ? heldShare : arrivingAtHover ? MathF.Min(VTOLMultiplier, heldShare) : VTOLMultiplier;
        if (basePower > 0f && BelowHoverCeiling) body.AddForce(HoverAxis() * (HeldLift * basePower));
    }

    // Between the wings and the hover, the thrust holds up only what the wings do not: while the jet climbs less of it is
    // turned down, and while it sinks more, so that it neither balloons on its thrust and wings together nor sinks. Leaving
    // the hover, what it gives up gathers speed until the wings take the weight; coming to the hover, the speed bleeds
    // until they have given it all up.
    private void ShareWithWings(Body body)
    {
        const float SharePerMetrePerSecond = 0.08f, SharePerMetrePerSecondSquared = 0.05f, AimedClimbMetresPerSecond = 0.5f;
        const float HoveringBelowMetresPerSecond = 30f, SettlingSharePerSecond = 0.25f;
        float climb = body.Velocity.Y, rising = (climb - lastClimb) / Clock.Step;
        lastClimb = climb;
        float given = ((climb - AimedClimbMetresPerSecond) * SharePerMetrePerSecond) + (rising * SharePerMetrePerSecondSquared);
        bool settling = arrivingAtHover && mode == Mode.VTOL && body.Velocity.Length() < HoveringBelowMetresPerSecond;
        if (settling) given = MathF.Min(given, 0f) - SettlingSharePerSecond;
        heldShare = Maths.Clamp01(heldShare - (given * Clock.Step));
        // Only once the wings hold it up on their own: a jet still coasting upward from the hover may yet sink.
        if (leavingHover && heldShare == 0f && climb >= 0f && rising >= 0f) leavingHover = false;
        if (settling && heldShare == 1f) arrivingAtHover = false;
    }

    public void HoverBalance()
    {
        if (mode != Mode.VTOL || !aircraft.Exists) return;

        aircraft.AddLocalTorque(Vector3.Up * (-Vector3.Dot(aircraft.AngularVelocity, Owner.Up) * BrakingTorque));
        if (Owner.Position.Y <= SteersAboveMetres) return;
        aircraft.AddLocalTorque(new Vector3(
            Elevation(Owner.Forward) * PitchCompensationTorque, 0f, -Elevation(Owner.Right) * RollCompensationTorque));

        static float Elevation(Vector3 direction) => MathF.Asin(Maths.Clamp(direction.Y, -1f, 1f)) * Maths.RadToDeg;
    }
}
