namespace Falvane.Engine;

/// <summary>A box aligned with the axes.</summary>
public readonly record struct Bounds(Vector3 Centre, Vector3 Size)
{
    public Vector3 Extents => Size / 2f;

    public Vector3 Min => Centre - Extents;

    public Vector3 Max => Centre + Extents;
}
