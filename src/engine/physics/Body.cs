namespace Falvane.Engine;

/// <summary>How a push is meant: over the coming step or at once, and against the body's mass or whatever its mass.</summary>
public enum ForceKind
{
    Force,
    Acceleration,
    Impulse,
    VelocityChange,
}

/// <summary>A set of an object's own axes.</summary>
[Flags]
public enum Axes
{
    None = 0,
    X = 1,
    Y = 2,
    Z = 4,
    All = X | Y | Z,
}

/// <summary>A rigid body made of the colliders on its object and below it. Physics moves it unless it is kinematic.</summary>
public sealed partial class Body : Component
{
    private const float LeastKilograms = 1e-7f;

    // Zero stands for "not authored", so that mass and inertia may be given in either order.
    [Copied] private float mass;
    [Copied] private Vector3 inertia;
    [Copied] private bool kinematic;

    private Vector3 pendingPush;
    private Vector3 pendingTwist;

    /// <summary>In kilograms. The inertia follows it.</summary>
    public float Mass
    {
        get => mass > 0f ? mass : 1f;
        set
        {
            if (NumberTrap.Refuses(value, "mass", OwnerName)) return;
            float next = MathF.Max(LeastKilograms, value);
            if (mass > 0f && next != mass) inertia *= next / mass;
            mass = next;
        }
    }

    /// <summary>About the body's own axes, in kg·m². Unless authored, that of a solid box around its colliders.</summary>
    public Vector3 Inertia
    {
        get => inertia != Vector3.Zero ? inertia : InertiaPerKilogram * Mass;
        set => inertia = value;
    }

    /// <summary>In metres along the body's own axes, whatever its scale. Setting it does not move the object.</summary>
    public Vector3 CentreOfMass { get; set; }

    public Vector3 WorldCentreOfMass => Owner.Position + Owner.Rotation * CentreOfMass;

    /// <summary>The share of its velocity that the body loses in a second.</summary>
    public float LinearDamping { get; set; }

    public float AngularDamping { get; set; } = 0.05f;

    /// <summary>The axes about which physics may not turn the body.</summary>
    public Axes FrozenRotation { get; set; }

    public bool UseGravity { get; set; } = true;

    /// <summary>Whether frames show the body gliding between its last two steps, and not where the last step left it.</summary>
    public bool Interpolate { get; set; } = true;

    /// <summary>A kinematic body goes only where its object is put. Becoming one stops the body.</summary>
    public bool Kinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value) return;
            LeaveSimulation();
            kinematic = value;
            if (kinematic) linear = angular = pendingPush = pendingTwist = Vector3.Zero;
            JoinSimulation();
            if (IsRunning) Owner.NotifyRelinked();
        }
    }

    /// <summary>Of the centre of mass, in metres a second.</summary>
    public Vector3 Velocity
    {
        get => linear;
        set => Stir(ref linear, value);
    }

    /// <summary>About the world's axes, in radians a second.</summary>
    public Vector3 AngularVelocity
    {
        get => angular;
        set => Stir(ref angular, value);
    }

    /// <summary>Where the last step left the body. During a frame its object shows a little less of the way.</summary>
    public Vector3 Position
    {
        get => IsSimulated && Owner.Position == shownPosition ? position : Owner.Position;
        set => Owner.Position = value;
    }

    /// <summary>How the last step left the body turned.</summary>
    public Quaternion Rotation
    {
        get => IsSimulated && Owner.Rotation == shownRotation ? rotation : Owner.Rotation;
        set => Owner.Rotation = value;
    }

    public Vector3 VelocityAt(Vector3 point) => linear + Vector3.Cross(angular, point - WorldCentreOfMass);

    public void AddForce(Vector3 force, ForceKind kind = ForceKind.Force)
    {
        if (kinematic) return;
        var push = IsOverTime(kind) ? force * Clock.Step : force;
        Stir(ref pendingPush, pendingPush + (IsAgainstMass(kind) ? push : push * Mass));
    }

    public void AddLocalForce(Vector3 force, ForceKind kind = ForceKind.Force) => AddForce(Owner.Rotation * force, kind);

    public void AddForceAt(Vector3 force, Vector3 point, ForceKind kind = ForceKind.Force)
    {
        AddForce(force, kind);
        var torque = Vector3.Cross(point - WorldCentreOfMass, IsAgainstMass(kind) ? force : force * Mass);
        AddTorque(torque, IsOverTime(kind) ? ForceKind.Force : ForceKind.Impulse);
    }

    public void AddTorque(Vector3 torque, ForceKind kind = ForceKind.Force)
    {
        if (kinematic) return;
        var twist = IsOverTime(kind) ? torque * Clock.Step : torque;
        if (!IsAgainstMass(kind)) twist = Owner.Rotation * (Owner.DirectionToLocal(twist) * Inertia);
        Stir(ref pendingTwist, pendingTwist + twist);
    }

    public void AddLocalTorque(Vector3 torque, ForceKind kind = ForceKind.Force) => AddTorque(Owner.Rotation * torque, kind);

    /// <summary>
    /// Pushes the body away from a blast, less with distance and not at all beyond the radius (0: at any distance).
    /// </summary>
    /// <param name="lift">How far below its centre the blast seems to lie, which throws things upward.</param>
    public void AddBlast(float strength, Vector3 centre, float radius, float lift = 0f, ForceKind kind = ForceKind.Force)
    {
        var away = WorldCentreOfMass - centre;
        float share = radius > 0f ? Maths.Clamp01(1f - away.Length() / radius) : 1f;
        AddForce((away + Vector3.Up * lift).Normalized * (strength * share), kind);
    }

    private static bool IsOverTime(ForceKind kind) => kind is ForceKind.Force or ForceKind.Acceleration;

    private static bool IsAgainstMass(ForceKind kind) => kind is ForceKind.Force or ForceKind.Impulse;

    /// <summary>Takes a new value and wakes the body. One NaN would lose the body for good, so it is refused.</summary>
    private void Stir(ref Vector3 target, Vector3 value)
    {
        if (target == value || NumberTrap.Refuses(value, "force or velocity", OwnerName)) return;
        target = value;
        Wake();
    }
}
