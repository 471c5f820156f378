namespace Falvane.Engine;

/// <summary>One of an object's own axes.</summary>
public enum Axis
{
    X,
    Y,
    Z,
}

/// <summary>A cylinder with round ends.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Centre { get; set => Reshape(ref field, value); }

    public float Radius { get; set => Reshape(ref field, value); } = 0.5f;

    /// <summary>The whole length, from end to end.</summary>
    public float Height { get; set => Reshape(ref field, value); } = 2f;

    public Axis Axis { get; set => Reshape(ref field, value); } = Axis.Y;

    private protected override ConvexShape Measure(Vector3 scale)
    {
        var (size, along, half) = (Vector3.Abs(scale), (int)Axis, Vector3.Zero);
        float radius = Radius * MathF.Max(size[(along + 1) % 3], size[(along + 2) % 3]);
        half[along] = MathF.Max(0f, Height * size[along] * 0.5f - radius);
        return PlacedAt(Centre * scale) with { Half = half, Radius = radius };
    }
}
