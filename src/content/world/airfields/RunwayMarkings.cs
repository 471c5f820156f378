/*
 * Builds one flat mesh of painted rectangles and polygons for an airfield. Model lays the lines
 * that run the whole length, then calls AddRunwayEnd once for each end in a frame moved to that
 * end, and finishes with the taxi lines. The builder carries the current paint and frame from call
 * to call, so the order of Paint and At matters. AddNumber depends on neither runway nor airfield,
 * and the carrier uses it too.
 */
using static Falvane.Content.AirfieldPlan;

namespace Falvane.Content;

/// <summary>The paint on an airfield's runway, taxiways and apron.</summary>
internal static class RunwayMarkings
{
    public static readonly Color White = Color.Hex("#DCDCD6"), Yellow = Color.Hex("#D6AE38");

    private const float Half = RunwayWidthMetres / 2f;

    // The bars of a digit in a box 1 wide and 2 long, and which of them each digit uses.
    private static readonly Rect[] Bars =
    [
        new(0f, 1.8f, 1f, 0.2f), new(0.78f, 1f, 0.22f, 1f), new(0.78f, 0f, 0.22f, 1f), new(0f, 0f, 1f, 0.2f),
        new(0f, 0f, 0.22f, 1f), new(0f, 1f, 0.22f, 1f), new(0f, 0.9f, 1f, 0.2f),
    ];

    /// <summary>
    /// The place in the array is the digit and each character is an index into Bars: 7 is "012",
    /// the top bar and the two on the right.
    /// </summary>
    private static readonly string[] DigitBars =
        ["012345", "12", "01346", "01236", "1256", "02356", "023456", "012", "0123456", "012356"];

    public static Mesh Model()
    {
        var mesh = new MeshBuilder().Paint(White);
        mesh.Mirrored(() => mesh.Flat(new Rect(Half - 1.6f, RunwayStartMetres, 1.1f, RunwayEndMetres - RunwayStartMetres)));
        for (float z = RunwayStartMetres + 160f; z < RunwayEndMetres - 180f; z += 60f) mesh.Flat(new Rect(-0.5f, z, 1f, 36f));
        using (mesh.At(Vector3.Forward * RunwayStartMetres)) AddRunwayEnd(mesh, "36");
        // The half turn makes +z lead from this end down the runway as well, so both ends share
        // the same distances.
        using (mesh.At(Vector3.Forward * RunwayEndMetres, new Vector3(0f, 180f, 0f))) AddRunwayEnd(mesh, "18");
        AddTaxiLines(mesh.Paint(Yellow));
        return mesh.ToMesh();
    }

    /// <summary>Paints a number that reads along +z, centred on a point of its base line.</summary>
    public static void AddNumber(MeshBuilder mesh, string number, Vector2 foot, Vector2 digitSize)
    {
        const float Pitch = 1.5f;
        foreach (var (place, digit) in number.Index())
        {
            // Digits stand 1.5 widths apart, so two of them span 2.5 widths. At 7 m wide they
            // start at -8.75 m and 1.75 m, and end at 8.75 m.
            var corner = foot + Vector2.UnitX * (digitSize.X * (place * Pitch - (number.Length * Pitch - (Pitch - 1f)) / 2f));
            var scale = digitSize with { Y = digitSize.Y / 2f };
            // Only the characters 0 to 9 have bars; another one would index outside the array.
            foreach (var bar in DigitBars[digit - '0'].Select(bar => Bars[bar - '0']))
                mesh.Flat(new Rect(corner + bar.Min * scale, bar.Size * scale));
        }
    }

    private static void AddRunwayEnd(MeshBuilder mesh, string number)
    {
        mesh.Paint(White).Flat(new Rect(-Half, 0f, RunwayWidthMetres, 2f));
        AddNumber(mesh, number, new Vector2(0f, 118f), new Vector2(7f, 24f));
        mesh.Mirrored(() =>
        {
            for (int key = 0; key < 6; key++) mesh.Flat(new Rect(2.5f + 4.2f * key, 8f, 2.1f, 42f));
            mesh.Flat(new Rect(10f, 400f, 9f, 55f));
            foreach (var (z, bars) in new[] { (250f, 3), (560f, 2), (710f, 2), (860f, 1) })
            {
                for (int bar = 0; bar < bars; bar++) mesh.Flat(new Rect(10f + 3.4f * bar, z, 1.9f, 24f));
            }

            mesh.Paint(Yellow);
            // Three chevrons, at -6, -21 and -36 m, lie before the runway's start. Each polygon is
            // one arm, with its point towards the runway, and the mirror adds the other.
            for (float z = -6f; z > -40f; z -= 15f)
            {
                Vector3 point = Vector3.Forward * z, edge = new(Half - 6f, 0f, z - 20f), width = Vector3.Back * 2f;
                mesh.Polygon([point, edge, edge + width, point + width], Vector3.Up);
            }
        });
    }

    private static void AddTaxiLines(MeshBuilder mesh)
    {
        const float LineMetres = 0.45f, StandSpacingMetres = 75f;
        // The line ends at the last junction, so Junctions must keep its greatest z at the end.
        mesh.Flat(new Rect(TaxiwayXMetres - LineMetres / 2f, Apron.Y + 20f, LineMetres, Junctions[^1] - Apron.Y - 20f));
        foreach (float z in Junctions)
        {
            mesh.Flat(new Rect(TaxiwayXMetres, z - LineMetres / 2f, -Half - TaxiwayXMetres, LineMetres));
            foreach (float x in new[] { -66f, -64.5f })
                mesh.Flat(new Rect(x, z - TaxiwayWidthMetres / 2f, LineMetres, TaxiwayWidthMetres));
        }

        for (float z = Apron.Y + StandSpacingMetres; z < Apron.Max.Y - 20f; z += StandSpacingMetres)
            mesh.Flat(new Rect(Apron.X + 25f, z, TaxiwayXMetres - Apron.X - 25f, LineMetres))
                .Flat(new Rect(Apron.X + 25f, z - 5f, LineMetres, 10f));
    }
}
