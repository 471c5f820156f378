/*
 * Builds one crew seat's surroundings as scene objects around the pilot's eye, all within the
 * constructor. There are two frames: the seat, with its origin at the eye and at full size, and
 * the front under it, which is shrunk to fit and holds the panel and the combiner. Instruments,
 * levers and screen mounts on the panel shrink with it, while the coaming, consoles, seat and
 * floor controls are in the seat's frame and take the scale as a number where they need it. The
 * order of the steps matters, since later ones read the panel's pose or hang objects on it.
 */
namespace Falvane.Content;

/// <summary>One seat's share of the cockpit: panel, glare shield, combiner glass, consoles, seat and controls.</summary>
/// <remarks>Points on the panel are metres from the middle of its top edge, with -z toward the pilot.</remarks>
internal sealed partial class CrewStation
{
    public const float ScreenSizeMetres = 0.168f;

    /// <summary>
    /// Measured from the eye to the middle of the panel's top edge, before the front is scaled.
    /// </summary>
    private const float PanelAheadMetres = 0.68f, PanelBelowMetres = 0.168f, PanelLeanDegrees = 10f;
    private const float PanelHalfWidthMetres = 0.41f, PanelHeightMetres = 0.37f;
    /// <summary>
    /// This puts the glass 2 cm beyond the panel's top edge.
    /// </summary>
    private const float CombinerAheadMetres = 0.7f;

    private static readonly Vector2 ScreenCentre = new(0.278f, -0.142f);
    /// <summary>
    /// Runs from the top near the middle to the bottom corner. ShapeCoaming takes the shoulder and
    /// the corner by index from the end, and ShapePanel cuts the lip out of Outline the same way,
    /// so adding or removing a point means checking those.
    /// </summary>
    private static readonly Vector2[] HalfOutline =
        [new(0.19f, 0f), new(0.35f, -0.02f), new(0.4f, -0.05f), new(PanelHalfWidthMetres, -0.1f),
            new(PanelHalfWidthMetres, -PanelHeightMetres)];
    /// <summary>
    /// Must stay below HalfOutline, because static fields are set in the order they are written.
    /// </summary>
    private static readonly Vector2[] Outline =
        [.. HalfOutline.Reverse().Select(point => point with { X = -point.X }), .. HalfOutline];

    private readonly FlightSetup setup;
    private readonly CockpitStyle style;
    private readonly FalvaneController controller;
    private readonly SceneObject seat, panel;

    // The drivers stay active while the interior is hidden, or a lever would miss a gear cycle flown from outside.
    private readonly SceneObject drivers;

    public CrewStation(FlightSetup setup, CockpitStyle style, CockpitShell shell, Vector3 eye, SceneObject interior)
    {
        (this.setup, this.style, controller, drivers) = (setup, style, setup.Part<FalvaneController>(), interior.Parent!);
        // With the origin at the eye, a negative y in the seat's frame is below eye level.
        seat = interior.AddChild("Station", eye);

        // In a narrow cockpit all that lies ahead is drawn in toward the eye, from where it looks the same.
        float scale = FittingScale(shell, eye);
        var front = seat.AddChild("Front");
        front.LocalScale = new Vector3(scale);
        // The same place as the middle of the glass that AddCombiner builds, but worked out in the
        // interior's space. The field's units become an angle and then a height at this distance.
        CombinerCentre = eye + scale * CombinerAheadMetres
            * new Vector3(0f, HudField.Combiner.Middle / HudField.UnitsPerRadian, 1f);

        panel = front.AddShape("Panel", new Vector3(0f, -PanelBelowMetres, PanelAheadMetres), ShapePanel);
        // Has to be set before ShapeCoaming, which reads the panel's rotation to find its corners.
        panel.LocalEuler = new Vector3(PanelLeanDegrees, 0f, 0f);
        AddCombiner(front);
        AddInstruments();
        seat.AddShape("Coaming", Vector3.Zero, mesh => ShapeCoaming(mesh, shell, eye, scale));

        // The consoles and the throttle share this width, taken at the sill 0.2 ahead of the eye.
        float halfWidth = shell.SillAt(eye.Z + 0.2f).X;
        // The argument is evaluated first, so the mirrored consoles go into the mesh before the
        // seat, which is shaped once and not mirrored.
        seat.AddShape("Seat and consoles", Vector3.Zero, mesh => ShapeSeat(mesh.Mirrored(() => ShapeConsole(mesh, halfWidth))));
        AddControls(halfWidth - CockpitShell.ConsoleWidthMetres / 2f);
    }

    /// <summary>The middle of the glass, in the aircraft's space.</summary>
    public Vector3 CombinerCentre { get; }

    /// <summary>A point just in front of the left or the right screen.</summary>
    public SceneObject AddScreenMount(string name, Side side, float lift = 0.008f) =>
        panel.AddChild(name, new Vector3((int)side * ScreenCentre.X, ScreenCentre.Y, -lift));

    private static float FittingScale(CockpitShell shell, Vector3 eye)
    {
        float scale = 1f;
        // A smaller scale also brings the panel nearer, so the sill is looked up again at each
        // step. With a sill of 0.35 all along, 0.335 is free: 0.82 needs 0.336 and fails, and 0.80
        // needs 0.328 and fits. The search gives up near 0.5 even if the panel is still too wide.
        while (scale > 0.5f && shell.SillAt(eye.Z + scale * PanelAheadMetres).X - 0.015f < scale * PanelHalfWidthMetres)
            scale -= 0.02f;
        return scale;
    }

    /// <summary>Sweeps the panel's shoulders back to the sills, and stands the windscreen's bow on them.</summary>
    private void ShapeCoaming(MeshBuilder mesh, CockpitShell shell, Vector3 eye, float scale)
    {
        const float BowAboveEyeMetres = 0.19f;
        // The coaming is not under the scaled front, so panel points are brought into the seat's
        // frame by hand. They are taken 4 mm inward and 5 mm behind the face.
        Vector3 OnPanel(Vector2 point) =>
            scale * (panel.LocalPosition + panel.LocalRotation * new Vector3(point.X - 0.004f, point.Y, 0.005f));
        var (shoulder, foot, end) = (OnPanel(HalfOutline[^3]), OnPanel(HalfOutline[^1]), shell.SillAt(eye.Z - 0.1f) - eye);
        // A quarter of the way back, and pushed out and down a little so that the rail bends.
        var elbow = Maths.Lerp(shoulder, end, 0.25f) + new Vector3(0.02f, -0.01f, 0f);
        Vector3[] rail = [shoulder, elbow, end];

        mesh.Mirrored(() =>
        {
            // One lower point for each point of the rail: the panel's bottom corner, then points
            // 0.1 under the sill. The rail is relative to the eye, so eye.Z is added for the
            // lookup and the eye taken off again.
            Vector3[] below = [foot, .. rail.Skip(1).Select(point => shell.SillAt(eye.Z + point.Z) - eye + Vector3.Down * 0.1f)];
            // The lower edge is held at least 2 cm under the rail, so the wall cannot turn over
            // where the sill is higher. A rail at -0.10 over a sill point at -0.05 gives -0.12.
            mesh.Paint(style.Walls.Shaded(0.75f))
                .Sheet([rail, [.. below.Zip(rail, (low, high) => low.WithY(MathF.Min(low.Y, high.Y - 0.02f)))]], Vector3.Left);
            mesh.Paint(CockpitLook.Matt).Tube(rail, 0.016f * scale, 6, capped: true);
        });

        var cockpit = setup.Aircraft.Cockpit;
        // The bow is drawn just for the first eye, and only if a canopy frame lies ahead of it.
        // The comparison is exact, so the eye must come unchanged from shell.Eyes.
        if (eye != shell.Eyes[0] || !cockpit.FramesAftM.Any(aft => aft < cockpit.EyesM[0].Aft)) return;

        // A unit.Y of 0 gives the elbow's height and 1 gives 0.19 above the eye, scaled. The bow
        // also leans forward as it rises.
        var bow = Steps.Between(-MathF.PI / 2f, MathF.PI / 2f, 24)
            .Select(angle => Outlines.OnSuperellipse(angle, cockpit.CanopyShape + 0.4f))
            .Select(unit => new Vector3(
                unit.X * elbow.X, Maths.Lerp(elbow.Y, BowAboveEyeMetres * scale, unit.Y), elbow.Z + 0.04f * scale * unit.Y));
        mesh.Paint(CockpitLook.Matt.Shaded(1.7f)).Tube([.. bow], 0.011f * scale, 6);
    }

    private void ShapePanel(MeshBuilder mesh)
    {
        mesh.Paint(style.Panel).Extrude(Outline, 0f, 0.02f);
        // The pedestal's centre is 0.2 under the panel's bottom edge and it is 0.4 high, so its
        // top meets that edge.
        mesh.Paint(style.Panel.Shaded(0.7f)).Box(new Vector3(0f, -PanelHeightMetres - 0.2f, 0.03f),
            new Vector3(0.2f, 0.4f, 0.08f));
        // The plate behind the six main dials: three pitches by two of 0.108, plus 12 mm each way.
        mesh.Paint(style.Panel.Shaded(1.25f)).Box(new Vector3(0f, -0.163f, 0f), new Vector3(0.336f, 0.228f, 0.003f));
        mesh.Mirrored(() => ShapeFasteners(mesh));

        // The glare shield: a padded lip over the panel, and a hood that falls away toward the windscreen.
        Vector3[] lip = Outlines.AtZ(Outline[2..^2], -0.025f, new Vector2(0f, 0.002f));
        mesh.Paint(CockpitLook.Matt).Tube(lip, 0.009f, 6, capped: true);
        // The far edge is 0.4 ahead of the panel, 4 cm lower than the lip and drawn in to 80
        // percent of its width.
        mesh.Sheet([lip, [.. lip.Select(point => new Vector3(point.X * 0.8f, point.Y - 0.04f, 0.4f))]], Vector3.Up);

        if (style.Screens) mesh.Mirrored(() => ShapeScreenBezel(mesh));
        ShapeSwitchRow(mesh);
    }

    private static void ShapeFasteners(MeshBuilder mesh)
    {
        mesh.Paint(CockpitLook.Steel.Shaded(0.7f));
        // Right half only, as the caller mirrors it. The first two sit 8 mm inside the corners of
        // the backing plate, the others 14 mm inside the panel's edge.
        Vector2[] places = [new(0.16f, -0.057f), new(0.16f, -0.269f), new(0.396f, -0.11f), new(0.396f, -0.25f)];
        foreach (var at in places)
            mesh.Cylinder(new Vector3(at, 0f), new Vector3(at, -0.004f), 0.0032f, 6);
    }

    private static void ShapeScreenBezel(MeshBuilder mesh)
    {
        const float RimMetres = 0.02f;
        // Moves the origin to the screen's centre until the method returns.
        using var placed = mesh.At(new Vector3(ScreenCentre, 0f));
        // Its front is at 3 mm, so a screen mount at the default lift of 8 mm lies in front of it
        // and still behind the rim's front at 13 mm.
        mesh.Paint(CockpitLook.Bezel.Shaded(0.3f)).Box(Vector3.Zero, new Vector3(ScreenSizeMetres, ScreenSizeMetres, 0.006f));
        // One side is shaped and repeated at quarter turns.
        mesh.Around(Vector3.Forward, 4, () =>
        {
            float y = (ScreenSizeMetres + RimMetres) / 2f;
            // Each bar is one rim longer than the screen and shifted by half a rim, so it covers
            // one corner and leaves the other to its neighbour. The four meet without overlapping.
            mesh.Paint(CockpitLook.Bezel).Box(new Vector3(RimMetres / 2f, y, -0.006f),
                new Vector3(ScreenSizeMetres + RimMetres, RimMetres, 0.014f));
            mesh.Paint(CockpitLook.Steel.Shaded(0.55f));
            for (int key = -2; key <= 2; key++)
                mesh.Panel(new Vector3(key * 0.029f, y, -0.015f), Vector3.Right * 0.016f, Vector3.Up * 0.009f);
        });
    }

    private static void ShapeSwitchRow(MeshBuilder mesh)
    {
        mesh.Paint(CockpitLook.Bezel).Box(new Vector3(0f, -0.303f, 0f), new Vector3(0.32f, 0.04f, 0.006f));
        // Even places get a toggle and odd ones a knob. The remainder of a negative odd number is
        // -1, so the test compares with 0.
        for (int i = -3; i <= 3; i++)
        {
            var foot = new Vector3(i * 0.043f, -0.303f, 0f);
            if (i % 2 == 0) mesh.Paint(CockpitLook.Steel).Cone(foot, foot + new Vector3(0f, 0.008f, -0.022f), 0.002f, 0.0035f, 5);
            else mesh.Paint(CockpitLook.Steel.Shaded(0.45f)).Cylinder(foot, foot + Vector3.Back * 0.016f, 0.01f, 8);
        }
    }

    private static void AddCombiner(SceneObject front)
    {
        const float ChamferMetres = 0.022f;
        var field = HudField.Combiner;
        // The glass is cut to the HUD field as the eye sees it at this distance. Its foot goes 1
        // cm below the panel's top edge, so no gap shows under it.
        var (side, top, foot) = (Metres(field.HalfWidth), Metres(field.Top), -PanelBelowMetres - 0.01f);
        Vector3[] edge = [new(side, foot, 0f), new(side, top - ChamferMetres, 0f), new(side - ChamferMetres, top, 0f)];

        // The right edge upward, then its mirror image downward, makes one closed outline.
        var glass = front.AddShape("Combiner glass", Vector3.Forward * CombinerAheadMetres,
            mesh => mesh.Polygon([.. edge, .. edge.Reverse().Select(point => point.WithX(-point.X))], Vector3.Back),
                CockpitLook.Combiner);
        // A shape of its own, because the frame must not take the glass material.
        glass.AddShape("Combiner frame", Vector3.Zero, mesh => mesh.Mirrored(() =>
        {
            mesh.Paint(Color.Hex("#5f9c8c")).Tube([.. edge, new(0f, top, 0f)], 0.0009f, 4);
            mesh.Paint(CockpitLook.Matt).Extrude(
                [new Vector3(side, foot, -0.05f), new(side, 0.02f, -0.004f), new(side, 0.02f, 0.004f), new(side, foot, 0.03f)],
                    Vector3.Right * 0.005f);
        }));

        static float Metres(float units) => units / HudField.UnitsPerRadian * CombinerAheadMetres;
    }

    private void ShapeConsole(MeshBuilder mesh, float halfWidth)
    {
        const float Width = CockpitShell.ConsoleWidthMetres, Top = -CockpitShell.ConsoleBelowEyeMetres;
        // The same middle line that the constructor passes to AddControls, so the throttle stands
        // on the left console.
        float x = halfWidth - Width / 2f;
        // The extra width all goes outward: the inner side stays in place and the outer one runs
        // 0.1 past the sill, which closes the gap to the wall.
        mesh.Paint(style.Walls.Shaded(0.55f)).Box(new Vector3(x + 0.05f, Top - 0.2f, 0.1f), new Vector3(Width + 0.1f, 0.4f, 1f));

        // The draws are used in order, one for a plate's shade and one for each switch, so an
        // extra draw changes everything after it.
        var scatter = new Scatter(1);
        // Gives seven plates, from -0.3 to 0.51. Each is 0.125 deep on a pitch of 0.135, which
        // leaves 1 cm between them.
        for (float z = -0.3f; z < 0.55f; z += 0.135f)
        {
            mesh.Paint(CockpitLook.Bezel.Shaded(1f + scatter.Next()))
                .Box(new Vector3(x, Top, z), new Vector3(Width - 0.014f, 0.008f, 0.125f));
            foreach (var offset in (Vector2[])[new(-0.05f, -0.03f), new(0.05f, -0.03f), new(-0.05f, 0.03f), new(0.05f, 0.03f)])
            {
                // Top is the middle of the 8 mm plate, so each switch starts 4 mm inside it and
                // shows no gap.
                var foot = new Vector3(x + offset.X, Top, z + offset.Y);
                if (scatter.Next() < 0.5f)
                    mesh.Paint(CockpitLook.Steel).Cone(foot, foot + new Vector3(0f, 0.025f, 0.008f), 0.002f, 0.004f, 4);
                else mesh.Paint(CockpitLook.Steel.Shaded(0.5f)).Cylinder(foot, foot + Vector3.Up * 0.018f, 0.01f, 6);
            }
        }
    }

    private void ShapeSeat(MeshBuilder mesh)
    {
        var cushion = Color.Hex("#3d4232");
        mesh.Paint(cushion)
            .TaperedBox(new Vector3(0f, -0.82f, -0.02f), new Vector3(0.42f, 0.1f, 0.46f), new Vector2(0.38f, 0.42f));
        // The handle between the knees belongs to ejection seats only.
        if (setup.Aircraft.Cockpit.EjectionSeat)
            mesh.Paint(CockpitLook.Warning).Tube([new(-0.03f, -0.8f, 0.22f), new(-0.05f, -0.72f, 0.24f),
                new(0.05f, -0.72f, 0.24f), new(0.03f, -0.8f, 0.22f)], 0.007f, 4);

        // From here on the shapes lean by 8 degrees about the eye. The cushion and the handle are
        // shaped before this so that they stay level.
        using var leaning = mesh.At(Vector3.Zero, new Vector3(-8f, 0f, 0f));
        mesh.Paint(cushion)
            .TaperedBox(new Vector3(0f, -0.48f, -0.28f), new Vector3(0.42f, 0.6f, 0.08f), new Vector2(0.36f, 0.06f));
        mesh.Paint(CockpitLook.Matt.Shaded(1.5f))
            .TaperedBox(new Vector3(0f, -0.5f, -0.36f), new Vector3(0.48f, 0.7f, 0.1f), new Vector2(0.4f, 0.1f));
        mesh.Paint(CockpitLook.Matt)
            .TaperedBox(new Vector3(0f, -0.06f, -0.35f), new Vector3(0.24f, 0.2f, 0.14f), new Vector2(0.17f, 0.11f));
    }
}
