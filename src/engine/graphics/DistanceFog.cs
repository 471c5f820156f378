namespace Falvane.Engine;

/// <summary>
/// Tints the middle distance of the camera on the same object with the blue of the sky, before the haze takes over.
/// </summary>
public sealed class DistanceFog : Component
{
    /// <summary>From 0, plain haze, to 1.</summary>
    public float Strength { get; set; } = 0.7f;
}
