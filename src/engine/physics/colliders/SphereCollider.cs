/*
 * Measures a ball from its scaled centre and a single radius, so uneven scaling never makes an
 * ellipsoid.
 */
namespace Falvane.Engine;

/// <summary>A ball, which grows with its object's largest scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Centre { get; set => Reshape(ref field, value); }

    public float Radius { get; set => Reshape(ref field, value); } = 0.5f;

    private protected override ConvexShape Measure(Vector3 scale)
    {
        // Mirroring must not shrink it: scale (1, -3, 2) turns radius 0.5 into 1.5.
        var size = Vector3.Abs(scale);
        return PlacedAt(Centre * scale) with { Radius = Radius * MathF.Max(size.X, MathF.Max(size.Y, size.Z)) };
    }
}
