namespace Falvane.Engine;

/// <summary>Endless ground that is solid all the way down. Of its object's pose only the height counts.</summary>
public sealed class GroundCollider : Collider
{
    private const float HalfWidthMetres = 1e6f;
    private const float DepthMetres = 1e5f;
    private const float SlopeBaseline = 0.5f;

    // A ray's strides never fall below this, and grow with its length, so that one skimming the ground comes to an end.
    private const float ShortestStrideMetres = 1f;
    private const float StrideGrowth = 0.004f;

    private const float Tolerance = 0.0005f;
    private const int MaxRefinements = 16;

    private float lift;

    public IHeightField Height { get; set => Reshape(ref field, value); } = new FlatGround();

    internal override bool IsConvex => false;

    /// <summary>The world height of the ground under or over a world point.</summary>
    public float HeightAt(Vector3 point) => Height.HeightAt(point.X + Origin.Total.X, point.Z + Origin.Total.Z) + lift;

    /// <summary>The radius of a ball around a point that is sure to hold no ground.</summary>
    internal float ClearRadius(Vector3 point) =>
        (point.Y - HeightAt(point)) / MathF.Sqrt(1f + Height.MaxSlope * Height.MaxSlope);

    internal override bool Raycast(Vector3 origin, Vector3 direction, float length, out float distance, out Vector3 normal)
    {
        bool isHit = March(origin, direction, length, out distance);
        normal = isHit ? NormalAt(origin + direction * distance) : default;
        return isHit;
    }

    internal override bool Overlaps(in ConvexShape probe)
    {
        foreach (var corner in probe.Corners(stackalloc Vector3[ConvexShape.MaxCorners]))
            if (Clearance(corner) <= probe.Radius) return true;
        return false;
    }

    internal override bool Sweep(in ConvexShape probe, Vector3 travel, out Impact impact)
    {
        var (length, direction) = (travel.Length(), travel.Normalized);
        var (nearest, point, isHit) = (length, Vector3.Zero, false);
        foreach (var corner in probe.Corners(stackalloc Vector3[ConvexShape.MaxCorners]))
        {
            var underside = corner - Vector3.UnitY * probe.Radius;
            if (!March(underside, direction, nearest, out float distance)) continue;
            (nearest, point, isHit) = (distance, underside + direction * distance, true);
        }
        impact = isHit ? new Impact(nearest / length, point, NormalAt(point)) : default;
        return isHit;
    }

    internal override void FindTouches(in ConvexShape probe, List<TouchPoint> touches)
    {
        var (first, isTouching) = (touches.Count, false);
        foreach (var corner in probe.Corners(stackalloc Vector3[ConvexShape.MaxCorners]))
        {
            float clearance = Clearance(corner) - probe.Radius;
            if (clearance > ConvexQueries.WatchedGapMetres) continue;
            var normal = NormalAt(corner);
            touches.Add(new TouchPoint(corner - normal * probe.Radius, normal, clearance * normal.Y));
            isTouching |= clearance < ConvexQueries.SkinMetres;
        }
        if (!isTouching) touches.RemoveRange(first, touches.Count - first);
    }

    private protected override ConvexShape Measure(Vector3 scale)
    {
        lift = Owner.Position.Y;
        var centre = new Vector3(0f, lift + Height.MaxHeight + 1f - DepthMetres, 0f);
        return new ConvexShape
        {
            Position = centre,
            Rotation = Quaternion.Identity,
            Half = new Vector3(HalfWidthMetres, DepthMetres, HalfWidthMetres),
        };
    }

    private float Clearance(Vector3 point) => point.Y - HeightAt(point);

    private Vector3 NormalAt(Vector3 point)
    {
        float here = HeightAt(point);
        float towardX = HeightAt(point + Vector3.UnitX * SlopeBaseline) - here;
        float towardZ = HeightAt(point + Vector3.UnitZ * SlopeBaseline) - here;
        return new Vector3(-towardX, SlopeBaseline, -towardZ).Normalized;
    }

    /// <summary>
    /// Strides along a ray, each time by as much as the steepest ground could not close, until it is under ground.
    /// </summary>
    private bool March(Vector3 origin, Vector3 direction, float length, out float distance)
    {
        float top = lift + Height.MaxHeight + 1f;
        distance = 0f;
        if (origin.Y > top) distance = direction.Y < 0f ? (origin.Y - top) / -direction.Y : float.PositiveInfinity;
        if (direction.Y > 0f) length = MathF.Min(length, (top - origin.Y) / direction.Y);
        float closing = Height.MaxSlope * new Vector2(direction.X, direction.Z).Length() - direction.Y;
        if (distance >= length || closing <= 0f) return false;

        float clearance = Clearance(origin + direction * distance);
        while (clearance >= 0f && distance + clearance / closing <= length && distance < length)
        {
            float next = MathF.Min(length,
                distance + MathF.Max(clearance / closing, ShortestStrideMetres + StrideGrowth * distance));
            float nextClearance = Clearance(origin + direction * next);
            if (nextClearance < 0f)
            {
                distance = Refine(origin, direction, (distance, clearance), (next, nextClearance));
                return true;
            }
            (distance, clearance) = (next, nextClearance);
        }
        return false;
    }

    private float Refine(Vector3 origin, Vector3 direction, (float At, float Gap) above, (float At, float Gap) below)
    {
        for (int round = 0; ; round++)
        {
            float at = above.At + (below.At - above.At) * above.Gap / (above.Gap - below.Gap);
            float gap = Clearance(origin + direction * at);
            if (MathF.Abs(gap) < Tolerance || round == MaxRefinements) return at;
            if (gap > 0f) above = (at, gap);
            else below = (at, gap);
        }
    }
}
