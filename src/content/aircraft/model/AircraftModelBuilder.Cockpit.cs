/*
 * Builds the canopy and the crew's surroundings as seen from outside. AddCockpit makes the
 * exterior root, has AddTub open the fuselage and line the hole, places a pilot and a seat at each
 * eye point, and then divides the glazing into a fixed windscreen and a moving canopy. AddTub also
 * leaves the sill in the model for other users. CanopyShape supplies the sill and arch at a given
 * distance aft, which keeps the tub, glass and frames in line with each other.
 */
namespace Falvane.Content;

// The canopy, and the crew as it is seen from outside.
internal sealed partial class AircraftModelBuilder
{
    // The opening in the fuselage reaches this far from the crew's eyes.
    private const float OpenAheadOfEyeMetres = 1.05f;
    private const float OpenBehindEyeMetres = 0.55f;
    /// <summary>
    /// Measured from the first eye point, so crew members further back share the same floor height.
    /// </summary>
    private const float FloorBelowEyeMetres = 0.8f;
    private const float CanopyOpenDegrees = 32;

    // A canopy hinged at its side lies over on the fuselage beside the cockpit.
    private const float SideHingeOpenDegrees = 100;

    private static readonly Color CockpitGrey = Color.Hex("#2a2d31");
    private static readonly Color FlightSuit = Color.Hex("#59603f");
    private static readonly Color Helmet = Color.Hex("#c9ccce");

    private void AddCockpit()
    {
        // Created before the early return, so a cockpit without canopy sections still has this
        // object, though it stays empty and Canopy stays null.
        model.ExteriorCockpit = Root.AddChild("Exterior cockpit");
        if (data.Cockpit.CanopyM.Length == 0) return;

        var canopy = new CanopyShape(data);
        AddTub(canopy);
        foreach (var eye in data.Cockpit.EyesM) AddCrewMember(data.Place(eye));

        // The moving part starts here and what lies ahead is the windscreen. A canopy from 2 m
        // that opens from 3 m has a fixed metre; if the data gives 0, the whole canopy moves.
        float opens = Math.Max(canopy.FromAft, data.Cockpit.OpensFromAftM);
        // Front and back hinges lie on the centreline and use opposite axes, because the free end
        // has to rise in both cases. The side hinge sits on the right sill, halfway along the
        // moving part.
        var (hinge, axis, degrees) = data.Cockpit.CanopyHinge switch
        {
            CanopyHinge.Front => (canopy.Sill(opens).WithX(0), Vector3.Right, CanopyOpenDegrees),
            CanopyHinge.Right => (canopy.Sill((opens + canopy.ToAft) / 2f), Vector3.Back, SideHingeOpenDegrees),
            _ => (canopy.Sill(canopy.ToAft).WithX(0), Vector3.Left, CanopyOpenDegrees),
        };
        var frame = AddPart(Root, "Canopy", hinge);
        // Sliding takes precedence over the hinge: the travel has no rotation, only an offset.
        model.Canopy = data.Cockpit.CanopySlidesM > 0
            ? new Hinge(frame, Vector3.Zero, Side.Centre) { Slide = SlideAft(canopy, data.Cockpit.CanopySlidesM) }
            : HingeOf(frame, Side.Centre, axis, degrees);
        model.CanopyGlass = frame.AddChild("Canopy glass");
        AddGlazing(canopy, frame, model.CanopyGlass, opens, canopy.ToAft);
        if (opens > canopy.FromAft) AddGlazing(canopy, Root, Root.AddChild("Windscreen"), canopy.FromAft, opens);
    }

    /// <summary>The rails follow the spine behind the canopy, so its tail rides down onto the fuselage as it goes.</summary>
    private static Vector3 SlideAft(CanopyShape canopy, float metres) =>
        (canopy.Sill(canopy.ToAft + metres) - canopy.Sill(canopy.ToAft)).WithX(0);

    private void AddTub(CanopyShape canopy)
    {
        const float InsideSill = 0.93f;
        // The opening stays within the canopy. For a canopy from 3 to 5.5 m and one eye at 4.2 m,
        // it starts at 3.25 (the later of 3.25 and 3.15) and ends at 4.75 (the earlier of 5.4 and
        // 4.75).
        float from = Math.Max(canopy.FromAft + 0.25f, data.Cockpit.EyesM[0].Aft - OpenAheadOfEyeMetres);
        float to = Math.Min(canopy.ToAft - 0.1f, data.Cockpit.EyesM[^1].Aft + OpenBehindEyeMetres);
        Vector3[] sill =
            model.CockpitSill = [.. Steps.Between(from, to, 3).Select(canopy.Sill).Select(p => p.WithX(p.X * InsideSill))];
        // Down the right edge and back up the mirrored left one, so the points form a closed loop
        // that does not cross itself.
        Vector3[] rim = [.. sill, .. sill.Reverse().Select(p => p.WithX(-p.X))];
        float floor = model.Eye.Y - FloorBelowEyeMetres;

        Draw(Root, Side.Centre, sketch =>
        {
            // The hole is cut only at the level that also draws the tub, so coarser levels keep a
            // closed skin.
            if (sketch.IsFine) sketch.Mesh.CutOpening([.. rim.Select(p => new Vector2(p.X, p.Z))], sill.Min(p => p.Y) - 0.1f);
        });
        Draw(model.ExteriorCockpit, Side.Centre, sketch =>
        {
            if (!sketch.IsFine) return;

            // The floor is 80% as wide as the rim, so the walls slope inwards. They start 3 cm
            // above the rim to cover the cut edge.
            Vector3[] bottom = [.. rim.Select(p => new Vector3(p.X * 0.8f, floor, p.Z))];
            sketch.Hollow(() => sketch.Plain(CockpitGrey).Loft([[.. rim.Select(p => p + Vector3.Up * 0.03f)], bottom]));
            sketch.Plain(Soot).Polygon(bottom, Vector3.Up);
            foreach (var end in (Vector3[])[sill[0], sill[^1]]) DrawBulkhead(sketch, end);
            DrawCoaming(sketch, sill[0]);
        });
    }

    /// <summary>Closes the arch of the fuselage at an end of the opening.</summary>
    private void DrawBulkhead(Sketch sketch, Vector3 sill)
    {
        var foot = sill + Vector3.Down * 0.1f;
        var arch = Steps.Between(-sill.X, sill.X, 4).Select(x => shape.Top(x, sill.Z));
        // The arch runs from left to right over the skin, and the right and left feet then close
        // the outline below it.
        sketch.Plain(CockpitGrey).Extrude([.. arch, foot, On(Side.Left, foot)], Vector3.Back * 0.01f);
    }

    private void DrawCoaming(Sketch sketch, Vector3 front)
    {
        var eye = model.Eye;
        // The rear edge lies 0.62 m ahead of the eye. The upper surface climbs from 0.28 m below
        // eye level at the front to 0.2 m below it there.
        float top = eye.Y - 0.2f, back = eye.Z + 0.62f;
        sketch.Plain(Soot).Loft(
            [
                Outlines.AtZ(Outlines.Ellipse(front.X * 0.85f, 0.14f, 8), front.Z, new(0, top - 0.22f)),
                Outlines.AtZ(Outlines.Ellipse(front.X * 0.95f, 0.2f, 8, 3), back, new(0, top - 0.2f)),
            ],
            capped: true);
        sketch.Plain(Color.Hex("#4f8f78")).Box(new(0, top + 0.06f, back + 0.06f), new(0.15f, 0.15f, 0.01f));
    }

    private void AddCrewMember(Vector3 eye)
    {
        // Pilot and seat are separate parts that both pivot at the eye, so either can be moved or
        // hidden without the other.
        SceneObject pilot = AddPart(model.ExteriorCockpit, "Pilot", eye), seat = AddPart(model.ExteriorCockpit, "Seat", eye);
        model.Pilots.Add(pilot);
        model.Seats.Add(seat);
        Draw(pilot, Side.Centre, sketch =>
        {
            if (!sketch.IsNear) return;

            // From here coordinates are metres from the eye: the helmet's centre is 8 cm behind
            // it.
            using var placed = sketch.Mesh.At(eye);
            var mesh = sketch.Plain(Helmet).Sphere(new(0, 0.01f, -0.08f), 0.135f, sketch.IsFine ? 10 : 6);
            mesh.Paint(FlightSuit).Ellipsoid(new(0, -0.42f, -0.1f), new(0.25f, 0.33f, 0.16f), sketch.IsFine ? 8 : 6);
            if (!sketch.IsFine) return;

            Vector3[] arm = [new(0.2f, -0.23f, -0.1f), new(0.27f, -0.48f, 0.03f), new(0.2f, -0.52f, 0.32f)];
            mesh.Mirrored(() => mesh.Tube(arm, 0.055f, 5));
            mesh.Paint(Soot).Ellipsoid(new(0, 0, -0.02f), new(0.112f, 0.07f, 0.095f), 8);
            mesh.Paint(Gunmetal).Cone(new(0, -0.06f, 0), new(0, -0.14f, 0.07f), 0.06f, 0.03f, 5);
        });
        Draw(seat, Side.Centre, sketch =>
        {
            if (!sketch.IsNear) return;

            // The negative turn about x tips the seat back by 10 degrees around the eye.
            using var placed = sketch.Mesh.At(eye, new Vector3(-10, 0, 0));
            sketch.Plain(CockpitGrey).TaperedBox(new(0, -0.42f, -0.33f), new(0.48f, 0.6f, 0.14f), new(0.4f, 0.12f));
            sketch.Plain(Soot).TaperedBox(new(0, -0.02f, -0.32f), new(0.28f, 0.24f, 0.17f), new(0.2f, 0.14f));
        });
    }

    private void AddGlazing(CanopyShape canopy, SceneObject frame, SceneObject glass, float from, float to)
    {
        Draw(glass, Side.Centre, finish: Finish.Glass, draw: sketch =>
        {
            // For 2.4 m of glass the four levels give 10, 5, 2 and 2 steps; the minimum of 2 keeps
            // the curve of the canopy at the coarsest.
            int steps = Math.Max(2, Maths.RoundToInt((to - from) * sketch.Pick(4, 2, 1, 0))), faces = sketch.Pick(12, 6, 4, 2);
            sketch.Plain(sketch.IsNear ? Color.White : Maths.Lerp(data.Cockpit.Tint, Soot, 0.4f))
                .Sheet([.. Steps.Between(from, to, steps).Select(aft => canopy.Arch(aft, faces))], Vector3.Up);
        });

        var paint = Maths.Lerp(data.Livery.Colors[0], Soot, 0.35f);
        // The start is excluded and the end included, so a frame exactly where windscreen and
        // canopy meet is drawn once, with the windscreen.
        foreach (float aft in data.Cockpit.FramesAftM.Where(aft => aft > from && aft <= to))
        {
            // A bow ahead of the pilot would cross the head-up display, so the interior has a roomier one in its place.
            Draw(aft < data.Cockpit.EyesM[0].Aft ? model.ExteriorCockpit : frame, Side.Centre, sketch =>
            {
                if (sketch.IsNear)
                    sketch.Plain(paint).Tube(canopy.Arch(aft, sketch.IsFine ? 12 : 6), 0.022f, sketch.IsFine ? 5 : 3);
            });
        }

        Draw(frame, Side.Centre, sketch =>
        {
            Vector3[] rail = [.. Steps.Between(from, to, 7).Select(canopy.Sill)];
            if (sketch.IsFine) sketch.Plain(paint).Mirrored(() => sketch.Mesh.Tube(rail, 0.032f, 4));
        });
    }
}
