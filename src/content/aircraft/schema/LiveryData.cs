namespace Falvane.Content;

public enum Camouflage
{
    None,

    /// <summary>Broad sprayed patches.</summary>
    Blotches,

    /// <summary>Patches with straight, hard edges.</summary>
    Splinter,

    /// <summary>Patches with stepped edges.</summary>
    Pixels,
}

public enum LiveryView
{
    Side,
    Top,
    Bottom,
    TopAndBottom,
}

public enum Insignia
{
    None,

    /// <summary>Rings of the marking's colours, from the outside in.</summary>
    Roundel,
    StarAndBars,
    Star,
    Cross,
}

/// <summary>An aircraft's paint.</summary>
public sealed class LiveryData
{
    /// <summary>The upper colour, then those of the camouflage.</summary>
    public Color[] Colors { get; init; } = [Color.Hex("#8b939b")];

    public Color Underside { get; init; } = Color.Hex("#aab1b7");

    public Camouflage Camouflage { get; init; }

    public float PatchM { get; init; } = 3;

    /// <summary>A band of another colour along the edges of wings and tails.</summary>
    public Color? Edges { get; init; }

    public float Gloss { get; init; } = 0.35f;

    public PaintZone[] Zones { get; init; } = [];

    public PaintBand[] Bands { get; init; } = [];

    public PaintPatch[] Patches { get; init; } = [];

    public Marking[] Markings { get; init; } = [];
}

/// <summary>Paint sprayed on all the skin within a box, on the left and the right: a darker back, hot metal.</summary>
public sealed class PaintZone
{
    public Interval AftM { get; init; } = new();

    public Interval? XM { get; init; }

    public Interval? YM { get; init; }

    public bool UpperSideOnly { get; init; }

    public Color Color { get; init; }

    /// <summary>The width of its sprayed edge.</summary>
    public float SoftM { get; init; } = 0.06f;

    public float CoverAt(float aft, float x, float y)
    {
        static float Depth(Interval? within, float value) =>
            within is null ? float.MaxValue : Math.Min(value - within.From, within.To - value);
        return Maths.Clamp01(0.5f + Math.Min(Depth(AftM, aft), Math.Min(Depth(XM, x), Depth(YM, y))) / SoftM);
    }
}

/// <summary>Paint all the way round between two stations: a radome, a cowling, a recognition stripe.</summary>
public sealed class PaintBand
{
    public Interval AftM { get; init; } = new();

    public Color Color { get; init; }
}

/// <summary>A painted outline, the same on the left and the right.</summary>
public sealed class PaintPatch
{
    public LiveryView View { get; init; }

    /// <summary>The corners one after another, each as aft and then x or y. Two corners span a rectangle.</summary>
    public float[] CornersM { get; init; } = [];

    public Color Color { get; init; }

    /// <summary>The width of a sprayed edge.</summary>
    public float SoftM { get; init; }
}

/// <summary>Lettering or an insignia, on the left and the right.</summary>
public sealed class Marking
{
    public LiveryView View { get; init; }

    /// <summary>Aft, and then x or y.</summary>
    public Interval AtM { get; init; } = new();

    public float SizeM { get; init; }

    public string Text { get; init; } = "";

    public Insignia Insignia { get; init; }

    public Color[] Colors { get; init; } = [Color.Hex("#33373c")];
}
