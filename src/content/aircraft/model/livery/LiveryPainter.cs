namespace Falvane.Content;

/// <summary>
/// Paints an aircraft's livery in coats: colours and camouflage, patches, panel lines, markings, then shade and wear.
/// </summary>
internal sealed partial class LiveryPainter
{
    // Colours and shade are worked out for cells of this many pixels across; lines and markings are sharp.
    private const int PixelsToACell = 3;

    private static readonly Color Dirt = Color.Hex("#0d1014");

    private static readonly Vector2[] ShelterSteps =
        [new(0, 0.1f), new(0, 0.22f), new(0, 0.38f), new(0.2f, 0.15f), new(0.2f, -0.15f)];

    private readonly AircraftData data;
    private readonly LiveryData livery;
    private readonly Painter painter;
    private readonly LiveryAtlas atlas;
    private readonly AirframeShape shape;
    private readonly SkinMap skin;

    // A type's panels and patches are the same in every run, and take nothing from the game's own chance.
    private readonly int seed;

    // Lines and shadows are sized for a fighter, and grow with the aircraft.
    private readonly float size;

    public LiveryPainter(AircraftData data, Painter painter)
    {
        this.data = data;
        this.painter = painter;
        livery = data.Livery;
        atlas = new LiveryAtlas(data);
        shape = AirframeShape.Of(data);
        skin = new SkinMap(Airframe(), atlas, Cells);
        seed = data.Key.Sum(letter => letter);
        size = Math.Max(data.LengthM, data.SpanM) / 15;
    }

    private int Cells => painter.Width / PixelsToACell;

    private Rect Whole => new(0, 0, painter.Width, painter.Height);

    public void Paint()
    {
        painter.Shade(Whole, Cells, Cells, (u, v) => BaseCoat(skin.At(new Vector2(u, v))));
        PaintEdges();
        PaintPanels();
        foreach (var band in livery.Bands) PaintBand(band);
        foreach (var patch in livery.Patches) PaintPatch(patch);
        foreach (var marking in livery.Markings) PaintMarking(marking);
        PaintCockpitFloor();
        painter.Shade(Whole, Cells, Cells, (u, v) => Dirt.WithAlpha(Grime(new Vector2(u, v))));
        painter.Rectangle(new Rect(Vector2.Zero, LiveryAtlas.WhiteSpot * (2 * painter.Width)), Color.White);
    }

    /// <summary>The bodies and surfaces alone, in one piece each.</summary>
    private Mesh Airframe()
    {
        var mesh = new MeshBuilder();
        void Add(bool paired, Action draw)
        {
            if (paired) mesh.Mirrored(draw);
            else draw();
        }

        foreach (var body in shape.Bodies)
        {
            Vector3[][] rings = [.. body.Stations(0.02f).Select(aft => body.Ring(aft, quarter: 6))];
            Add(body.IsPaired, () => mesh.Loft(rings));
        }
        foreach (var surface in shape.Surfaces)
            Add(surface.Data.IsPaired(), () => mesh.Wing([.. surface.Kinks.Select(surface.SectionAt)], 5, surface.Normal));
        return mesh.ToMesh();
    }

    private Color BaseCoat(in SkinMap.Cell cell)
    {
        if (!cell.Covered) return livery.Colors[0];

        // Leaning fins and the flanks of high nacelles look downwards, but are painted like the rest of the upper side.
        float turnedDown = cell.Position.Y > 0.25f * size ? -cell.Normal.Y - 0.45f : -cell.Normal.Y;
        var color = Maths.Lerp(UpperColor(cell.Position), livery.Underside, Maths.InverseLerp(0.1f, 0.4f, turnedDown));
        foreach (var zone in livery.Zones)
        {
            float cover = zone.CoverAt(data.OriginAftM - cell.Position.Z, Math.Abs(cell.Position.X), cell.Position.Y);
            if (zone.UpperSideOnly) cover *= Maths.InverseLerp(0.1f, -0.1f, turnedDown);
            color = Maths.Lerp(color, zone.Color, cover);
        }
        return color;
    }

    private Color UpperColor(Vector3 point)
    {
        var color = livery.Colors[0];
        if (livery.Camouflage == Camouflage.None) return color;

        // Height shifts the pattern sideways, so that it runs on over fins and flanks.
        var place = new Vector2(point.X + 0.9f * point.Y, point.Z + 0.4f * point.Y) / livery.PatchM;
        if (livery.Camouflage == Camouflage.Splinter) return livery.Colors[Shard(place) % livery.Colors.Length];

        const float StepsToAPatch = 9;
        bool stepped = livery.Camouflage == Camouflage.Pixels;
        if (stepped) place = Vector2.Round(place * StepsToAPatch) / StepsToAPatch;
        for (int i = 1; i < livery.Colors.Length; i++)
        {
            float level = Noise.Gradient(place.X + 0.37f * i, place.Y + 0.61f * i, seed + i)
                + 0.25f * Noise.Gradient(2.7f * place.X, 2.7f * place.Y, seed - i) - 0.1f * (i - 1);
            color = Maths.Lerp(color, livery.Colors[i], stepped ? Math.Sign(level) : Maths.InverseLerp(-0.03f, 0.03f, level));
        }
        return color;
    }

    /// <summary>A number that is the same all over one straight-edged shard of the pattern.</summary>
    private int Shard(Vector2 place)
    {
        int Strip(float across, float along) => (int)MathF.Floor(place.X * across + place.Y * along + seed);
        return Math.Abs(Strip(0.9f, 0.5f) + Strip(-0.45f, 0.7f) * 2 + Strip(0.25f, -0.55f));
    }

    /// <summary>
    /// How much a place is darkened: where neighbouring parts stand over it, and by streaks along the airflow.
    /// </summary>
    private float Grime(Vector2 uv)
    {
        ref readonly SkinMap.Cell cell = ref skin.At(uv);
        if (!cell.Covered) return 0;

        var view = atlas.At(uv);
        float shelter = 0;
        foreach (var step in ShelterSteps)
        {
            // A slope that merely rises on one side falls as much on the other; only a hollow gathers shade.
            var offset = step * size * view.Scale;
            ref readonly SkinMap.Cell one = ref skin.At(uv + offset), other = ref skin.At(uv - offset);
            float rise = (one.Covered ? one.Nearness - cell.Nearness : 0) + (other.Covered ? other.Nearness - cell.Nearness : 0);
            if (view.IsPlan && rise < 1.2f * size) shelter += Maths.Clamp01(rise / (step.Length() * size));
        }

        var point = cell.Position / size;
        float streaks = Noise.Gradient((point.X + point.Y) * 5, point.Z * 0.5f, seed)
            + Noise.Gradient(point.X - point.Y, point.Z, seed + 9);
        return 0.3f * shelter / ShelterSteps.Length + 0.075f * Maths.Clamp01(0.3f + streaks);
    }

    /// <summary>Paints in one drawing, in its metres.</summary>
    private void In(Projection view, Action paint)
    {
        float pixels = painter.Width;
        using (painter.Within(new Rect(view.Area.Min * pixels, view.Area.Size * pixels)))
        using (painter.At(view.Origin * pixels, 0, view.Scale * pixels)) paint();
    }

    private Projection[] ViewsOf(LiveryView view) => view switch
    {
        LiveryView.Side => [atlas.Left, atlas.Right],
        LiveryView.Top => [atlas.Above],
        LiveryView.Bottom => [atlas.Below],
        _ => [atlas.Above, atlas.Below],
    };

    /// <summary>The factors that put a point of a drawing on each side of the aircraft that the drawing shows.</summary>
    private static Vector2[] MirrorsOf(Projection view) => view.IsPlan ? [new(1, 1), new(1, -1)] : [new(1, 1)];
}
