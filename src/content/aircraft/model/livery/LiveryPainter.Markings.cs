/*
 * Lays the data file's own decoration over the base coat and panels. Paint calls for bands,
 * patches, markings and then the cockpit floor, so later ones cover earlier ones. Each method
 * picks its drawings of the atlas and paints through In, in metres of (aft, x) or (aft, y). In
 * plan drawings, MirrorsOf repeats patches and markings on the other side.
 */
namespace Falvane.Content;

// What the data file paints by hand: bands, patches, lettering and insignia.
internal sealed partial class LiveryPainter
{
    // Markings are drawn this many units high and then scaled, since fonts are not made for sizes of a fraction of a unit.
    private const float MarkingUnits = 100;

    private void PaintBand(PaintBand band)
    {
        var area = new Rect(band.AftM.From, -data.SpanM, band.AftM.To - band.AftM.From, 2 * data.SpanM);
        foreach (var view in atlas.All) In(view, () => painter.Rectangle(area, band.Color));
    }

    private void PaintPatch(PaintPatch patch)
    {
        Vector2[] corners = [.. patch.CornersM.Chunk(2).Select(pair => new Vector2(pair[0], pair[1]))];
        // Two corners stand for a rectangle: (2, 1) and (5, 3) become (2, 1), (2, 3), (5, 3), (5,
        // 1).
        if (corners is [var a, var b]) corners = [a, new(a.X, b.Y), b, new(b.X, a.Y)];

        painter.Softness = patch.SoftM;
        foreach (var view in ViewsOf(patch.View))
        {
            foreach (var mirror in MirrorsOf(view))
                In(view, () => painter.Polygon(corners.Select(c => c * mirror), patch.Color));
        }
        // The painter is shared with the later coats, which would come out soft if this stayed
        // set.
        painter.Softness = 0;
    }

    private void PaintCockpitFloor()
    {
        if (data.Cockpit.CanopyM.Length == 0) return;

        var canopy = new CanopyShape(data);
        Vector2[] sill =
            [.. Steps.Between(canopy.FromAft, canopy.ToAft, 16).Select(aft => atlas.Above.Flatten(canopy.Sill(aft)))];
        // The sill is followed aft on one side and back on the other with x negated, which closes
        // the outline.
        Vector2[] outline = [.. sill, .. sill.Reverse().Select(point => new Vector2(point.X, -point.Y))];
        In(atlas.Above, () => painter.Polygon(outline, Color.Hex("#1b1d20")));
    }

    private void PaintMarking(Marking marking)
    {
        foreach (var view in ViewsOf(marking.View))
        {
            // Seen from outside, a marking stands upright on the flanks and has its top to the nose on the wings.
            float degrees = view.IsPlan ? -90 : 0;
            // Both flanks are drawn with aft to the right, so the right one needs x turned round
            // or its text would read backwards; the two plans differ likewise.
            Vector2 flip =
                view == atlas.Right ? new(-1, -1) : view == atlas.Left ? new(1, -1) : new(view == atlas.Above ? -1 : 1, 1);
            foreach (var mirror in MirrorsOf(view))
            {
                In(view, () =>
                {
                    // Only the position is mirrored, not the flip, so lettering reads the right
                    // way on both wings.
                    var at = new Vector2(marking.AtM.From, marking.AtM.To) * mirror;
                    using (painter.At(at, degrees, flip * marking.SizeM / MarkingUnits)) PaintEmblem(marking);
                });
            }
        }
    }

    private void PaintEmblem(Marking marking)
    {
        const float Radius = MarkingUnits / 2;
        Color[] colors = marking.Colors;
        Color first = colors[0], last = colors[^1];
        void Bar(float width, float height, Color color) =>
            painter.Rectangle(new Rect(-width / 2, -height / 2, width, height), color);

        switch (marking.Insignia)
        {
            case Insignia.Roundel:
                // Discs go from the largest inwards, each covering the middle of the one before:
                // three colours give radii of 50, 33.3 and 16.7.
                for (int i = 0; i < colors.Length; i++)
                    painter.Circle(Vector2.Zero, Radius * (colors.Length - i) / colors.Length, colors[i]);
                break;
            case Insignia.StarAndBars:
                Bar(3.8f * Radius, 0.72f * Radius, first);
                Bar(3.55f * Radius, 0.46f * Radius, last);
                painter.Circle(Vector2.Zero, Radius, first);
                painter.Star(Vector2.Zero, 0.88f * Radius, last);
                break;
            case Insignia.Star:
                painter.Star(Vector2.Zero, 1.25f * Radius, last);
                painter.Star(Vector2.Zero, Radius, first);
                break;
            case Insignia.Cross:
                // Both wide bars come before the narrow ones, so the border does not cut through
                // the middle of the cross.
                foreach ((float arm, Color color) in ((float, Color)[])[(0.95f * Radius, last), (0.5f * Radius, first)])
                {
                    Bar(2 * Radius, arm, color);
                    Bar(arm, 2 * Radius, color);
                }
                break;
            default:
                painter.Text(marking.Text, Vector2.Zero, 1.35f * MarkingUnits, first, bold: true);
                break;
        }
    }
}
