namespace Falvane.Content;

/// <summary>The strokes, lettering and tapes of the head-up displays. Shapes are pairs of points, one pair to a stroke.</summary>
internal static class HudSymbols
{
    public const float LineWidth = 2.3f;

    /// <summary>The length of the heading tape's whole turn, and of the altitude tape's repeat.</summary>
    public const float CompassUnits = 2160f, AltitudeUnits = 100f;

    // Paler than the fields, and rimmed against the clouds.
    public static readonly Color Ink = Color.Hex("#8cffa6");
    private static readonly Color Rim = Color.Hex("#00200a").WithAlpha(0.68f);

    public static Texture WholeHorizon { get; } = Horizon(dashes: 1);

    public static Texture BrokenHorizon { get; } = Horizon(dashes: 7);

    public static Texture CompassTape { get; } = Tiling(Painter.Texture(4096, 80, painter =>
    {
        for (int degrees = 0; degrees <= 360; degrees += 5)
        {
            float x = degrees * painter.Width / 360f;
            Rimmed(painter, new Vector2(x, degrees % 10 == 0 ? 52f : 64f), new Vector2(x, 76f));
            if (degrees % 10 != 0) continue;

            // The tape is drawn at half this size, so the figures get a halo wide enough to part them from a cloud.
            string text = $"{degrees % 360 / 10:00}";
            var at = new Vector2(x, 24f);
            painter.Softness = 2f;
            for (float around = 0f; around < 360f; around += 45f)
                painter.Text(text, Painter.Polar(at, 3f, around), 36f, Color.Black.WithAlpha(Rim.A), bold: true);
            painter.Softness = 0f;
            painter.Text(text, at, 36f, Color.White, bold: true);
        }
    }));

    public static Texture AltitudeTape { get; } = Tiling(Painter.Texture(32, 200, painter =>
    {
        for (int y = 0; y <= painter.Height; y += 40)
            Rimmed(painter, new Vector2(4f, y), new Vector2(y % 200 == 0 ? 28f : 16f, y));
    }));

    public static Vector2[] Stroke(params Vector2[] path) =>
        [.. path.Zip(path.Skip(1)).SelectMany(pair => new[] { pair.First, pair.Second })];

    public static Vector2[] Ring(float radius, int sides = 20) =>
        Stroke([.. Enumerable.Range(0, sides + 1).Select(i => Painter.Polar(Vector2.Zero, radius, 360f * i / sides))]);

    public static Vector2[] Frame(float width, float height) => [.. Ring(MathF.Sqrt(2f), sides: 4)
        .Select(corner => new Vector2(corner.X + corner.Y, corner.Y - corner.X) / MathF.Sqrt(8f) * new Vector2(width, height))];

    /// <summary>Strokes that point away from the centre, at angles clockwise from the top.</summary>
    public static Vector2[] Spokes(float from, float to, params float[] degrees) =>
        [.. degrees.SelectMany(angle => new[] { from, to }.Select(radius => Painter.Polar(Vector2.Zero, radius, 180f - angle)))];

    public static Vector2[] BothSides(Vector2[] strokes) => [.. strokes, .. strokes.Select(point => point with { X = -point.X })];

    extension(SceneObject parent)
    {
        /// <summary>An element of no size, placed from its parent's centre.</summary>
        public SceneObject AddPoint(string name, float x = 0f, float y = 0f) =>
            parent.AddChild(name).Place(At.Centre, x, y, 0f, 0f);

        public SceneObject AddSymbol(string name, Vector2[] strokes, float x = 0f, float y = 0f)
        {
            var path = new Polyline { Points = [.. strokes], InPairs = true, Width = LineWidth };
            (path.Color, path.Outline) = (Ink, Rim);
            return parent.AddPoint(name, x, y).Add(path).Owner;
        }

        public Picture AddRing(string name, float diameter, float stroke = LineWidth) => parent.AddChild(name)
            .Place(At.Centre, 0f, 0f, diameter, diameter)
            .Add(new Picture { Color = Ink, CornerRadius = Picture.Round, Stroke = stroke });

        public Picture AddTape(string name, Texture texture, float x, float y, float width, float height) =>
            parent.AddChild(name).Place(At.Centre, x, y, width, height).Add(new Picture { Texture = texture, Color = Ink });

        /// <summary>A text with the given point of it at (x, y).</summary>
        public Label AddHudText(string name, float x, float y, float size, Vector2 align, string text = "") =>
            parent.AddPoint(name, x, y).Add(new Label
            {
                Text = text,
                FontSize = size,
                Align = align,
                Color = Ink,
                Outline = Rim,
                Typeface = Typeface.Bold,
            });
    }

    private static Texture Horizon(int dashes) => Painter.Texture(1024, 16, painter =>
    {
        const float Gap = 26f, Middle = 512f;
        float pitch = (Middle - Gap) / dashes;
        foreach (float side in (float[])[-1f, 1f])
        {
            for (float from = Gap; from < Middle - 1f; from += pitch)
                Rimmed(painter, new Vector2(Middle + side * from, 8f), new Vector2(Middle + side * (from + pitch - 9f), 8f));
        }
    });

    private static void Rimmed(Painter painter, Vector2 from, Vector2 to)
    {
        painter.Line(from, to, Color.Black.WithAlpha(Rim.A), 2f * LineWidth * 2.2f);
        painter.Line(from, to, Color.White, 2f * LineWidth);
    }

    private static Texture Tiling(Texture texture)
    {
        texture.Repeat = true;
        return texture;
    }
}
