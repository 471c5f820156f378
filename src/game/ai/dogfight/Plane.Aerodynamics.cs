/*
 * Works out what the air does to the plane in a physics step. UpdateSteering turns the pilot's
 * input into wanted turn rates, which the three rate controllers answer with EffectiveInput.
 * ApplyLift feeds that to the airfoils, whose off-centre forces turn the plane, and ApplyDrag
 * slows it and damps its spin. They read the velocities and angles of attack that MeasureMotion
 * stores, so that has to run before them, and UpdateSteering before ApplyLift.
 */
namespace Falvane.Game;

public sealed partial class Plane
{
    /// <summary>The load limits: the second holds for pulling up, the first for everything else.</summary>
    public float gLimit, gLimitPitch;

    public List<Airfoil> airfoils = [], flapAirfoils = [];
    public Curve liftAOACurve = new(), inducedDragCurve = new(), steeringCurve = new();

    /// <summary>The fastest pitch, yaw and roll, in degrees a second.</summary>
    public Vector3 turnSpeed;
    public PIDController pitchPID = new(), rollPID = new(), yawPID = new();

    public Curve dragForward = new(), dragBack = new(), dragLeft = new(), dragRight = new(), dragTop = new(), dragBottom = new();
    public Vector3 angularDrag;
    public float flapsDrag, airbrakeDrag;

    /// <summary>What the three rate controllers ask of the surfaces.</summary>
    public Vector3 EffectiveInput { get; private set; }

    private float ForwardSpeed => MathF.Max(LocalVelocity.Z, 0f);

    private void UpdateSteering()
    {
        // In radians, because GLimiter crosses it with m/s to get m/s²; the controllers work in
        // degrees.
        var fastest = turnSpeed * (steeringCurve.Evaluate(ForwardSpeed) * Maths.DegToRad);
        var wanted = GLimiter(fastest) * turnSpeed * controlInput;
        var rate = LocalAngularVelocity * Maths.RadToDeg;
        EffectiveInput = new Vector3(
            pitchPID.Update(Clock.Step, rate.X, wanted.X),
            yawPID.Update(Clock.Step, rate.Y, wanted.Y),
            rollPID.Update(Clock.Step, rate.Z, wanted.Z));
    }

    /// <summary>The share of the commanded rates that keeps the load within its limit at this speed.</summary>
    private float GLimiter(Vector3 fastest)
    {
        if (controlInput.Length() < 0.01f) return 1f;
        var direction = controlInput.Normalized;
        float limit = Utilities.Scale6(direction, gLimit, gLimitPitch, gLimit, gLimit, gLimit, gLimit).Length() * Units.Gravity;
        // Turn rate times speed is the load: 1 rad/s at 200 m/s is 200 m/s², so a limit of 8 g,
        // about 78, leaves a share of 0.39. The direction has length 1, so the share is the same
        // for slight and full input.
        float load = Vector3.Cross(fastest * direction, LocalVelocity).Length();
        return load > limit ? limit / load : 1f;
    }

    private void ApplyLift()
    {
        if (LocalVelocity.LengthSquared() < 1f) return;
        foreach (var surface in airfoils) Fly(surface, EffectiveInput);
        foreach (var surface in flapAirfoils) Fly(surface, new Vector3(flapsDeployed ? 1f : 0f, 0f, 0f));
    }

    private void Fly(Airfoil surface, Vector3 input)
    {
        surface.SetInput(Clock.Step, input);
        var (attack, crossFlow, span) = surface.Type == AirfoilType.Horizontal
            ? (AngleOfAttack, AngleOfAttackYaw, Vector3.Right)
            : (AngleOfAttackYaw, AngleOfAttack, Vector3.Up);

        // Cross flow and sweep reduce the flow that counts, and the force goes with its square: a
        // sweep of 60 degrees without cross flow halves the flow and quarters the force.
        var flow = LocalVelocity * MathF.Cos(crossFlow + surface.SweepAngle * Maths.DegToRad);
        float coefficient = liftAOACurve.Evaluate(attack * Maths.RadToDeg + surface.AOABias);
        var lift = Vector3.Cross(flow.Normalized, span) * (coefficient * surface.LiftPower);
        var drag = -flow.Normalized * (coefficient * coefficient * surface.InducedDrag * inducedDragCurve.Evaluate(ForwardSpeed));
        Rigidbody.AddForceAt(
            Owner.DirectionToWorld((lift + drag) * flow.LengthSquared()),
            Owner.Position + Owner.DirectionToWorld(surface.LocalPosition));
    }

    private void ApplyDrag()
    {
        var speeds = Vector3.Abs(LocalVelocity);
        // Air brake and flaps add to the forward coefficient only, so they do nothing while the
        // plane slides backwards.
        float forward = dragForward.Evaluate(speeds.Z)
            + (AirbrakeDeployed ? airbrakeDrag : 0f) + (flapsDeployed ? flapsDrag : 0f);
        var coefficient = Utilities.Scale6(
            LocalVelocity.Normalized, dragRight.Evaluate(speeds.X), dragLeft.Evaluate(speeds.X),
            dragTop.Evaluate(speeds.Y), dragBottom.Evaluate(speeds.Y), forward, dragBack.Evaluate(speeds.Z));

        Rigidbody.AddLocalForce(-LocalVelocity * (LocalVelocity.Length() * coefficient.Length()));
        Rigidbody.AddLocalTorque(-LocalAngularVelocity * LocalAngularVelocity.Length() * angularDrag, ForceKind.Acceleration);
    }
}
