/*
 * Draws thin lines and faint patches that follow the airframe's form. Panels, control gaps and
 * edges are built as points on the skin in the model's space; Seam and Hatch pass them to
 * OnBothSides, which mirrors them and tries each drawing, and Shows drops what is hidden there.
 * Door gaps skip that test and go straight into a plan drawing. One Random, started from the seed,
 * runs through all the panels, so an added, dropped or moved draw changes the panels after it.
 */
namespace Falvane.Content;

// Seams, hatches and the gaps round everything that moves.
internal sealed partial class LiveryPainter
{
    private static readonly Color SeamInk = Color.Hex("#14181d").WithAlpha(0.2f);
    private static readonly Color GapInk = Color.Hex("#0b0d10").WithAlpha(0.52f);

    private void PaintPanels()
    {
        var random = new Random(seed);
        foreach (var body in shape.Bodies.Where(body => body.Girth > 0.25f * size)) PaintBodyPanels(body, random);
        foreach (var surface in shape.Surfaces)
        {
            PaintSurfacePanels(surface, 1, random);
            PaintSurfacePanels(surface, -1, random);
        }
        foreach (var door in data.Equipment.Doors) PaintDoorGap(door);
    }

    private void PaintBodyPanels(BodyShape body, Random random)
    {
        const int Quarter = 6;
        float aft = body.FromAft + 0.1f * (body.ToAft - body.FromAft);
        while (aft < body.ToAft)
        {
            // Panels are 0.6 to 1.4 times size long, and the last is cut off at the body's end,
            // which also ends the loop.
            float next = Math.Min(body.ToAft, aft + size * (0.6f + 0.8f * random.NextSingle()));
            Vector3[] front = body.Ring(aft, Quarter), back = body.Ring(next, Quarter);
            // The middle ring lets lengthwise seams follow a bulge; a straight line between the
            // ends could leave the skin and fail Shows.
            Vector3[] middle = body.Ring((aft + next) / 2, Quarter);
            Seam([.. front, front[0]], SeamInk);
            // Seams lie two to four ring points apart. The index stops at 11, so the hatch reads
            // point 12 at most.
            for (int i = 1 + random.Next(2); i < 2 * Quarter; i += 2 + random.Next(3))
            {
                Seam([front[i], middle[i], back[i]], SeamInk);
                if (random.Next(3) == 0) Hatch([front[i], back[i], back[i + 1], front[i + 1]], random);
            }
            aft = next;
        }
    }

    private void PaintSurfacePanels(SurfaceShape surface, float face, Random random)
    {
        const float FrontSpar = 0.18f, MiddleSpar = 0.42f, RearSpar = 0.66f;
        Vector3 Skin(float span, float chord) => surface.SkinAt(span, chord, face);
        Vector3[] Along(float chord, float from, float to) =>
            [.. surface.SharesWithin(from, to).Select(span => Skin(span, chord))];
        Vector3[] Across(float span, float from, float to) => [.. Steps.Between(from, to, 4).Select(chord => Skin(span, chord))];

        foreach (float spar in (float[])[FrontSpar, MiddleSpar, RearSpar]) Seam(Along(spar, 0, 1), SeamInk);
        // A span of 3 with a size of 1 gives 3.75, cut to 3 ribs; short surfaces still get 2.
        int ribs = Math.Max(2, (int)(surface.Span / (0.8f * size)));
        for (int rib = 0; rib < ribs; rib++)
        {
            float inner = (float)rib / ribs, outer = (rib + 1f) / ribs;
            (float from, float to) = random.Next(2) == 0 ? (FrontSpar, MiddleSpar) : (MiddleSpar, RearSpar);
            Seam(Across(outer, rib % 2 == 0 ? FrontSpar : from, RearSpar), SeamInk);
            if (random.Next(2) == 0) Hatch([Skin(inner, from), Skin(outer, from), Skin(outer, to), Skin(inner, to)], random);
        }

        foreach (var control in surface.Data.Controls.Where(control => !control.IsAllMoving()))
        {
            bool leads = control.Kind == ControlKind.Slat;
            // A slat of 15 percent hinges at 0.15 and opens to the leading edge at 0; another
            // control of 25 percent hinges at 0.75 and opens to the trailing edge at 1.
            float hinge = leads ? control.ChordPercent / 100 : 1 - control.ChordPercent / 100, edge = leads ? 0 : 1;
            (float inner, float outer) = (control.From(), control.To());
            Seam([.. Across(inner, edge, hinge), .. Along(hinge, inner, outer), .. Across(outer, hinge, edge)], GapInk);
        }
        if (surface.Data.Fold is { } fold) Seam(Across(fold.At, 0, 1), GapInk);
    }

    private void PaintDoorGap(DoorData door)
    {
        var view = door.OnTop ? atlas.Above : atlas.Below;
        var area = new Rect(door.AftM.From, door.XM.From, door.AftM.To - door.AftM.From, door.XM.To - door.XM.From);
        foreach (var mirror in MirrorsOf(view))
        {
            In(view, () =>
            {
                using (painter.At(Vector2.Zero, 0, mirror)) painter.Rectangle(area, GapInk, stroke: 0.02f * size);
            });
        }
    }

    private void PaintEdges()
    {
        if (livery.Edges is not { } color) return;

        foreach (var surface in shape.Surfaces.Where(surface => surface.Data.Role != SurfaceRole.Strake))
        {
            WingSection[] sections = [.. surface.Kinks.Select(surface.SectionAt)];
            // Runs out along the leading edge and back along the trailing edge, crossing the tip
            // but leaving the root open.
            Seam([.. sections.Select(s => s.PointAt(0)), .. sections.Reverse().Select(s => s.PointAt(1))], color, width: 0.45f);
        }
    }

    /// <summary>Draws a line that lies on the right side's skin, and its mirror image, wherever a drawing shows them.</summary>
    private void Seam(Vector3[] line, Color ink, float width = 0.016f)
    {
        float step = 0.12f * size;
        List<Vector3> points = [line[0]];
        foreach ((Vector3 from, Vector3 to) in line.Zip(line.Skip(1)))
        {
            // Short steps let a line stop close to where it goes out of sight: with a size of 1, a
            // stretch of 0.3 is cut into 3 steps.
            int steps = 1 + (int)(Vector3.Distance(from, to) / step);
            for (int i = 1; i <= steps; i++) points.Add(Maths.Lerp(from, to, (float)i / steps));
        }

        OnBothSides(points, (view, mirrored) =>
        {
            List<Vector2> run = [];
            // The infinite point at the end counts as hidden, so it flushes the last run.
            foreach (var point in mirrored.Append(Vector3.PositiveInfinity))
            {
                if (float.IsFinite(point.X) && Shows(view, point))
                {
                    run.Add(view.Flatten(point));
                    continue;
                }
                if (run.Count > 1) painter.Polyline(run, ink, width * size);
                run.Clear();
            }
        });
    }

    /// <summary>A panel that has weathered a little lighter or darker than its neighbours.</summary>
    private void Hatch(Vector3[] corners, Random random)
    {
        var tone = (random.Next(2) == 0 ? Color.White : Color.Black).WithAlpha(0.03f + 0.04f * random.NextSingle());
        OnBothSides(corners, (view, mirrored) =>
        {
            // A hatch is drawn whole or not at all, unlike a seam, which is cut into visible runs.
            if (mirrored.All(corner => Shows(view, corner))) painter.Polygon(mirrored.Select(view.Flatten), tone);
        });
    }

    /// <summary>
    /// The map holds one point to a cell, taken from a faceted mesh, so exact nearness would seldom
    /// match; a larger tolerance would let through lines from parts just behind.
    /// </summary>
    private bool Shows(Projection view, Vector3 point) => skin.Shows(view, point, 0.07f * size);

    private void OnBothSides(IReadOnlyList<Vector3> points, Action<Projection, Vector3[]> paint)
    {
        foreach (Vector3[] side in (Vector3[][])[[.. points], [.. points.Select(point => point.WithX(-point.X))]])
        {
            foreach (var view in atlas.All) In(view, () => paint(view, side));
        }
    }
}
