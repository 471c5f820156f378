using System.Runtime.InteropServices;

namespace Falvane.Engine;

/// <summary>A place that a trail passed, and when; a strength of 0 marks a gap.</summary>
public record struct TrailPoint(Vector3 Position, float Time, float Strength);

/// <summary>Leaves a fading ribbon behind its object: vapour from a wing tip, a contrail, a missile's smoke.</summary>
public sealed class TrailView : View
{
    // The ribbon is kept to about this many points, however long it lives.
    private const int PointsPerLifetime = 48;

    private readonly List<TrailPoint> points = [];

    public bool Emitting { get; set; } = true;

    public float Lifetime { get; set; } = 2;

    public float StartWidth { get; set; } = 0.3f;

    public float EndWidth { get; set; } = 1;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0);

    /// <summary>However far away, the trail is drawn at least this wide (of a screen 720 high).</summary>
    public float MinPixels { get; set; } = 1;

    /// <summary>The path in world space, oldest first.</summary>
    public ReadOnlySpan<TrailPoint> Points => CollectionsMarshal.AsSpan(points);

    public void Clear() => points.Clear();

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Clear();
    }

    protected internal override void OnLateFrame()
    {
        float now = Clock.Time;
        while (points.Count > 0 && now - points[Math.Min(1, points.Count - 1)].Time > Lifetime) points.RemoveAt(0);

        bool wasEmitting = points.Count > 0 && points[^1].Strength > 0;
        if (!Emitting && !wasEmitting) return;

        var head = new TrailPoint(Owner.Position, now, Emitting ? 1 : 0);
        if (!wasEmitting) points.Add(head with { Strength = 0 });

        // The newest point rides on the object until it is far enough in time from the one before to be left behind.
        bool rides = wasEmitting && Emitting && points.Count > 1
            && points[^1].Time - points[^2].Time < Lifetime / PointsPerLifetime;
        if (rides) points[^1] = head;
        else points.Add(head);
    }

    protected internal override void OnOriginShift(Vector3 offset)
    {
        foreach (ref var point in CollectionsMarshal.AsSpan(points)) point.Position -= offset;
    }
}
