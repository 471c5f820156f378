namespace Falvane.Engine;

/// <summary>Draws a ribbon that faces the camera through a row of points: wires, hoses, beams.</summary>
public sealed class LineView : View
{
    public Vector3[] Points { get; set; } = [];

    /// <summary>Whether the points are world positions; otherwise they move with the object.</summary>
    public bool WorldSpace { get; set; } = true;

    public float Width { get; set; } = 0.1f;

    /// <summary>However far away, the line is drawn at least this wide (of a screen 720 high).</summary>
    public float MinPixels { get; set; } = 1;

    public Color Color { get; set; } = Color.White;

    protected internal override void OnOriginShift(Vector3 offset)
    {
        if (!WorldSpace) return;
        foreach (ref var point in Points.AsSpan()) point -= offset;
    }
}
