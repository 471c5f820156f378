/*
 * Fills the radar's display fields with objects made here, most of them hidden until other code
 * turns them on. Build sets the marker textures and steerpoints, then adds the approach gates, the
 * target's picture and the low-altitude warning. The picture travels from a camera under the radar
 * through a render texture to a panel on the screen. The gates are one mesh for each airfield,
 * with frames set along the line from the threshold to the first approach point.
 */
namespace Falvane.Content;

/// <summary>
/// What the player sees of the radar: its markers and steerpoints, the target's picture and the approach gates.
/// </summary>
public static class TargetingFitting
{
    /// <summary>
    /// The picture's shape is 4:3, like that of the 240 by 180 panel that shows it, so a change to
    /// one alone would stretch the image.
    /// </summary>
    private const int PictureWidth = 288, PictureHeight = 216;
    private const float PictureFarClipMetres = 12000f;

    // The pod looks past the aircraft's own stores.
    private const float PictureNearClipMetres = 15f;

    private const int GateCount = 12;
    /// <summary>
    /// Twelve gates at this spacing reach 5,400 m from the threshold.
    /// </summary>
    private const float GateSpacingMetres = 450f;

    public static void Build(FlightSetup setup)
    {
        var radar = setup.Part<FalvaneRadar>();
        (radar.TargetLockOnTexture, radar.TargetLockedTexture) = (RadarMarkers.Contact, RadarMarkers.Lock);
        (radar.TargetWaypointTexture, radar.TargetAirfieldTexture) = (RadarMarkers.Steerpoint, RadarMarkers.Airfield);
        // The two airfields go in front of any steerpoints already there, A at index 0 and B at 1,
        // and move the others up by two.
        radar.steerpoint.InsertRange(0, [setup.World.A.Threshold, setup.World.B.Threshold]);
        radar.landingApproach = AddApproachGates(setup);
        AddTargetPicture(setup, radar);

        var warning = setup.Screen.Permanent.AddBox("Low altitude", Theme.Panel, Theme.Corner)
            .Place(At.Top, 0f, -70f, 320f, 36f).Owner;
        warning.AddLabel("Text", "Too low to release weapons", Theme.Large, At.Centre, Theme.Accent);
        warning.Active = false;
        setup.Part<FalvaneArmament>().lowAltitude_text = warning;
    }

    /// <summary>A corridor of frames down the glide path to a runway.</summary>
    internal static SceneObject Gates(Airfield airfield, Material material)
    {
        // The direction keeps its vertical part, so the gates climb along the glide path. The
        // airfield needs an approach point apart from its threshold, or there is no direction to
        // normalise.
        var (touchdown, outward) =
            (airfield.Threshold.Position, (airfield.Approach[0].Position - airfield.Threshold.Position).Normalized);
        return new SceneObject("Gates") { Position = touchdown }
            .Add(new MeshView { Mesh = Mesh.Deferred(() => Corridor(outward)), Material = material, MaxDistance = 9000f }).Owner;
    }

    private static void AddTargetPicture(FlightSetup setup, FalvaneRadar radar)
    {
        var picture = new RenderTexture(PictureWidth, PictureHeight);
        var pod = radar.Owner.AddChild("Locked target camera", Vector3.Down * 1.5f);
        // The camera starts disabled, and so does the one for the selected target below. This one
        // draws into the texture and not onto the screen.
        radar.lockedTargetCamera = pod.Add(new Camera
        {
            Target = picture,
            NearClip = PictureNearClipMetres,
            FarClip = PictureFarClipMetres,
            CullingMask = CameraFitting.WorldMask,
            Enabled = false,
        });
        radar.targetCamera = radar.Owner.AddChild("Selected target camera").Add(new Camera { Enabled = false });

        var panel = setup.Screen.TargetArea.AddChild("Target panel").Place(At.TopRight, 0f, 0f, 240f, 180f);
        (radar.targetCamera2D, radar.bombImpactTime_TargetCam) = (panel, AddDisplay(panel, picture));
    }

    /// <summary>
    /// Fills the holder with the picture and a cross-hair, and gives the text that shows a bomb's time to impact.
    /// </summary>
    internal static Label AddDisplay(SceneObject holder, RenderTexture picture)
    {
        const float Gap = 12f, Arm = 46f;
        holder.Active = false;
        holder.AddBox("Frame", Theme.Glass, 3f).Edge = Theme.Line;
        holder.AddImage("Picture", picture).Stretch(3f, 3f, 3f, 3f);
        // The points are read in pairs, which gives four separate strokes from 12 to 46 units out
        // and leaves the centre clear over the target.
        holder.AddChild("Cross-hair").Place(At.Centre, 0f, 0f, 0f, 0f).Add(new Polyline
        {
            Color = Theme.Text,
            Width = 1.5f,
            InPairs = true,
            Points = [.. HudSymbols.Spokes(Gap, Arm, 0f, 90f, 180f, 270f)],
        });

        var time = holder.AddLabel("Time to impact", "", Theme.Body, At.Right).Place(At.BottomRight, -10f, 6f, 110f, 22f);
        time.Typeface = Typeface.Bold;
        return time;
    }

    /// <summary>
    /// Both airfields' gates hang under one holder, so a single switch shows or hides them
    /// together.
    /// </summary>
    private static SceneObject AddApproachGates(FlightSetup setup)
    {
        var gates = setup.Scene.Add("Landing approach");
        var material = new Material { Color = Theme.Info.WithAlpha(0.55f), Blend = Blend.Alpha, Unlit = true };
        foreach (var airfield in new[] { setup.World.A, setup.World.B }) gates.AddChild(Gates(airfield, material));
        gates.Active = false;
        return gates;
    }

    // The frames have a front only, so that they do not clutter the view of an aircraft that is flying the other way.
    private static Mesh Corridor(Vector3 outward)
    {
        var builder = new MeshBuilder();
        for (int gate = 1; gate <= GateCount; gate++)
        {
            // The frames widen with distance to funnel the aircraft in: the first, at 450 m, is 53
            // m wide and 25 m high between bar centres, and the twelfth 108 m by 58 m.
            var (halfWidth, halfHeight, bar) = (24f + gate * 2.5f, 11f + gate * 1.5f, 1f + gate * 0.12f);
            // The offset lasts until the end of this pass, so each gate is placed from the
            // threshold and not from the gate before it.
            using var placed = builder.At(outward * (gate * GateSpacingMetres));
            foreach (float side in new[] { -1f, 1f })
            {
                // The uprights are a bar's width taller than the frame and so fill its corners,
                // while the crossbars are as much shorter and end at the uprights' inner edges.
                // The translucent panels thus meet without overlapping, which would show as darker
                // corners.
                builder.Panel(Vector3.Right * (side * halfWidth), Vector3.Right * bar, Vector3.Up * (2f * halfHeight + bar));
                builder.Panel(Vector3.Up * (side * halfHeight), Vector3.Right * (2f * halfWidth - bar), Vector3.Up * bar);
            }
        }

        return builder.ToMesh();
    }
}
