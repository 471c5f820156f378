/*
 * Builds the visible bodies, wings and tails: bodies are lofted from rings, and a surface is split
 * into fixed panels and movable controls. For a wing, AddSurface first has AddWing create the
 * nested handles, then draws each stretch between cut-outs on the part that CarrierAt picks, and
 * adds the controls last. Shapes are described for the right side and Draw is told the side, while
 * the positions of parts are mirrored with On. CarrierAt looks up folds and flexes in the shared
 * model, so AddWing has to run before it.
 */
namespace Falvane.Content;

// Bodies, wings and tails.
internal sealed partial class AircraftModelBuilder
{
    private void AddBodies()
    {
        foreach (var body in shape.Bodies)
        {
            foreach (var side in SidesOf(body.IsPaired)) Draw(Root, side, sketch => DrawBody(sketch, body));
        }
    }

    private void DrawBody(Sketch sketch, BodyShape body)
    {
        // Girth is judged against Size, so the cut-off for small bodies scales with the aircraft.
        // The first body is exempt and is drawn at every level of detail.
        float girth = body.Girth / Size;
        if (girth < sketch.Pick(0, 0.08f, 0.2f, 0.27f) && body != shape.Bodies[0]) return;

        int quarter = body == shape.Bodies[0] ? sketch.Pick(7, 4, 2, 1)
            : girth > 0.3f ? sketch.Pick(5, 3, 2, 1)
            : sketch.Pick(3, 2, 1, 1);
        float tolerance = Size * sketch.Pick(0.008f, 0.03f, 0.1f, 0.25f);
        Vector3[][] rings = [.. body.Stations(tolerance).Select(aft => body.Ring(aft, quarter))];

        var mesh = sketch.PlainOrLivery(body.Data.Color);
        // The crease angle belongs to the mesh rather than to this body, so it is put back
        // afterwards. It widens as the rings get coarser, because neighbouring faces then meet at
        // sharper angles.
        float crease = mesh.CreaseAngle;
        mesh.CreaseAngle = sketch.Pick(42, 55, 75, 120);
        mesh.Loft(rings).Polygon(rings[^1], Vector3.Back);
        mesh.CreaseAngle = crease;

        if (body.Data.Intake is { } intake) DrawIntake(sketch, body, rings[0], intake);
        else mesh.Polygon(rings[0], Vector3.Forward);
    }

    private static void DrawIntake(Sketch sketch, BodyShape body, Vector3[] lip, IntakeData intake)
    {
        if (!sketch.IsNear)
        {
            sketch.Plain(Soot).Polygon(lip, Vector3.Forward);
            return;
        }

        var centre = Outlines.Centre(lip);
        Vector3[] Inset(float share, float depth) => [.. lip.Select(p => Maths.Lerp(centre, p, share) + Vector3.Back * depth)];

        // The fuselage swells into the duct of an intake at its side, so that one is closed off early.
        float depth = body.Girth * (intake.Fan ? 0.5f : body.IsPaired ? 0.3f : 0.9f);
        // With a girth of 2 m and a fan, depth is 1 m: the throat lies 0.35 m behind the lip at
        // 88% of its size, and the end 1 m behind it at 84%.
        Vector3[] mouth = Inset(0.92f, 0.02f), throat = Inset(0.88f, depth * 0.35f), end = Inset(0.84f, depth);
        sketch.Hollow(() =>
        {
            sketch.Plain(Steel).Loft([lip, mouth]);
            sketch.Plain(Gunmetal).Loft([mouth, throat]);
            sketch.Plain(Maths.Lerp(Gunmetal, Soot, 0.7f)).Loft([throat, end]);
        });
        sketch.Plain(Soot).Polygon(end, Vector3.Forward);
        if (!intake.Fan) return;

        using (sketch.Mesh.At(Outlines.Centre(end))) DrawFan(sketch, Vector3.Distance(end[0], Outlines.Centre(end)));
    }

    /// <summary>A fan about the origin, facing forward.</summary>
    private static void DrawFan(Sketch sketch, float radius)
    {
        var mesh = sketch.Plain(Steel);
        mesh.Revolve([new(0, 0.3f * radius), new(0.25f * radius, 0.2f * radius), new(0.45f * radius, 0)], 8);
        // A blade is a triangle about 14 degrees wide at its tip (0.24 across at 0.96 out).
        // Eighteen of them stand 20 degrees apart, which leaves narrow gaps.
        Vector3[] blade = [new(0, 0.2f * radius, 0.02f), new(0, radius, 0.08f), new(0.24f * radius, 0.96f * radius, 0.02f)];
        mesh.Paint(Gunmetal).Around(Vector3.Forward, sketch.IsFine ? 18 : 10, () => mesh.Polygon(blade, Vector3.Forward));
    }

    private void AddSurfaces()
    {
        foreach (var surface in shape.Surfaces)
        {
            foreach (var side in SidesOf(surface.Data.IsPaired())) AddSurface(surface, side);
        }
    }

    private void AddSurface(SurfaceShape surface, Side side)
    {
        var plan = surface.Data;
        var part = plan.Role == SurfaceRole.Wing ? AddWing(surface, side) : Root;
        var built = new SurfaceModel(plan, side, surface, part, []);
        // Strakes are drawn but kept out of the list, so code that walks Surfaces does not meet
        // them.
        if (plan.Role != SurfaceRole.Strake) model.Surfaces.Add(built);

        foreach ((float from, float to) in Stretches(surface))
        {
            // Stretches break at both ends of every control, so testing the midpoint settles the
            // whole stretch. With a 15% slat and a 25% flap there, the fixed panel runs from 0.15
            // to 0.75 of the chord.
            float middle = (from + to) / 2;
            ControlData[] here = [.. plan.Controls.Where(control => control.From() < middle && middle < control.To())];
            float front = here.Where(control => control.Kind == ControlKind.Slat).Sum(control => control.ChordPercent) / 100;
            float back = 1 - here.Where(control => control.Kind != ControlKind.Slat).Sum(control => control.ChordPercent) / 100;
            // A control that takes the whole chord brings back down to 0, and no fixed panel is
            // left to draw.
            if (back > front)
                Draw(CarrierAt(built, middle), side, sketch => DrawPanel(sketch, surface, [from, to], front, back));
        }

        foreach (var control in plan.Controls) built.Controls.Add(AddControl(built, control));
        Draw(Root, side, sketch => DrawDistantSurface(sketch, surface));
    }

    private SceneObject AddWing(SurfaceShape surface, Side side)
    {
        var plan = surface.Data;
        // A wing that does not swing is pivoted at mid-chord where it leaves the airframe; one
        // that swings has to use its real pivot.
        var pivot = plan.Swing is null ? surface.SectionAt(plan.BreaksAt).PointAt(0.5f) : data.Place(plan.Swing.PivotM);
        // The three names start as one part. Flex and then fold move outermost further out, so the
        // nesting is wing, flex, fold.
        SceneObject wing = AddPart(Root, Named(side, "Wing"), On(side, pivot)), outermost = wing, tipHolder = wing;
        if (plan.Swing is { } swing) model.WingSwings.Add(HingeOf(wing, side, Vector3.Up, swing.AngleDeg));
        if (plan.FlexDeg > 0)
        {
            // It bends about the root, where the fuselage hides the seam, and what can be shot off stays one part.
            outermost = AddPart(wing, Named(side, "Wing flex"), On(side, pivot));
            model.WingFlexes.Add(HingeOf(outermost, side, Vector3.Forward, plan.FlexDeg));
        }

        if (plan.Fold is { } fold)
        {
            outermost = tipHolder = AddPart(outermost, Named(side, "Fold"), On(side, surface.SkinAt(fold.At, 0.35f, 1)));
            model.WingFolds.Add(HingeOf(outermost, side, Vector3.Forward, fold.AngleDeg));
        }

        // The tip's lamp and vapour keep to the wing itself rather than its slight flex, since they go when the part that
        // holds them is torn off and comes loose.
        var tip = AddPart(tipHolder, Named(side, "Wing tip"), On(side, surface.Tip.PointAt(0.5f)));
        if (side == Side.Left) model.LeftWingTip = tip;
        else model.RightWingTip = tip;
        // The innermost part is returned, so moving it takes flex, fold and tip along.
        return wing;
    }

    /// <summary>The part that carries a surface at a share of its span.</summary>
    private SceneObject CarrierAt(SurfaceModel surface, float share)
    {
        // Without a fold the comparison with null is false, and the search goes on.
        if (share > surface.Data.Fold?.At) return model.WingFolds.First(fold => fold.Side == surface.Side).Part;
        if (share < surface.Data.BreaksAt) return Root;
        // Flexes are matched by side alone, so the role is checked first; otherwise a tail half
        // would find the wing's flex.
        var flex = surface.Data.Role == SurfaceRole.Wing ? model.WingFlexes.Find(wing => wing.Side == surface.Side) : null;
        return flex?.Part ?? surface.Part;
    }

    /// <summary>The stretches of the span within which neither the outline nor the cut-outs change.</summary>
    private static IEnumerable<(float From, float To)> Stretches(SurfaceShape surface)
    {
        var plan = surface.Data;
        // A missing fold adds 0. Kinks at 0, 0.4 and 1, a break at 0.12 and a flap from 0.12 to
        // 0.6 give the shares 0, 0.12, 0.4, 0.6 and 1, so four stretches.
        float[] ends = [plan.BreaksAt, plan.Fold?.At ?? 0, .. plan.Controls.SelectMany(c => new[] { c.From(), c.To() })];
        float[] shares = [.. surface.Kinks.Concat(ends).Distinct().Order()];
        return shares.Zip(shares.Skip(1));
    }

    private ControlModel AddControl(SurfaceModel built, ControlData control)
    {
        const float AllMovingPivot = 0.45f;
        (SurfaceShape surface, Side side) = (built.Shape, built.Side);
        float share = control.ChordPercent / 100, from = control.From(), to = control.To();
        bool leads = control.Kind == ControlKind.Slat;
        // A slat turns about its rear edge and other partial controls about their front edge: a
        // 25% flap is hinged at 0.75 of the chord.
        float hinge = control.IsAllMoving() ? AllMovingPivot : leads ? share : 1 - share;

        var start = surface.SectionAt(from).PointAt(hinge);
        var along =
            On(side, control.IsAllMoving() ? surface.Outwards : surface.SectionAt(to).PointAt(hinge) - start).Normalized;
        var ahead = Vector3.Forward.ProjectOnPlane(along).Normalized;

        string name = Named(side, control.Kind.ToString());
        var mount = AddPart(CarrierAt(built, (from + to) / 2), $"{name} hinge", On(side, start));
        // The mount takes up the tilt of the hinge line so that the part below it can rest at
        // identity. For an unswept hinge the up vector is (0, 1, 0) on the right and (0, -1, 0) on
        // the left, because along is mirrored.
        mount.LocalRotation = Quaternion.Look(ahead, Vector3.Cross(ahead, along));
        var part = mount.AddChild(name);

        float[] shares = surface.SharesWithin(from, to);
        var finish = control.Kind is ControlKind.Slat or ControlKind.Flap ? Finish.Structure : Finish.Control;
        Draw(part, side, sketch => DrawPanel(sketch, surface, shares, leads ? 0 : 1 - share, leads ? share : 1), finish);
        return new ControlModel(control, side, part);
    }

    /// <summary>The piece of a surface through the given shares of its span and between two shares of its chord.</summary>
    private static void DrawPanel(Sketch sketch, SurfaceShape surface, float[] shares, float front, float back)
    {
        if (!sketch.IsNear) return;

        // Square roots put more points near the leading edge. In fine detail a full chord gets 6,
        // the first 15% gets 2 and the last 25% gets the minimum of 1.
        int detail = Math.Max(1, Maths.RoundToInt((sketch.IsFine ? 6 : 3) * (MathF.Sqrt(back) - MathF.Sqrt(front))));
        Vector3[][] rings = [.. shares.Select(share => surface.SectionAt(share).Ring(surface.Normal, detail, front, back))];
        sketch.Livery().Loft(rings, capped: sketch.IsFine || shares[^1] == 1);
    }

    /// <summary>From afar a surface is one piece, without cut-outs.</summary>
    private void DrawDistantSurface(Sketch sketch, SurfaceShape surface)
    {
        // An area is compared, hence Size squared: with a Size of 1.5 the coarsest level drops
        // surfaces below 2.7 square metres.
        if (sketch.IsNear || surface.Area < Size * Size * sketch.Pick(0, 0, 0.3f, 1.2f)) return;

        sketch.Livery().Loft([.. surface.Kinks.Select(share => surface.SectionAt(share).Ring(surface.Normal, detail: 2))]);
    }
}
