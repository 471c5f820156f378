namespace Falvane.Content;

/// <summary>The symbols that the radar draws over the view. Contacts and the lock are drawn at half their size.</summary>
public static class RadarMarkers
{
    private static readonly Color Rim = Color.Black.WithAlpha(0.45f);

    /// <summary>Four corners of a box, in no side's colour, since friend and enemy get the same.</summary>
    public static Texture Contact { get; } = Painter.Texture(56, 56, painter =>
    {
        for (int corner = 0; corner < 4; corner++)
        {
            using var turned = painter.At(painter.Centre, corner * 90f);
            Stroke(painter, Theme.Text, 3.5f, new(9f, -22f), new(22f, -22f), new(22f, -9f));
        }
    });

    /// <summary>A diamond round the contact's box.</summary>
    public static Texture Lock { get; } = Painter.Texture(112, 112, painter =>
    {
        using var centred = painter.At(painter.Centre);
        Stroke(painter, Theme.Danger, 4.5f, new(0f, -50f), new(50f, 0f), new(0f, 50f), new(-50f, 0f), new(0f, -50f));
    });

    /// <summary>A chevron that stands over the contact's box.</summary>
    public static Texture Friend { get; } = Painter.Texture(112, 112, painter =>
    {
        using var centred = painter.At(painter.Centre);
        Stroke(painter, Theme.Good, 8f, new(-17f, -48f), new(0f, -34f), new(17f, -48f));
    });

    /// <summary>A ring with a dot.</summary>
    public static Texture Steerpoint { get; } = Painter.Texture(24, 24, painter =>
    {
        painter.Circle(painter.Centre, 9f, Rim, stroke: 4f);
        painter.Circle(painter.Centre, 9f, Theme.Accent, stroke: 2f);
        painter.Circle(painter.Centre, 2f, Theme.Accent);
    });

    /// <summary>A pin that shows a runway.</summary>
    public static Texture Airfield { get; } = Painter.Texture(26, 36, painter =>
    {
        var head = new Vector2(13f, 13f);
        painter.Polygon([new(5f, 21f), new(21f, 21f), new(13f, 35f)], Theme.Info);
        painter.Circle(head, 12f, Theme.Info);
        painter.Polygon([new(11f, 5f), new(15f, 5f), new(18f, 20f), new(8f, 20f)], Theme.Ink);
        painter.Line(new Vector2(13f, 8f), new Vector2(13f, 18f), Theme.Text);
    });

    private static void Stroke(Painter painter, Color color, float width, params Vector2[] points)
    {
        painter.Polyline(points, Rim, width + 4f);
        painter.Polyline(points, color, width);
    }
}
