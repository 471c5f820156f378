/*
 * Collides probes and rays with a mesh in one of two ways, chosen by IsConvex at the top of each
 * query. As a hull, the base class works on the points that Measure stores. Otherwise the query is
 * carried into the mesh's own unscaled space, TrianglesIn collects candidates from the tree, and
 * ShapeOf turns each into a small convex shape for ConvexQueries. Both ways rely on Measure having
 * placed Shape at the centre of the mesh's box, not at the mesh's origin.
 */
using System.Runtime.CompilerServices;

namespace Falvane.Engine;

/// <summary>The triangles of a mesh, or their convex hull. On a body that physics moves it is always the hull.</summary>
public sealed class MeshCollider : Collider
{
    /// <summary>
    /// One tree serves all colliders of a mesh, whatever their scale, as it is built from unscaled
    /// positions. The weak keys let an unused mesh be collected.
    /// </summary>
    private static readonly ConditionalWeakTable<Mesh, TriangleTree> Trees = [];
    private static readonly List<Triangle> Nearby = [];
    private static readonly Vector3[] TriangleCorners = new Vector3[3];

    private TriangleTree? tree;
    private Vector3[]? hull;
    private (Mesh? Mesh, Vector3 Scale) measured;

    public Mesh? Mesh { get; set => Reshape(ref field, value); }

    public bool Convex { get; set => Reshape(ref field, value); }

    internal override bool IsConvex => Convex || tree is null || Body is { Kinematic: false };

    internal override bool Raycast(Vector3 origin, Vector3 direction, float length, out float distance, out Vector3 normal)
    {
        if (IsConvex) return base.Raycast(origin, direction, length, out distance, out normal);
        // The direction is left unnormalised after the division, so distance still counts world
        // metres: at scale 2, a 10 m ray covers 5 mesh units.
        bool isHit =
            tree!.Raycast(ToMesh(origin), Shape.DirectionToLocal(direction) / measured.Scale, length, out distance, out normal);
        // Normals take the inverse of the scale, or they would tilt off a surface that is
        // stretched unevenly.
        normal = Shape.Rotation * (normal / measured.Scale).Normalized;
        return isHit;
    }

    internal override bool Overlaps(in ConvexShape probe)
    {
        if (IsConvex) return base.Overlaps(probe);
        foreach (var triangle in TrianglesIn(probe.Aabb))
            if (ConvexQueries.Overlap(ShapeOf(triangle), probe)) return true;
        return false;
    }

    internal override bool Sweep(in ConvexShape probe, Vector3 travel, out Impact impact)
    {
        if (IsConvex) return base.Sweep(probe, travel, out impact);
        // Infinity stands for no hit, and so fails the final test against 1.
        impact = new Impact(float.PositiveInfinity, default, default);
        foreach (var triangle in TrianglesIn(probe.Aabb.Swept(travel)))
            if (ConvexQueries.Sweep(ShapeOf(triangle), probe, travel, out var hit) && hit.Fraction < impact.Fraction)
                impact = hit;
        return impact.Fraction <= 1f;
    }

    // A triangle pushes only along its own normal, or a shape sliding over the mesh would catch on every inner edge.
    internal override void FindTouches(in ConvexShape probe, List<TouchPoint> touches)
    {
        if (IsConvex)
        {
            base.FindTouches(probe, touches);
            return;
        }

        var padded = probe with { Radius = probe.Radius + ConvexQueries.SkinMetres };
        foreach (var triangle in TrianglesIn(padded.Aabb))
        {
            var face = ShapeOf(triangle);
            var normal = Shape.Rotation * (triangle.Normal / measured.Scale).Normalized;
            // Triangles that face away from the probe's centre are skipped, so it is never pushed
            // out through the back.
            if (Vector3.Dot(probe.Position - face.Position, normal) < 0f || !ConvexQueries.Overlap(face, padded)) continue;
            var tip = probe.Tip(-normal);
            ConvexQueries.AddFooting(face, probe, new TouchPoint(tip, normal, Vector3.Dot(tip - face.Position, normal)), touches);
        }
    }

    private protected override ConvexShape Measure(Vector3 scale)
    {
        if (Mesh != measured.Mesh || Vector3.DistanceSquared(scale, measured.Scale) > 1e-8f)
        {
            measured = (Mesh, scale);
            tree = Mesh is null ? null : Trees.GetValue(Mesh, static mesh => new TriangleTree(mesh.Positions, mesh.Indices));
            // Points are kept relative to the box's centre: with centre 2 and scale 3, a point at
            // 3 becomes 3, and the shape's place at 6 brings it to 9.
            hull = Mesh?.Positions.Distinct().Select(point => (point - tree!.Aabb.Centre) * measured.Scale).ToArray();
        }
        var box = tree?.Aabb ?? default;
        return PlacedAt(box.Centre * scale) with { Half = Vector3.Abs(box.Half * scale), Points = hull };
    }

    private Vector3 ToMesh(Vector3 point) => Shape.ToLocal(point) / measured.Scale + tree!.Aabb.Centre;

    private List<Triangle> TrianglesIn(in Aabb region)
    {
        // The region is turned into mesh axes and boxed again, so it may gather too many triangles
        // but misses none.
        var half = Aabb.Around(default, region.Half, Quaternion.Conjugate(Shape.Rotation)).Half;
        tree!.Collect(Aabb.Around(ToMesh(region.Centre), half / Vector3.Abs(measured.Scale)), Nearby);
        return Nearby;
    }

    /// <summary>Good until the next call, since all triangles share one array of corners.</summary>
    private ConvexShape ShapeOf(in Triangle triangle)
    {
        var centre = triangle.Centre;
        TriangleCorners[0] = (triangle.A - centre) * measured.Scale;
        TriangleCorners[1] = (triangle.B - centre) * measured.Scale;
        TriangleCorners[2] = (triangle.C - centre) * measured.Scale;
        // Half is doubled because a corner can lie farther from the triangle's centre than half
        // its box.
        return Shape with
        {
            Position = Shape.Position + Shape.Rotation * ((centre - tree!.Aabb.Centre) * measured.Scale),
            Half = Vector3.Abs(triangle.Aabb.Half * measured.Scale) * 2f,
            Points = TriangleCorners,
        };
    }
}
