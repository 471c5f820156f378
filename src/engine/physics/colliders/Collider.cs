namespace Falvane.Engine;

/// <summary>A shape that rays find and that bodies run into, or, as a trigger, pass through and are told of.</summary>
public abstract class Collider : Component
{
    private ConvexShape shape;
    private Aabb box;
    private bool isStale = true;

    public bool IsTrigger { get; set; }

    /// <summary>Two colliders that slide over each other have the mean of their frictions.</summary>
    public float Friction { get; set; } = 0.6f;

    /// <summary>The body on this object or the nearest above it. Without one the collider is part of the scenery.</summary>
    public Body? Body { get; private set; }

    /// <summary>The body that moves this collider: its own, or the one on which its kinematic body rides.</summary>
    internal Body? Carrier { get; private set; }

    /// <summary>Its entry among the colliders that are in play, or null while it is disabled.</summary>
    internal Proxy? Proxy { get; private set; }

    internal int LayerBit { get; private set; }

    /// <summary>Counts every change of pose and size.</summary>
    internal int Version { get; private set; }

    internal ref readonly ConvexShape Shape
    {
        get
        {
            if (isStale || Proxy is null) Refresh();
            return ref shape;
        }
    }

    internal ref readonly Aabb Box
    {
        get
        {
            if (isStale || Proxy is null) Refresh();
            return ref box;
        }
    }

    /// <summary>Whether <see cref="Shape"/> is the collider itself, and not merely a box around it.</summary>
    internal virtual bool IsConvex => true;

    internal virtual bool Raycast(Vector3 origin, Vector3 direction, float length, out float distance, out Vector3 normal) =>
        Shape.Raycast(origin, direction, length, out distance, out normal);

    /// <summary>Whether the collider reaches without end across the map, as the ground does.</summary>
    internal virtual bool IsEndless => false;

    /// <summary>Whether the point where a ray meets this collider takes much more finding than whether it does.</summary>
    internal virtual bool IsCostlyToPlace => false;

    /// <summary>Whether a ray meets this collider at all, for a question that needs neither the point nor the normal.</summary>
    internal virtual bool IsOnRay(Vector3 origin, Vector3 direction, float length) =>
        Raycast(origin, direction, length, out _, out _);

    internal virtual bool Overlaps(in ConvexShape probe) => ConvexQueries.Overlap(Shape, probe);

    internal virtual bool Sweep(in ConvexShape probe, Vector3 travel, out Impact impact) =>
        ConvexQueries.Sweep(Shape, probe, travel, out impact);

    internal virtual void FindTouches(in ConvexShape probe, List<TouchPoint> touches) =>
        ConvexQueries.FindTouches(Shape, probe, touches);

    protected internal override void OnEnable()
    {
        Proxy = BroadPhase.Add(this);
        Owner.Moved += MarkStale;
        Owner.Relinked += Relink;
        MarkStale();
        Relink();
    }

    protected internal override void OnDisable()
    {
        if (Proxy is null) return;
        BroadPhase.Remove(Proxy);
        Proxy = null;
        Owner.Moved -= MarkStale;
        Owner.Relinked -= Relink;
        RideOn(null);
    }

    /// <summary>The collider's shape in the world, for its object's present pose and scale.</summary>
    private protected abstract ConvexShape Measure(Vector3 scale);

    private protected ConvexShape PlacedAt(Vector3 offset) =>
        new() { Position = Owner.Position + Owner.Rotation * offset, Rotation = Owner.Rotation };

    private protected void Reshape<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value)) return;
        setting = value;
        MarkStale();
    }

    private void MarkStale()
    {
        isStale = true;
        Version++;
        if (Proxy is not null) BroadPhase.MarkMoved(Proxy);
    }

    private void Refresh()
    {
        isStale = false;
        shape = Measure(Owner.WorldScale);
        box = shape.Aabb;
    }

    private void Relink()
    {
        Body? own = null, carrier = null;
        for (var above = Owner; above is not null && carrier is not { Kinematic: false }; above = above.Parent)
        {
            own ??= above.Body;
            carrier = above.Body ?? carrier;
        }
        (Body, LayerBit) = (own, 1 << Owner.Layer);
        RideOn(carrier);
        BroadPhase.MarkUnpaired(Proxy!);
    }

    private void RideOn(Body? carrier)
    {
        if (Carrier == carrier) return;
        Carrier?.Carried.Remove(this);
        Carrier = carrier;
        carrier?.Carried.Add(this);
        if (carrier == Body) carrier?.ForgetShape();
    }
}
