/*
 * Paints all trees into one square sheet when the shared material is created, and adds single
 * trees or stands to a mesh as two upright panels that cross at right angles. PaintSheet gives
 * each kind a row, with a stand of eleven trees in the first three cells and a lone tree in the
 * fourth, and Add picks its texture area by the same layout. Painting runs with y downward, so
 * trees grow toward negative y from the ground line at the bottom of their row.
 */
namespace Falvane.Content;

/// <summary>
/// Trees as two crossed cards, cut out of one painted sheet: a row for each kind, with a stand and a lone tree.
/// </summary>
internal static class Foliage
{
    private const int Cell = 128, Cells = 4, StandCells = 3;

    private static readonly Color Leaf = Color.Hex("#3F6630"), Needle = Color.Hex("#2A4C30"), Bark = Color.Hex("#54432F");
    private static readonly Color Snow = Color.Hex("#B9C7D2");

    /// <summary>
    /// Static initialisers run in the order they are written, so the colours above must stay ahead
    /// of this one, whose painting reads them.
    /// </summary>
    public static Material Material { get; } = new()
    {
        Texture = Painter.Texture(Cell * Cells, Cell * Cells, PaintSheet),
        Blend = Blend.Cutout,
        TwoSided = true,
        ReceivesShadow = false,
    };

    public static void Add(MeshBuilder mesh, TreeKind kind, bool stand, float height)
    {
        int cells = stand ? StandCells : 1;
        // The area is trimmed by about 1.3 pixels at one edge of the row and 2.6 at the other,
        // which keeps neighbouring rows from showing along the card.
        var area =
            new Rect(stand ? 0f : (float)StandCells / Cells, ((int)kind + 0.01f) / Cells, (float)cells / Cells, 0.97f / Cells);
        var up = Vector3.Up * height;
        // The card is as many heights wide as it has cells, so a stand 10 m high is 30 m wide and
        // its trees are not stretched. Its foot is at the mesh's current origin.
        mesh.Panel(up / 2f, Vector3.Right * (height * cells), up, area);
        mesh.Panel(up / 2f, Vector3.Forward * (height * cells), up, area);
    }

    private static void PaintSheet(Painter painter)
    {
        // One sequence runs through all the trees by reference, so an extra draw anywhere changes
        // every tree painted after it.
        var random = new Scatter(7);
        foreach (var kind in Enum.GetValues<TreeKind>())
        {
            float ground = ((int)kind + 1) * Cell;
            for (int tree = 0; tree < 11; tree++)
            {
                // The back row comes first and is darker.
                bool back = tree < 6;
                float x = back ? 56f + 54f * tree : 80f + 56f * (tree - 6);
                float size = back ? 0.72f + 0.24f * random.Next() : 0.6f + 0.2f * random.Next();
                using (painter.At(new Vector2(x + 8f * random.NextSigned(), ground), 0f, new Vector2(size)))
                    PaintTree(painter, kind, back ? 0.8f : 0.95f + 0.15f * random.Next(), ref random);
            }

            using (painter.At(new Vector2((StandCells + 0.5f) * Cell, ground), 0f, new Vector2(0.95f)))
                PaintTree(painter, kind, 1f, ref random);
        }
    }

    /// <summary>Paints a tree one cell high that stands on the origin.</summary>
    private static void PaintTree(Painter painter, TreeKind kind, float light, ref Scatter random)
    {
        switch (kind)
        {
            case TreeKind.Broadleaf: PaintBroadleaf(painter, light, ref random); break;
            case TreeKind.Palm: PaintPalm(painter, light, ref random); break;
            // Both conifers come here and differ only in their snow; a kind without a case of its
            // own would be painted as a bare conifer.
            default: PaintConifer(painter, light, kind == TreeKind.SnowyConifer, ref random); break;
        }
    }

    private static void PaintBroadleaf(Painter painter, float light, ref Scatter random)
    {
        const int Tufts = 90;
        painter.Line(Vector2.Zero, new Vector2(0f, -50f), Bark, 7f);
        for (int i = 0; i < Tufts; i++)
        {
            // The square root spreads the tufts evenly over the disc; without it they would crowd
            // the middle. Later tufts are smaller and lighter, and those higher up gain light
            // because their y is negative.
            var spot = Painter.Polar(Vector2.Zero, MathF.Sqrt(random.Next()), 360f * random.Next());
            float shade = light * (0.62f + 0.42f * i / Tufts - 0.3f * spot.Y);
            painter.Circle(new Vector2(0f, -68f) + spot * new Vector2(42f, 42f), 15f - 9f * i / Tufts, Leaf.Shaded(shade));
        }
    }

    private static void PaintConifer(Painter painter, float light, bool snowy, ref Scatter random)
    {
        const int Tiers = 8;
        painter.Line(Vector2.Zero, new Vector2(0f, -30f), Bark, 5f);
        for (int tier = 0; tier < Tiers; tier++)
        {
            // Each tier starts 12 above the last but is 28 high, so it covers the tip of the tier
            // below. The order from the bottom up matters for that.
            float foot = -14f - 12f * tier, half = 36f - 3.9f * tier + 3f * random.NextSigned();
            float shade = light * (0.8f + 0.06f * tier);
            Vector2 tip = new(0f, foot - 28f), middle = new(2f, foot - 3f);
            painter.Polygon([new Vector2(-half, foot), tip, middle], Needle.Shaded(shade * 1.12f));
            painter.Polygon([new Vector2(half, foot), tip, middle], Needle.Shaded(shade * 0.84f));
            Vector2[] snow = [new(-0.8f * half, foot - 6f), tip, new(0.6f * half, foot - 11f)];
            if (snowy) painter.Polygon(snow, Snow.Shaded(light));
        }
    }

    private static void PaintPalm(Painter painter, float light, ref Scatter random)
    {
        var crown = new Vector2(12f * random.NextSigned(), -90f);
        painter.Polyline([Vector2.Zero, new Vector2(crown.X * 0.25f, -45f), crown], Bark.Shaded(1.4f), 6f);
        for (float degrees = -120f; degrees <= 120f; degrees += 24f)
        {
            var bend = Painter.Polar(crown, 26f, degrees);
            // The outer part of a frond turns 1.45 times as far as the inner, so one that leaves
            // the crown at 48 degrees ends at 69.6 and seems to droop.
            var tip = Painter.Polar(bend, 22f, degrees * 1.45f);
            painter.Polyline([crown, bend, tip], Leaf.Shaded(light * (0.9f + 0.4f * random.Next())), 7f);
        }
    }
}
