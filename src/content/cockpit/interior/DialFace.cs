namespace Falvane.Content;

/// <summary>The scale of a round dial: its range over its sweep, clockwise from the top, and how it is marked.</summary>
/// <param name="Step">The value between two numbers.</param>
/// <param name="Divisor">The numbers are printed divided by this.</param>
internal sealed record DialFace(string Title, string Unit, float From, float To, float Step, float Divisor = 1f)
{
    private const int Size = 256;

    private static readonly Dictionary<DialFace, Material> Painted = [];

    public float FromDegrees { get; init; } = -150f;

    public float ToDegrees { get; init; } = 150f;

    /// <summary>A stretch of the scale that is marked in red.</summary>
    public (float From, float To) Danger { get; init; }

    /// <summary>Prints the points of the compass, and turns each number with its mark.</summary>
    public bool IsCompass { get; init; }

    public Material Material => Painted.TryGetValue(this, out var known) ? known
        : Painted[this] = new Material { Texture = Painter.Texture(Size, Size, Paint), Unlit = true, Fogged = false };

    private bool IsFullTurn => ToDegrees - FromDegrees >= 360f;

    private float DegreesOf(float value) => Maths.Lerp(FromDegrees, ToDegrees, Maths.InverseLerp(From, To, value));

    private void Paint(Painter painter)
    {
        var centre = painter.Centre;
        painter.Fill(Color.Hex("#08090a"));
        painter.RadialGradient(centre, Size / 2f, Color.Hex("#1a1c1f"), Color.Hex("#131517"), Color.Hex("#08090a"));
        if (Danger.To > Danger.From) painter.Arc(centre, 117f, DegreesOf(Danger.From), DegreesOf(Danger.To), Theme.Danger, 12f);

        int numbers = Maths.RoundToInt((To - From) / Step), ticksToNumber = numbers > 8 ? IsCompass ? 3 : 2 : 4;
        for (int tick = 0; tick <= numbers * ticksToNumber - (IsFullTurn ? 1 : 0); tick++)
        {
            float value = From + tick * Step / ticksToNumber, degrees = DegreesOf(value);
            bool numbered = tick % ticksToNumber == 0;
            painter.Line(Painter.Polar(centre, numbered ? 106f : 114f, degrees), Painter.Polar(centre, 123f, degrees),
                CockpitLook.Marking, numbered ? 5f : 3f);
            if (numbered) PaintNumber(painter, value, degrees);
        }

        painter.Text(Title, centre - Vector2.UnitY * 33f, 26f, Theme.Info, bold: true);
        painter.Text(Unit, centre + Vector2.UnitY * 36f, 21f, Theme.Muted, bold: true);
    }

    private void PaintNumber(Painter painter, float value, float degrees)
    {
        bool cardinal = IsCompass && value % 90f == 0f;
        using var placed = painter.At(Painter.Polar(painter.Centre, 83f, degrees), IsCompass ? degrees : 0f);
        string text = cardinal ? $"{"NESW"[(int)value / 90]}" : $"{MathF.Abs(value) / Divisor:0.#}";
        float size = IsCompass && !cardinal ? 25f : text.Length > 2 ? 27f : 33f;
        painter.Text(text, Vector2.Zero, size, cardinal ? Theme.Accent : CockpitLook.Marking, bold: true);
    }
}
