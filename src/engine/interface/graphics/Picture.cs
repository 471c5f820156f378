namespace Falvane.Engine;

public enum FillMode
{
    Horizontal,
    Vertical,
    Radial,
}

/// <summary>
/// A rectangle, plain or textured, which may be rounded, hollow or partly filled: panel, line, ring, bar or image.
/// </summary>
public sealed class Picture : Graphic
{
    /// <summary>A corner radius that makes a square a circle and an oblong a capsule.</summary>
    public const float Round = float.MaxValue;

    public Texture? Texture { get; set; }

    /// <summary>
    /// The part of the texture that is shown, from (0, 0) at its bottom left. Beyond 1 a repeating texture tiles.
    /// </summary>
    public Rect TextureRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Crops the texture to the rectangle's shape instead of stretching it.</summary>
    public bool Crops { get; set; }

    public float CornerRadius { get; set; }

    /// <summary>Above 0, only a rim this wide is drawn.</summary>
    public float Stroke { get; set; }

    /// <summary>A rim drawn over the picture, <see cref="EdgeWidth"/> wide.</summary>
    public Color Edge { get; set; }

    public float EdgeWidth { get; set; } = 1f;

    /// <summary>A layer under the picture, which stays as it is whatever colour the picture is given.</summary>
    public Color Backing { get; set; }

    /// <summary>The colour at the bottom, when it differs from that at the top.</summary>
    public Color? BottomColor { get; set; }

    /// <summary>The share of the picture that is drawn: from the left, from the bottom, or clockwise from the top.</summary>
    public float Fill { get; set => field = Maths.Clamp01(value); } = 1f;

    public FillMode FillMode { get; set; }

    internal override void Draw(DrawList list, Rect rect)
    {
        if (Fill >= 1f) DrawWhole(list, rect);
        else if (Fill <= 0f) return;
        else if (FillMode == FillMode.Radial) DrawSector(list, rect);
        else DrawBar(list, rect);
    }

    private void DrawBar(DrawList list, Rect rect)
    {
        var along = FillMode == FillMode.Horizontal ? Vector2.UnitX : Vector2.UnitY;
        int clips = list.ClipCount;
        list.Clip(rect.Centre + along * rect.Size * (Fill - 0.5f), -along);
        DrawWhole(list, rect);
        list.ClipCount = clips;
    }

    // Clipping keeps convex pieces only, so a sector of more than half a turn is drawn as two.
    private void DrawSector(DrawList list, Rect rect)
    {
        float sweep = Fill * 360f;
        for (float done = 0f; done < sweep; done += 180f)
        {
            int clips = list.ClipCount;
            list.Clip(rect.Centre, Clockwise(done + 90f));
            list.Clip(rect.Centre, Clockwise(MathF.Min(sweep, done + 180f) - 90f));
            DrawWhole(list, rect);
            list.ClipCount = clips;
        }
    }

    private static Vector2 Clockwise(float degrees) =>
        new(MathF.Sin(degrees * Maths.DegToRad), MathF.Cos(degrees * Maths.DegToRad));

    private void DrawWhole(DrawList list, Rect rect)
    {
        var control = Get<Control>();
        var top = control?.Highlight(Color) ?? Color;
        var bottom = BottomColor is { } other ? control?.Highlight(other) ?? other : top;
        var shown = TextureRect;
        if (Crops && Texture is not null)
        {
            var ratio = rect.Size / new Vector2(Texture.Width, Texture.Height);
            var share = ratio / MathF.Max(ratio.X, ratio.Y);
            shown = new Rect(At.Centre - share / 2f, share);
        }

        if (Backing.A > 0f) list.Box(rect, new BoxStyle(Backing, Backing, CornerRadius, Stroke));
        list.Box(rect, new BoxStyle(top, bottom, CornerRadius, Stroke), Texture, shown);
        if (Edge.A > 0f) list.Box(rect, new BoxStyle(Edge, Edge, CornerRadius, EdgeWidth));
    }
}
