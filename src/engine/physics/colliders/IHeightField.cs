namespace Falvane.Engine;

/// <summary>Endless ground, as a height for every point of the map.</summary>
public interface IHeightField
{
    /// <summary>No ground stands higher, so nothing above it needs to look.</summary>
    float MaxHeight => 1000f;

    /// <summary>No ground rises more steeply, in metres per metre. It decides how far a ray may stride.</summary>
    float MaxSlope => 2f;

    /// <summary>The height at a point given in coordinates that no origin shift has moved.</summary>
    float HeightAt(float x, float z);
}

/// <summary>Level ground, or a calm sea.</summary>
public sealed class FlatGround(float height = 0f) : Asset, IHeightField
{
    public float MaxHeight => height;

    public float MaxSlope => 0f;

    public float HeightAt(float x, float z) => height;
}
