namespace Falvane.Engine;

/// <summary>
/// A wheel of the body above it: a ray down its object's y axis with a spring, a damper, a bump stop and a tyre.
/// </summary>
public sealed class Wheel : Component
{
    /// <summary>Rolling resistance, as a share of the load.</summary>
    private const float RollingLoss = 0.005f;

    // Wheels ahead of the centre of mass hold less firmly, so that the body runs straight and a turn widens before the tail
    // can swing out.
    private const float LeadingWheelShare = 0.7f;

    /// <summary>How much of the side force that would tip the body over the tyres can give.</summary>
    private const float TippingShare = 0.6f;

    // A steered wheel carries little, yet at a taxiing pace it must swing the whole body round against its damping.
    private const float TaxiingGrip = 2.5f;
    private const float TaxiingMetresPerSecond = 12f;

    /// <summary>Ground that moves faster than this was put somewhere else.</summary>
    private const float FastestGroundMetresPerSecond = 20f;

    private const float SpinLostPerSecond = 0.3f;
    private const float RpmPerRadianPerSecond = 60f / MathF.Tau;

    private Body? body;
    private RayHit hit;
    private (Collider? Collider, Vector3 Position, Quaternion Rotation) lastGround;
    private (Hold Wheel, Hold Ground) holds;
    private Vector3 heading;
    private int firstRow = -1;
    private (float Spring, float Stop, float Side, float Brake) impulses;

    /// <summary>The hub at the top of its travel, in the object's own space.</summary>
    public Vector3 Centre { get; set; }

    public float Radius { get; set; } = 0.35f;

    /// <summary>How far the hub hangs below <see cref="Centre"/> when it carries nothing.</summary>
    public float SuspensionDistance { get; set; } = 0.3f;

    /// <summary>In newtons for each metre of compression.</summary>
    public float Spring { get; set; } = 200_000f;

    /// <summary>In newtons for each metre a second.</summary>
    public float Damper { get; set; } = 30_000f;

    /// <summary>In newtons for each radian of slip: about ten times the load that the wheel is made for.</summary>
    public float CorneringStiffness { get; set; } = 300_000f;

    /// <summary>The most force along the ground, as a share of the load.</summary>
    public float Grip { get; set; } = 0.8f;

    /// <summary>In degrees, positive to the right.</summary>
    public float SteerAngle { get; set; }

    /// <summary>In newton-metres.</summary>
    public float BrakeTorque { get; set; }

    /// <summary>Positive when rolling forward.</summary>
    public float Rpm { get; private set; }

    public bool IsGrounded { get; private set; }

    /// <summary>The force with which the wheel pressed on the ground in the last step, in newtons.</summary>
    public float Load => (impulses.Spring + impulses.Stop) / Clock.Step;

    public bool GetGroundHit(out RayHit groundHit)
    {
        groundHit = IsGrounded ? hit : default;
        return IsGrounded;
    }

    /// <summary>Looks for the ground and hands the solver what the wheel does there.</summary>
    internal void MeetGround()
    {
        firstRow = -1;

        // The ray starts at the top of the tyre, so that a hard landing cannot carry its start through the ground.
        var up = Owner.Up;
        var top = Owner.PointToWorld(Centre) + up * Radius;
        float length = SuspensionDistance + 2f * Radius;
        IsGrounded = Physics.Raycast(top, -up, out hit, length, Physics.MaskMetBy(Owner.Layer), triggers: false, ignored: body);
        if (!IsGrounded || body is not { IsAwake: true })
        {
            (impulses, lastGround) = (default, default);
            return;
        }

        holds = (Hold.On(body, hit.Point), Hold.Moving(GroundVelocity()));
        float compression = length - hit.Distance;
        float force = Spring * MathF.Min(compression, SuspensionDistance);
        firstRow = Solver.AddSpring(holds, hit.Normal, force, Spring, Damper, impulses.Spring);
        Solver.AddStop(holds, hit.Normal, SuspensionDistance - compression, impulses.Stop);
        AddTyre(body, up);
    }

    /// <summary>Keeps what the solver found, and spins the wheel.</summary>
    internal void Roll()
    {
        if (firstRow < 0)
        {
            Rpm = IsGrounded ? 0f : Rpm * (1f - SpinLostPerSecond * Clock.Step);
            return;
        }
        impulses = (Solver.ImpulseOf(firstRow), Solver.ImpulseOf(firstRow + 1), Solver.ImpulseOf(firstRow + 2),
            Solver.ImpulseOf(firstRow + 3));
        Rpm = RollingSpeed() / Radius * RpmPerRadianPerSecond;
    }

    protected internal override void OnEnable()
    {
        body = Owner.GetInParents<Body>();
        body?.Wheels.Add(this);
        body?.Wake();
        Simulation.Wheels.Add(this);
    }

    protected internal override void OnDisable()
    {
        body?.Wheels.Remove(this);
        Simulation.Wheels.Remove(this);
        (IsGrounded, Rpm, impulses, lastGround) = (false, 0f, default, default);
    }

    private float RollingSpeed() => Vector3.Dot(holds.Wheel.Velocity - holds.Ground.Velocity, heading);

    private void AddTyre(Body carried, Vector3 up)
    {
        var side = (Quaternion.AngleAxis(SteerAngle, up) * Owner.Right).ProjectOnPlane(hit.Normal).Normalized;
        heading = Vector3.Cross(side, hit.Normal);
        bool isLeading = Vector3.Dot(holds.Wheel.Arm, carried.Owner.Forward) > 0f;
        float share = isLeading ? LeadingWheelShare : 1f;

        // A rolling tyre slips sideways by an angle, so it gives in proportion to its speed, and at rest not at all.
        float give = MathF.Abs(RollingSpeed()) / MathF.Max(1f, Clock.Step * share * CorneringStiffness);
        float sideGrip = share * MathF.Min(Grip, TippingShare * TippingRatio(carried));
        if (SteerAngle != 0f) sideGrip = SteeredGrip(carried, sideGrip);
        Solver.AddFriction(holds, side, (firstRow, 2), sideGrip, give: give, guess: impulses.Side);

        float brake = MathF.Max(0f, BrakeTorque) / Radius + RollingLoss * Load;
        Solver.AddFriction(holds, heading, (firstRow, 2), Grip, limit: brake * Clock.Step, guess: impulses.Brake);
    }

    /// <summary>
    /// The extra grip is gone at twice the taxiing pace, and in a turn that already asks all that the tyre should give.
    /// </summary>
    private float SteeredGrip(Body carried, float sideGrip)
    {
        float speed = carried.linear.Length();
        float turning = speed * MathF.Abs(Vector3.Dot(carried.angular, hit.Normal)) / Physics.Gravity.Length();
        float spentOnSpeed = Maths.InverseLerp(TaxiingMetresPerSecond, 2f * TaxiingMetresPerSecond, speed);
        float spent = MathF.Max(spentOnSpeed, Maths.InverseLerp(0.5f * sideGrip, sideGrip, turning));
        return Maths.Lerp(TaxiingGrip, sideGrip, spent);
    }

    /// <summary>
    /// Half the track over the height of the centre of mass: the side force, in weights, that would lift a wheel.
    /// </summary>
    private float TippingRatio(Body carried)
    {
        var (halfTrack, right) = (0f, carried.Owner.Right);
        foreach (var wheel in carried.Wheels)
        {
            halfTrack =
                MathF.Max(halfTrack, MathF.Abs(Vector3.Dot(wheel.Owner.PointToWorld(wheel.Centre) - carried.Centre, right)));
        }
        return halfTrack / MathF.Max(Radius, -Vector3.Dot(holds.Wheel.Arm, hit.Normal));
    }

    /// <summary>A deck is moved by placing it, so its speed under the wheel is read from where it was a step ago.</summary>
    private Vector3 GroundVelocity()
    {
        var before = lastGround;
        lastGround = (hit.Collider, hit.Object.Position, hit.Object.Rotation);
        if (before.Collider != hit.Collider || before == lastGround) return Vector3.Zero;

        var arm = hit.Point - lastGround.Position;
        var armBefore = before.Rotation * (lastGround.Rotation.Inverted * arm);
        var velocity = (lastGround.Position - before.Position + (arm - armBefore)) / Clock.Step;
        return velocity.Length() < FastestGroundMetresPerSecond ? velocity : Vector3.Zero;
    }
}
