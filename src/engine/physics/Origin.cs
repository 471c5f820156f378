namespace Falvane.Engine;

/// <summary>Moves the world's origin, so that far from where a scene began its numbers stay small and precise.</summary>
public static class Origin
{
    /// <summary>The sum of this scene's shifts. A world point plus this is where the point lay before any of them.</summary>
    public static Vector3 Total { get; private set; }
}
