namespace Falvane.Engine;

public enum ScaleMode
{
    /// <summary>One unit is <see cref="CanvasScaler.Factor"/> pixels.</summary>
    ConstantPixelSize,

    /// <summary>The reference size is fitted to the screen.</summary>
    WithScreenSize,
}

/// <summary>Chooses how many screen pixels one unit of the canvas on the same object takes.</summary>
public sealed class CanvasScaler : Component
{
    public ScaleMode Mode { get; set; }

    public float Factor { get; set; } = 1f;

    public Vector2 Reference { get; set; } = new(1280f, 720f);

    /// <summary>
    /// Follows the screen's height alone, as a camera's field of view does, even where the width no longer fits.
    /// </summary>
    public bool MatchHeight { get; set; }

    internal float ScaleFor(Vector2 screen)
    {
        const float Smallest = 0.01f;
        var ratio = screen / Reference;
        float scale = Mode == ScaleMode.ConstantPixelSize ? Factor : MatchHeight ? ratio.Y : MathF.Min(ratio.X, ratio.Y);
        return MathF.Max(scale, Smallest);
    }
}
