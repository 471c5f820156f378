using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Falvane.Engine;

/// <summary>
/// A convex solid in the world: a box or a cloud of points, padded by a radius. A sphere is a padded box of no size, and a
/// capsule one of no width.
/// </summary>
internal struct ConvexShape : ISupportMappable
{
    /// <summary>The most points that <see cref="Corners"/> gives.</summary>
    public const int MaxCorners = 8;

    public Vector3 Position;
    public Quaternion Rotation;
    public Vector3 Half;
    public float Radius;

    /// <summary>
    /// When set, the shape is the hull of these points about <see cref="Position"/>, and <see cref="Half"/> bounds them.
    /// </summary>
    public Vector3[]? Points;

    public readonly bool IsSphere => Points is null && Half == Vector3.Zero;

    public readonly bool IsBox => Points is null && Radius == 0f;

    /// <summary>No part of the shape is farther from its position.</summary>
    public readonly float Reach => Half.Length() + Radius;

    public readonly Aabb Aabb => Aabb.Around(Position, Half, Rotation).Grown(Radius);

    public static ConvexShape Sphere(Vector3 centre, float radius) =>
        new() { Position = centre, Rotation = Quaternion.Identity, Radius = radius };

    public readonly ConvexShape Moved(Vector3 offset) => this with { Position = Position + offset };

    public readonly Vector3 ToLocal(Vector3 point) => Vector3.Transform(point - Position, Quaternion.Conjugate(Rotation));

    public readonly Vector3 DirectionToLocal(Vector3 direction) => Vector3.Transform(direction, Quaternion.Conjugate(Rotation));

    public readonly void SupportMap(in JVector direction, out JVector result) =>
        result = Farthest(direction) + ((Vector3)direction).Normalized * Radius;

    public readonly void GetCenter(out JVector point) => point = default;

    /// <summary>The world point of the surface that lies farthest in a direction of unit length.</summary>
    public readonly Vector3 Tip(Vector3 direction) =>
        Position + Rotation * Farthest(DirectionToLocal(direction)) + direction * Radius;

    /// <summary>The world points, before padding, on which the shape can stand.</summary>
    public readonly Span<Vector3> Corners(Span<Vector3> buffer)
    {
        int count = 0;
        for (int corner = 0; corner < MaxCorners; corner++)
        {
            var side = new Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f);
            var point = Position + Rotation * Farthest(Points is null ? side : side / Vector3.Max(Half, new Vector3(0.01f)));
            if (!buffer[..count].Contains(point)) buffer[count++] = point;
        }
        return buffer[..count];
    }

    public readonly bool Contains(Vector3 point, float margin = 0f)
    {
        var local = ToLocal(point);
        bool nearBox = Vector3.Distance(local, Vector3.Clamp(local, -Half, Half)) <= Radius + margin;
        return nearBox && (Points is null || NarrowPhase.Overlap(this, Sphere(default, margin), JQuaternion.Identity, local));
    }

    /// <summary>
    /// The part of a box that lies around a ball. The iterative tests lose their precision on a runway three kilometres long, so
    /// they are only shown the stretch that matters.
    /// </summary>
    public readonly ConvexShape Near(Vector3 centre, float radius)
    {
        if (!IsBox) return this;
        var local = Vector3.Clamp(ToLocal(centre), -Half, Half);
        var kept = new Aabb(Vector3.Max(-Half, local - new Vector3(radius)), Vector3.Min(Half, local + new Vector3(radius)));
        return this with { Position = Position + Rotation * kept.Centre, Half = kept.Half };
    }

    /// <summary>Where a ray that starts outside enters the shape.</summary>
    public readonly bool Raycast(Vector3 origin, Vector3 direction, float length, out float distance, out Vector3 normal)
    {
        Vector3 from = ToLocal(origin), along = DirectionToLocal(direction);
        normal = default;
        var box = Aabb.Around(default, Half).Grown(Radius);
        if (!box.IsCrossed(from, Aabb.Inverse(along), length, out distance)) return false;

        if (IsBox)
        {
            normal = Rotation * FaceEntered(from, along);
            return distance >= 0f;
        }

        // Starting afresh just outside the box keeps the precision that a ray of many kilometres would lose.
        float skipped = MathF.Max(0f, distance - 1f);
        from += along * skipped;
        bool isHit = IsSphere
            ? EnterSphere(from, along, out distance, out normal)
            : EnterHull(from, along, out distance, out normal);
        distance += skipped;
        normal = Rotation * normal;
        return isHit && distance <= length;
    }

    private readonly Vector3 Farthest(Vector3 direction)
    {
        if (Points is null) return Vector3.CopySign(Half, direction);
        var (best, bestReach) = (Vector3.Zero, float.NegativeInfinity);
        foreach (var point in Points)
        {
            float reach = Vector3.Dot(point, direction);
            if (reach > bestReach) (best, bestReach) = (point, reach);
        }
        return best;
    }

    private readonly Vector3 FaceEntered(Vector3 from, Vector3 along)
    {
        var outward = Vector3.CopySign(Vector3.One, -along);
        var entry = (Half * outward - from) * Aabb.Inverse(along);
        if (entry.X >= entry.Y && entry.X >= entry.Z) return Vector3.UnitX * outward;
        return (entry.Y >= entry.Z ? Vector3.UnitY : Vector3.UnitZ) * outward;
    }

    private readonly bool EnterSphere(Vector3 from, Vector3 along, out float distance, out Vector3 normal)
    {
        float toNearest = -Vector3.Dot(from, along);
        float halfChordSquared = Radius * Radius - (from + along * toNearest).LengthSquared();
        distance = toNearest - MathF.Sqrt(MathF.Max(0f, halfChordSquared));
        normal = (from + along * distance).Normalized;
        return halfChordSquared >= 0f && distance >= 0f;
    }

    private readonly bool EnterHull(Vector3 from, Vector3 along, out float distance, out Vector3 normal)
    {
        bool isHit = NarrowPhase.RayCast(this, from, along, out distance, out var found);
        normal = found;
        return isHit && distance > 0f;
    }
}
