/*
 * Lays out an airfield's lamps as sprites in rows, with one real light for a whole row. The lamp
 * positions are worked out once from the shared AirfieldPlan, in the airfield's own space, and
 * reused for each airfield built. Build passes them to AddGroup, which makes an object for each
 * row, and then adds the running approach lights to that group.
 */
using static Falvane.Content.AirfieldPlan;

namespace Falvane.Content;

/// <summary>An airfield's lights, in rows that each follow one light's setting.</summary>
internal static class AirfieldLights
{
    /// <summary>
    /// Static fields are set in the order written, so these colours must stay above the lamp arrays
    /// that use them.
    /// </summary>
    public static readonly Color White = new(1f, 0.93f, 0.75f), Green = new(0.2f, 1f, 0.4f), Red = new(1f, 0.16f, 0.1f);
    public static readonly Color Blue = new(0.2f, 0.35f, 1f), Amber = new(1f, 0.66f, 0.25f);

    private const float EdgeMetres = RunwayWidthMetres / 2f + 1f, LampHeightMetres = 0.45f, LampSizeMetres = 1.7f;

    private static readonly Sprite[] EdgeLamps = [.. BothSides(EdgeMetres, RunwayStartMetres, RunwayEndMetres, 60f, White)];

    /// <summary>
    /// Both rows stand 2 m beyond the runway's ends, green at the landing end and red at the far
    /// one.
    /// </summary>
    private static readonly Sprite[] EndLamps =
    [
        .. Row(new(-EdgeMetres, RunwayStartMetres - 2f), new(EdgeMetres, RunwayStartMetres - 2f), 4.4f, Green),
        .. Row(new(-EdgeMetres, RunwayEndMetres + 2f), new(EdgeMetres, RunwayEndMetres + 2f), 4.4f, Red),
    ];

    private static readonly Sprite[] ApproachLamps =
    [
        .. BothSides(1.5f, RunwayStartMetres - 450f, RunwayStartMetres - 90f, 30f, White),
        .. Row(new(-18f, RunwayStartMetres - 300f), new(18f, RunwayStartMetres - 300f), 4f, White),
    ];

    /// <summary>
    /// The last row, along the apron's far edge, is rebuilt as larger lamps 18 m up; the rest stay
    /// at ground level.
    /// </summary>
    private static readonly Sprite[] TaxiLamps =
    [
        .. Row(new(Taxiway.X, Taxiway.Y), new(Taxiway.X, Taxiway.Max.Y), 100f, Blue),
        .. Row(new(Taxiway.Max.X, Taxiway.Y + 50f), new(Taxiway.Max.X, Taxiway.Max.Y - 50f), 100f, Blue),
        .. Row(new(Apron.Max.X, Apron.Y), new(Apron.Max.X, Apron.Max.Y), 61f, Blue),
        .. Row(new(Apron.X, Apron.Y), new(Apron.X, Apron.Max.Y), 100f, Amber)
            .Select(lamp => new Sprite(lamp.Position.WithY(18f), 5f, Amber)),
    ];

    public static void Build(SceneObject airfield)
    {
        AddGroup(airfield, ("Edge", EdgeLamps), ("Ends", EndLamps), ("Approach", ApproachLamps), ("Taxiway", TaxiLamps));
        // Relies on AddGroup having just added its group as the airfield's last child.
        AddRunningLights(airfield.Children[^1]);
    }

    public static void AddGroup(SceneObject parent, params (string Name, Sprite[] Lamps)[] rows)
    {
        var group = parent.AddChild("Runway lights");
        group.Add<LightsRunway>();
        foreach (var (name, lamps) in rows)
        {
            // The row's light shines from its first lamp.
            var origin = lamps[0].Position;
            // Moving the row to its first lamp and subtracting that position leaves the lamps
            // where they were. A row must hold at least one lamp.
            var row = group.AddChild(name, origin);
            row.Add(new Light { Color = lamps[0].Color.Shaded(0.1f), Intensity = 5f, Range = 1f });
            row.Add(new SpriteView { Sprites = [.. lamps.Select(lamp => lamp with { Position = lamp.Position - origin })] });
            row.Add<LampRow>();
        }
    }

    /// <summary>Lamps about so far apart from one (x, z) to another, both included.</summary>
    public static IEnumerable<Sprite> Row(Vector2 from, Vector2 to, float spacing, Color color)
    {
        // The spacing is adjusted to fit the ends: 62 m at 4.4 m gives 14 gaps of 4.43 m and 15
        // lamps. At least one gap is kept, which avoids a division by zero when the ends are close
        // or equal.
        int gaps = Math.Max(1, Maths.RoundToInt(Vector2.Distance(from, to) / spacing));
        return Enumerable.Range(0, gaps + 1).Select(i => Vector2.Lerp(from, to, (float)i / gaps))
            .Select(at => new Sprite(new Vector3(at.X, LampHeightMetres, at.Y), LampSizeMetres, color));
    }

    /// <summary>
    /// A flash that runs along the approach toward the threshold. Its lights only size their lamps, and shine on nothing.
    /// </summary>
    private static void AddRunningLights(SceneObject group)
    {
        var row = group.AddChild("Running lights");
        // 390 m at 30 m makes 13 gaps, so 14 bulbs, added from the farthest to the nearest.
        foreach (var lamp in Row(new(0f, RunwayStartMetres - 470f), new(0f, RunwayStartMetres - 80f), 30f, Color.White))
        {
            var bulb = row.AddChild("Bulb", lamp.Position);
            bulb.Add(new Light { Enabled = false });
            bulb.Add(SpriteView.Lamp(Color.White, LampSizeMetres * 0.4f));
            bulb.Add<LampRow>();
            bulb.Add(new FalvaneLight { lightType = FalvaneLight.LightType.Airport, bulb = bulb });
        }
        row.Add(new FalvaneAirstripLights { timer = 0.06f, intensity_dynamic = 40f });
    }

    /// <summary>
    /// Both sides come back as one sequence, the -x side first, so AddGroup gives them a single
    /// light.
    /// </summary>
    private static IEnumerable<Sprite> BothSides(float x, float fromZ, float toZ, float spacing, Color color) =>
        [.. Row(new(-x, fromZ), new(-x, toZ), spacing, color), .. Row(new(x, fromZ), new(x, toZ), spacing, color)];
}
