namespace Falvane.Engine;

/// <summary>
/// An endless, drifting sheet of cloud at its object's height. It thins away around a camera that flies through it.
/// </summary>
public sealed class CloudLayer : View
{
    /// <summary>From 0, a clear sky, to 1, overcast.</summary>
    public float Coverage { get; set; } = 0.4f;

    /// <summary>The colour of thin, sunlit cloud; its alpha is the sheet's greatest opacity.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The colour of thick cloud.</summary>
    public Color Shade { get; set; } = new(0.72f, 0.77f, 0.85f);

    /// <summary>The distance after which the pattern repeats; a cloud is about a tenth of it across.</summary>
    public float TileMetres { get; set; } = 30000;

    /// <summary>Drift along x and z in m/s.</summary>
    public Vector2 Wind { get; set; } = new(8, 3);
}
