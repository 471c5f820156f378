/*
 * Builds nozzles, propellers and the lift fan, each as a part that can be moved plus the meshes
 * that hang on it. AddEngines walks the engine data and makes a mirrored pair of whatever lies off
 * the centreline. AddNozzle registers the swivel and exit before it chooses a drawing method for
 * the shape, so a nozzle without a mesh still has its handles. Revolved profiles are pairs of
 * distance along z and radius. The lift fan has to exist before the doors are added, since AddDoor
 * checks whether a door lies over it.
 */
namespace Falvane.Content;

// Nozzles, propellers and the lift fan.
internal sealed partial class AircraftModelBuilder
{
    private const float PetalExitShare = 0.76f;
    private const float PipeExitShare = 0.9f;
    private const float LiftFanRadiusMetres = 0.5f;

    private static readonly Color BurntMetal = Color.Hex("#6f6a65");
    private static readonly Color BluedMetal = Color.Hex("#484b57");
    private static readonly Color PetalTip = Color.Hex("#58575d");
    private static readonly Color NozzleLiner = Color.Hex("#57524a");
    private static readonly Color BladeTip = Color.Hex("#e8c230");

    private void AddEngines()
    {
        foreach (var nozzle in data.Engine.Nozzles)
        {
            // The data describes the right one of a pair, and an x of exactly 0 means a single
            // nozzle.
            foreach (var side in SidesOf(nozzle.ExitM.X != 0)) AddNozzle(nozzle, side);
        }

        foreach (var propeller in data.Engine.Propellers)
        {
            foreach (var side in SidesOf(propeller.HubM.X != 0)) AddPropeller(propeller, side);
        }

        if (data.Engine.LiftFanM is { } fan) AddLiftFan(data.Place(fan));
    }

    private void AddNozzle(NozzleData nozzle, Side side)
    {
        // The exit is what the data gives; the joint lies a nozzle's length ahead of it and is the
        // point the nozzle swivels about.
        Vector3 exit = data.Place(nozzle.ExitM), joint = exit + Vector3.Forward * nozzle.LengthM;
        var part = AddPart(Root, Named(side, "Nozzle"), On(side, joint));
        float exitShare = nozzle.Shape == NozzleShape.Petals ? PetalExitShare : PipeExitShare;
        var swivel = HingeOf(part, side, Vector3.Left, nozzle.SwivelDeg);
        // The exit is a child of the swivelling part, so it follows the turn. A radius of 0.5 m
        // gives an exit radius of 0.38 m with petals and 0.45 m for other shapes.
        model.Nozzles.Add(new NozzleModel(nozzle, swivel, AddPart(part, "Exit", On(side, exit)), nozzle.RadiusM * exitShare));
        if (nozzle.Shape == NozzleShape.Hidden) return;

        Draw(part, side, sketch =>
        {
            // Each shape is drawn with unit radius, from its joint at z = 0 to its exit at z = -1.
            using var placed =
                sketch.Mesh.At(joint, Quaternion.Identity, new Vector3(nozzle.RadiusM, nozzle.RadiusM, nozzle.LengthM));
            // Petals are drawn only in fine detail. Coarser levels fall through to the pipe with
            // the same exit share, so the silhouette keeps its taper.
            if (nozzle.Shape == NozzleShape.Flat) DrawFlatNozzle(sketch);
            else if (nozzle.Shape == NozzleShape.Elbow) DrawElbowNozzle(sketch);
            else if (nozzle.Shape == NozzleShape.Petals && sketch.IsFine) DrawPetalNozzle(sketch);
            else DrawPipeNozzle(sketch, exitShare);
        });
        // The ball hangs on Root and does not turn, so it fills the gap that opens at the joint
        // when the nozzle swivels. At 97% of the radius it stays just inside the nozzle.
        if (nozzle is { Shape: NozzleShape.Petals, SwivelDeg: > 0 })
            Draw(Root, side, sketch => sketch.Plain(BluedMetal).Sphere(joint, nozzle.RadiusM * 0.97f, sketch.Pick(12, 8, 4, 4)));
    }

    private static void DrawPetalNozzle(Sketch sketch)
    {
        const int Petals = 15;
        var mesh = sketch.Plain(BluedMetal).Revolve([new(0.05f, 1), new(-0.2f, 1), new(-0.24f, 0.96f)], 20);
        mesh.Paint(Soot).Revolve([new(-0.2f, 0.95f), new(-0.97f, PetalExitShare - 0.03f)], Petals);

        // Both corners lie almost exactly at the given radius, since 0.195 and 0.98 are the legs
        // of a triangle with a hypotenuse of about 1. They span some 22.5 of the 24 degrees each
        // petal has, which leaves a thin slit.
        Vector3[] Across(float z, float radius) =>
            [new(-0.195f * radius, radius * 0.98f, z), new(0.195f * radius, radius * 0.98f, z)];
        mesh.Around(Vector3.Forward, Petals, () =>
        {
            mesh.Paint(BurntMetal).Sheet([Across(-0.22f, 1), Across(-0.6f, 0.92f)], Vector3.Up);
            mesh.Paint(PetalTip).Sheet([Across(-0.6f, 0.92f), Across(-1, PetalExitShare + 0.02f)], Vector3.Up);
            // The liner faces the axis and ends 0.04 inside the outer sheet, which gives the petal
            // a visible thickness at the exit.
            mesh.Paint(NozzleLiner).Sheet([Across(-1, PetalExitShare - 0.02f), Across(-0.55f, 0.64f)], Vector3.Down);
        });

        // Seen from the exit, the bore narrows to 0.66, widens to 0.7 and is closed by a nearly
        // flat disc, so nobody can look through into the fuselage.
        Vector2[] pipe = [new(-0.97f, PetalExitShare - 0.03f), new(-0.55f, 0.66f), new(-0.08f, 0.7f), new(-0.07f, 0)];
        sketch.Hollow(() => mesh.Paint(Soot).Revolve(pipe, Petals));

        // The cone, ring and spokes of the flame holder.
        mesh.Paint(Gunmetal).Revolve([new(-0.1f, 0.22f), new(-0.3f, 0)], 8);
        mesh.Revolve([new(-0.1f, 0.48f), new(-0.16f, 0.42f)], Petals);
        // Each spoke is centred at 0.43 and 0.46 long, so it reaches from 0.2, inside the cone's
        // rim, to 0.66, near the wall.
        mesh.Around(Vector3.Forward, 8, () => mesh.Panel(new(0, 0.43f, -0.12f), Vector3.Right * 0.04f, Vector3.Up * 0.46f));
    }

    private static void DrawPipeNozzle(Sketch sketch, float exitShare)
    {
        int sides = sketch.Pick(16, 10, 6, 4);
        var mesh = sketch.Plain(BurntMetal).Revolve([new(0, 1), new(-1, exitShare)], sides);
        // The dark inner cone runs forward to a point, which closes the pipe without a separate
        // end wall.
        sketch.Hollow(() => mesh.Paint(Soot).Revolve([new(-1, exitShare), new(-0.1f, 0)], sides));
        if (sketch.IsNear) mesh.Paint(Gunmetal).Revolve([new(-0.4f, 0.42f), new(-0.9f, 0)], 8);
    }

    private static void DrawFlatNozzle(Sketch sketch)
    {
        foreach (float up in (float[])[1, -1])
        {
            Vector3[] joint = [new(-1, 0.72f * up, 0), new(0, 0.76f * up, 0), new(1, 0.72f * up, 0)];
            // The middle of the lip reaches z = -1 but its corners only -0.68, so each half ends
            // in a point.
            Vector3[] lip = [new(-0.95f, 0.42f * up, -0.68f), new(0, 0.3f * up, -1), new(0.95f, 0.42f * up, -0.68f)];
            Vector3[] middle = [.. joint.Zip(lip, (from, to) => Maths.Lerp(from, to, 0.55f))];
            sketch.Plain(BluedMetal.Shaded(1.25f)).Sheet([joint, middle], Vector3.Up * up);
            sketch.Plain(Gunmetal).Sheet([middle, lip], Vector3.Up * up);
            sketch.Plain(NozzleLiner).Sheet([joint, lip], Vector3.Down * up);
        }

        var mesh = sketch.Plain(BluedMetal);
        Vector3[] wall = [new(0.95f, 0.72f, 0), new(0.95f, 0.42f, -0.68f), new(0.95f, -0.42f, -0.68f), new(0.95f, -0.72f, 0)];
        mesh.Mirrored(() => mesh.Extrude(wall, Vector3.Right * 0.06f));
        // Closes the duct just behind the joint: 1.9 wide to meet the walls at 0.95 on either
        // side, and 1.35 high to fit between the sheets.
        mesh.Paint(Soot).Panel(Vector3.Back * 0.1f, Vector3.Right * 1.9f, Vector3.Up * 1.35f);
    }

    private static void DrawElbowNozzle(Sketch sketch)
    {
        if (!sketch.IsNear) return;

        // Approximates a ring turned about the vertical by moving its width from x into z. With a
        // turn of 1.4, a point 0.8 out lands 0.14 out in x and 0.45 along z; with 0 the ring is
        // flat and faces aft.
        Vector3[] Ring(float x, float z, float size, float turn) =>
        [
            .. Outlines.Ellipse(size * 0.8f, size, 8, squareness: 3)
                .Select(p => new Vector3(x + p.X * MathF.Cos(turn), p.Y, z + p.X * turn * 0.4f)),
        ];
        Vector3[] exit = Ring(0, -1, 0.9f, 0);
        sketch.Plain(BurntMetal).Loft([Ring(-1.3f, 0.05f, 1, 1.4f), Ring(-0.3f, -0.1f, 1.05f, 0.7f), exit]);
        sketch.Plain(Soot).Polygon(exit, Vector3.Back);
    }

    private void AddPropeller(PropellerData propeller, Side side)
    {
        var centre = data.Place(propeller.HubM);
        SceneObject hub = AddPart(Root, Named(side, "Propeller"), On(side, centre)), blades = hub.AddChild("Blades");
        Draw(Root, side, sketch => DrawSpinner(sketch, propeller, centre));
        // The blades are drawn as Centre about a mirrored hub position, not as a mirrored mesh, so
        // propellers on both sides keep the same twist.
        Draw(blades, Side.Centre, sketch => DrawBlades(sketch, propeller, On(side, centre)), Finish.Apart);

        // The blur disc starts disabled. Its mesh is shared between propellers, so the size comes
        // from the scale of its own object.
        var disc = new MeshView { Mesh = AircraftPaint.PropellerDisc, Material = AircraftPaint.PropellerBlur, Enabled = false };
        var blur = hub.AddChild("Disc");
        blur.LocalScale = new Vector3(propeller.DiameterM);
        model.Propellers.Add(new PropellerModel(propeller, hub, blades.Add(new MeshView()), blur.Add(disc)));
    }

    private static void DrawSpinner(Sketch sketch, PropellerData propeller, Vector3 centre)
    {
        if (sketch.Fineness == Fineness.Outline) return;

        float radius = propeller.SpinnerRadiusM, length = propeller.SpinnerLengthM;
        // The base lies 0.3 of the length behind the hub and the nose 0.7 ahead of it, so the
        // blade roots are buried in the spinner.
        using var placed = sketch.Mesh.At(centre + Vector3.Back * (0.3f * length));
        sketch.Plain(propeller.SpinnerColor).Revolve(
            [new(0, radius), new(0.4f * length, 0.86f * radius), new(0.78f * length, 0.5f * radius), new(length, 0)],
            sketch.Pick(16, 10, 6, 4));
    }

    private static void DrawBlades(Sketch sketch, PropellerData propeller, Vector3 centre)
    {
        float radius = propeller.DiameterM / 2;
        // A flat ellipse placed at a share of the radius and turned about the blade's own axis.
        // Pitch falls from 60 degrees at the root to 18 at the tip, where the blade moves fastest.
        Vector3[] Section(float share, float chord, float pitch) =>
        [
            .. Outlines.Ellipse(chord * radius / 2, 0.012f * radius, 4)
                .Select(p => Quaternion.AngleAxis(pitch, Vector3.Up) * new Vector3(p.X, share * radius, p.Y)),
        ];

        var mesh = sketch.Mesh;
        using var placed = mesh.At(centre);
        mesh.Around(Vector3.Forward, propeller.Blades, () =>
        {
            // Both lofts use this section, so the coloured tip joins the blade without a gap.
            Vector3[] band = Section(0.92f, 0.12f, 20);
            sketch.Plain(Maths.Lerp(Soot, Gunmetal, 0.4f))
                .Loft([Section(0.1f, 0.07f, 60), Section(0.4f, 0.17f, 40), Section(0.7f, 0.17f, 28), band]);
            sketch.Plain(BladeTip).Loft([band, Section(1, 0.05f, 18)]);
        });
    }

    private void AddLiftFan(Vector3 centre)
    {
        model.LiftFan = AddPart(Root, "Lift fan", centre);
        Draw(model.LiftFan, Side.Centre, sketch =>
        {
            // DrawFan makes a fan that faces forward; this quarter turn makes it face up.
            using var placed = sketch.Mesh.At(centre, new Vector3(-90, 0, 0));
            if (sketch.IsFine) DrawFan(sketch, LiftFanRadiusMetres);
        });
        Draw(Root, Side.Centre, sketch =>
        {
            if (!sketch.IsFine) return;

            // The outline holds x and z, so p.Y below is a z. Only z is shifted, which puts the
            // shaft on the centreline.
            Vector2[] outline =
                [.. Outlines.Ellipse(LiftFanRadiusMetres, LiftFanRadiusMetres, 10).Select(p => p + new Vector2(0, centre.Z))];
            Vector3[] floor = Outlines.AtY(outline, centre.Y), rim = [.. outline.Select(p => shape.Top(p.X, p.Y))];
            // The shaft needs the skin open above it: its walls run from the floor at the fan's
            // height up to points on the upper skin.
            sketch.Mesh.CutOpening(outline, centre.Y);
            sketch.Plain(Soot).Polygon(floor, Vector3.Up);
            sketch.Hollow(() => sketch.Plain(GearWhite).Loft([floor, rim]));
        });
    }
}
