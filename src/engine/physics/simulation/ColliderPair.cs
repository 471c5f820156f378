namespace Falvane.Engine;

/// <summary>Two colliders that are near each other, and what they were doing at the last step.</summary>
internal sealed class ColliderPair
{
    private const float WakingMetresPerSecond = 0.5f;

    private static readonly List<TouchPoint> Touches = [];

    // The probe is always convex and the smaller of the two; the surface may be a mesh or the ground.
    private Collider probe = null!, surface = null!;
    private bool isTouching;
    private Impact impact;
    private int checkedVersions;
    private (Vector3 Centre, float Radius) clearOfGround;

    public Proxy First { get; private set; } = null!;

    public Proxy Second { get; private set; } = null!;

    /// <summary>Whether one is a trigger and the other was in it at the last step.</summary>
    public bool IsInside { get; private set; }

    private bool HasTrigger => probe.IsTrigger || surface.IsTrigger;

    private Vector3 RelativeTravel => TravelOf(probe) - TravelOf(surface);

    public void Begin(Proxy first, Proxy second)
    {
        (First, Second) = (first, second);
        (probe, surface) = (first.Collider, second.Collider);
        bool isReversed = probe.IsConvex == surface.IsConvex ? surface.Shape.Reach < probe.Shape.Reach : surface.IsConvex;
        if (isReversed) (probe, surface) = (surface, probe);
        (isTouching, IsInside, checkedVersions, clearOfGround) = (false, false, int.MinValue, default);
    }

    /// <summary>What slept on something that is gone must fall.</summary>
    public void End()
    {
        if (isTouching) WakeBoth();
    }

    /// <summary>Hands the solver the points at which two solids touch, or else notes when in this step they will.</summary>
    public void FindContact()
    {
        if (HasTrigger || !(IsDynamic(probe) || IsDynamic(surface)))
        {
            isTouching = false;
            return;
        }

        // A sleeper stays as it is unless the scenery that it lies on is moved.
        bool hasSceneryMoved = HasChanged(IsDynamic(probe) ? IsDynamic(surface) ? 0 : surface.Version : probe.Version);
        if (hasSceneryMoved && isTouching) WakeBoth();
        if (probe.Body is not { IsAwake: true } && surface.Body is not { IsAwake: true } && !hasSceneryMoved) return;

        var travel = RelativeTravel;
        bool wasTouching = isTouching;
        isTouching = false;
        if (!MayMeet(travel)) return;

        Touches.Clear();
        surface.FindTouches(probe.Shape, Touches);
        if (Touches.Count > 0) Touch(Vector3.Zero, Vector3.Zero, isNew: !wasTouching);
        else if (travel.Length() > ConvexQueries.SkinMetres && surface.Sweep(probe.Shape, travel, out impact)) BlockLighterBody();
    }

    /// <summary>Cuts a body's step short where it meets this obstacle, and has it touch there.</summary>
    public void Stop(Body body)
    {
        var closed = RelativeTravel * impact.Fraction;
        Touches.Clear();
        surface.FindTouches(probe.Shape.Moved(closed), Touches);
        if (Touches.Count == 0) Touches.Add(new TouchPoint(impact.Point, impact.Normal, 0f));

        bool isProbe = body == probe.Body;
        body.Travel = isProbe ? TravelOf(surface) + closed : TravelOf(probe) - closed;
        Touch(closed, isProbe ? TravelOf(surface) : TravelOf(probe) - closed, isNew: true);
    }

    /// <summary>
    /// After the step: reports what entered, stayed in or left a trigger. What passes right through still enters.
    /// </summary>
    public void CheckTrigger()
    {
        bool wasInside = IsInside;
        if (!HasTrigger)
        {
            IsInside = false;
            return;
        }
        if (HasChanged(~(probe.Version + surface.Version)))
        {
            var travel = RelativeTravel;
            IsInside = MayMeet(-travel) && (surface.Overlaps(probe.Shape) || (!wasInside && PassedThrough(travel)));
        }

        if (IsInside && !wasInside) PhysicsEvents.Trigger(PhysicsEventKind.Enter, probe, surface);
        if (IsInside || wasInside)
            PhysicsEvents.Trigger(IsInside ? PhysicsEventKind.Stay : PhysicsEventKind.Exit, probe, surface);
    }

    private static bool IsDynamic(Collider collider) => collider.Body is { IsSimulated: true };

    private static Vector3 TravelOf(Collider collider) => collider.Carrier?.Travel ?? Vector3.Zero;

    private static Vector3 VelocityOf(Collider collider) => collider.Carrier?.linear ?? Vector3.Zero;

    private bool HasChanged(int versions)
    {
        bool hasChanged = versions != checkedVersions;
        checkedVersions = versions;
        return hasChanged;
    }

    private bool PassedThrough(Vector3 travel) =>
        travel.Length() > ConvexQueries.SkinMetres && surface.Sweep(probe.Shape.Moved(-travel), travel, out _);

    private bool MayMeet(Vector3 travel)
    {
        if (!probe.Box.Swept(travel).Grown(ConvexQueries.SkinMetres).Meets(surface.Box)) return false;
        if (surface is not GroundCollider ground) return true;

        // One look at the ground clears a ball of air that lasts a flying thing many steps.
        var (at, needed) = (probe.Shape.Position + Origin.Total, probe.Shape.Reach + travel.Length() + ConvexQueries.SkinMetres);
        if (Vector3.Distance(at, clearOfGround.Centre) + needed < clearOfGround.Radius) return false;
        clearOfGround = (at, ground.ClearRadius(probe.Shape.Position));
        return needed >= clearOfGround.Radius;
    }

    private void BlockLighterBody()
    {
        bool isProbe = IsDynamic(probe) && (!IsDynamic(surface) || probe.Body!.Mass <= surface.Body!.Mass);
        var body = isProbe ? probe.Body! : surface.Body!;
        if (body.Obstacle is null || impact.Fraction < body.Obstacle.impact.Fraction) body.Obstacle = this;
    }

    /// <param name="probeShift">How far the probe was moved to find the touches.</param>
    /// <param name="carried">How far the place of the touch has moved on by the end of the step.</param>
    private void Touch(Vector3 probeShift, Vector3 carried, bool isNew)
    {
        isTouching = true;
        if (isNew || RelativeTravel.Length() > WakingMetresPerSecond * Clock.Step) WakeBoth();

        var deepest = Touches[0];
        float friction = (probe.Friction + surface.Friction) * 0.5f;
        foreach (var touch in Touches)
        {
            if (touch.Gap < deepest.Gap) deepest = touch;
            var holds = (Hold.On(probe, touch.Point - probeShift), Hold.On(surface, touch.Point));
            Solver.AddContact(holds, touch.Normal, touch.Gap, friction);
        }
        if (isNew)
        {
            var closing = VelocityOf(surface) - VelocityOf(probe);
            PhysicsEvents.Contact(probe, surface, deepest.Point + carried, deepest.Normal, closing);
        }
    }

    private void WakeBoth()
    {
        probe.Body?.Wake();
        surface.Body?.Wake();
    }
}
