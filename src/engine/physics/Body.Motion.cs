namespace Falvane.Engine;

public sealed partial class Body
{
    private const float MostRadiansPerSecond = 7f;
    private const float RestingMetresPerSecond = 0.05f;
    private const int StepsToFallAsleep = 25;

    [Copied] internal Vector3 linear;
    [Copied] internal Vector3 angular;

    private Vector3 position, previousPosition, shownPosition;
    private Quaternion rotation, previousRotation, shownRotation;
    private (Vector3 Position, Quaternion Rotation) asked;
    private Vector3 inverseInertia;
    private Vector3? inertiaPerKilogram;
    private int restingSteps;
    private Vector3 carrierLead;

    /// <summary>The colliders that move with this body: its own, and those of the kinematic bodies that ride on it.</summary>
    internal List<Collider> Carried { get; } = [];

    internal List<Wheel> Wheels { get; } = [];

    /// <summary>The body's place in the list of those that physics moves, or -1.</summary>
    internal int Slot { get; set; } = -1;

    internal bool IsSimulated => Slot >= 0;

    internal bool IsAwake => IsSimulated && restingSteps < StepsToFallAsleep;

    internal float InverseMass { get; private set; }

    /// <summary>The centre of mass at the start of this step.</summary>
    internal Vector3 Centre { get; private set; }

    /// <summary>How far the body is about to move in this step, and after the step how far it did.</summary>
    internal Vector3 Travel { get; set; }

    /// <summary>The first thing that the body would run into during this step.</summary>
    internal ColliderPair? Obstacle { get; set; }

    /// <summary>Whether something solid held the body during this step.</summary>
    internal bool IsSupported { get; set; }

    private Vector3 InertiaPerKilogram => inertiaPerKilogram ??= MeasureInertia();

    internal void Wake() => restingSteps = 0;

    internal void ForgetShape() => inertiaPerKilogram = null;

    internal void ForgetForces() => pendingPush = pendingTwist = Vector3.Zero;

    /// <summary>The change of angular velocity that an angular impulse makes.</summary>
    internal Vector3 SpinFrom(Vector3 twist) =>
        rotation * (Vector3.Transform(twist, Quaternion.Conjugate(rotation)) * inverseInertia);

    /// <summary>Takes over whatever was written to the object since physics last placed it.</summary>
    internal void AdoptWrittenPose()
    {
        if (Owner.Position != shownPosition)
        {
            position = previousPosition = shownPosition = asked.Position = Owner.Position;
            Wake();
        }
        if (Owner.Rotation != shownRotation)
        {
            rotation = previousRotation = shownRotation = asked.Rotation = Owner.Rotation;
            Wake();
        }
    }

    /// <summary>Lets a move or a turn by some amount start from the true pose.</summary>
    internal void PrepareForWrite(bool moves, bool turns)
    {
        if (!IsSimulated) return;
        AdoptWrittenPose();
        Show(moves ? position : shownPosition, turns ? rotation : shownRotation);
    }

    internal void Show(float share)
    {
        if (!Interpolate || share >= 1f || (previousPosition == position && previousRotation == rotation))
        {
            Show(position, rotation);
        }
        else Show(Maths.Lerp(previousPosition, position, share), Maths.Lerp(previousRotation, rotation, share));
    }

    /// <summary>Follows the object after an origin shift has moved it, keeping what lies between the last two steps.</summary>
    internal void FollowShift()
    {
        var moved = Owner.Position - shownPosition;
        (position, previousPosition, shownPosition) = (position + moved, previousPosition + moved, Owner.Position);
        asked.Position = shownPosition;
    }

    /// <summary>
    /// A store let go during a frame hangs where its aircraft is shown, which is a little behind where it is. It makes up the
    /// difference at its first step.
    /// </summary>
    internal void LeaveCarrier()
    {
        if (Owner.Parent is not null && Owner.Root.Body is { } carrier) carrierLead = carrier.Position - carrier.Owner.Position;
    }

    /// <summary>Turns the forces that were added into velocity.</summary>
    internal void Accelerate()
    {
        if (carrierLead != Vector3.Zero)
        {
            (position, carrierLead) = (position + carrierLead, Vector3.Zero);
            Show(1f);
        }
        (previousPosition, previousRotation) = (position, rotation);
        (Obstacle, IsSupported, Travel) = (null, false, Vector3.Zero);
        Centre = position + rotation * CentreOfMass;
        InverseMass = 1f / Mass;
        var free = new Vector3(IsFree(Axes.X), IsFree(Axes.Y), IsFree(Axes.Z));
        inverseInertia = free / Vector3.Max(Inertia, new Vector3(LeastKilograms));
        if (!IsAwake) return;

        linear += pendingPush * InverseMass;
        if (UseGravity) linear += Physics.Gravity * Clock.Step;
        angular += SpinFrom(pendingTwist);
        if (FrozenRotation != Axes.None)
            angular = rotation * (Vector3.Transform(angular, Quaternion.Conjugate(rotation)) * free);
        ForgetForces();
        Travel = linear * (Kept(LinearDamping) * Clock.Step);
    }

    /// <summary>
    /// Damping comes after the contacts and wheels, so that a body held by heavy damping is not lifted by its springs.
    /// </summary>
    internal void Move()
    {
        if (!IsAwake) return;
        linear *= Kept(LinearDamping);
        angular = (angular * Kept(AngularDamping)).ClampLength(MostRadiansPerSecond);
        if (Obstacle is null)
        {
            Travel = linear * Clock.Step;
            Turn();
        }
        position += Travel;
        WatchForRest();
    }

    protected internal override void OnEnable()
    {
        Owner.Body = this;
        JoinSimulation();
        Owner.NotifyRelinked();
    }

    protected internal override void OnDisable()
    {
        LeaveSimulation();
        Owner.Body = null;
        Owner.NotifyRelinked();
    }

    private static float Kept(float damping) => MathF.Max(0f, 1f - damping * Clock.Step);

    private float IsFree(Axes axis) => (FrozenRotation & axis) == 0 ? 1f : 0f;

    private void Turn()
    {
        float speed = angular.Length();
        if (speed < 1e-7f) return;
        var turned = Quaternion.CreateFromAxisAngle(angular / speed, speed * Clock.Step) * rotation;
        turned *= 1f / turned.Length();
        position += rotation * CentreOfMass - turned * CentreOfMass;
        rotation = turned;
    }

    /// <summary>Wreckage that has come to rest costs nothing more. A body on wheels never sleeps.</summary>
    private void WatchForRest()
    {
        bool isResting = IsSupported && Wheels.Count == 0
            && linear.LengthSquared() + angular.LengthSquared() < RestingMetresPerSecond * RestingMetresPerSecond;
        restingSteps = isResting ? restingSteps + 1 : 0;
        if (!IsAwake) linear = angular = Vector3.Zero;
    }

    private void Show(Vector3 at, Quaternion turned)
    {
        // An object reads back what it was given only nearly, so what was asked for is remembered too.
        if (asked.Position != at || Owner.Position != shownPosition) Owner.Position = at;
        if (asked.Rotation != turned || Owner.Rotation != shownRotation) Owner.Rotation = turned;
        (shownPosition, shownRotation, asked) = (Owner.Position, Owner.Rotation, (at, turned));
    }

    private void JoinSimulation()
    {
        if (!IsRunning || kinematic) return;
        position = previousPosition = shownPosition = asked.Position = Owner.Position;
        rotation = previousRotation = shownRotation = asked.Rotation = Owner.Rotation;
        Wake();
        Simulation.Add(this);
    }

    private void LeaveSimulation()
    {
        if (!IsSimulated) return;
        PrepareForWrite(moves: true, turns: true);
        (Travel, Obstacle) = (Vector3.Zero, null);
        Simulation.Remove(this);
    }

    private Vector3 MeasureInertia()
    {
        Aabb? around = null;
        foreach (var collider in Carried)
        {
            if (collider.Body != this) continue;
            var shape = collider.Shape;
            var turn = Quaternion.Conjugate(Owner.Rotation) * shape.Rotation;
            var box = Aabb.Around(Owner.DirectionToLocal(shape.Position - Owner.Position), shape.Half, turn).Grown(shape.Radius);
            around = around?.With(box) ?? box;
        }
        if (around is not { Half: var half }) return Vector3.One;
        var squared = Vector3.Max(half * half, new Vector3(1e-4f));
        return new Vector3(squared.Y + squared.Z, squared.X + squared.Z, squared.X + squared.Y) / 3f;
    }
}
