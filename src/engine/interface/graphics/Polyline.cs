namespace Falvane.Engine;

/// <summary>Straight lines through points of its object's own space: for symbols that no rectangle makes.</summary>
public class Polyline : Graphic
{
    public List<Vector2> Points { get; set; } = [];

    public float Width { get; set; } = 2f;

    /// <summary>Takes the points two at a time, as separate strokes.</summary>
    public bool InPairs { get; set; }

    /// <summary>A rim along the lines, which keeps them legible over any background.</summary>
    public Color Outline { get; set; }

    internal override void Draw(DrawList list, Rect rect)
    {
        if (Outline.A > 0f) Stroke(list, Width * 2.2f, Outline.WithAlpha(Outline.A * Color.A));
        Stroke(list, Width, Color);
    }

    private void Stroke(DrawList list, float width, Color color)
    {
        for (int i = 1; i < Points.Count; i += InPairs ? 2 : 1) list.Line(Points[i - 1], Points[i], width, color);
    }
}
