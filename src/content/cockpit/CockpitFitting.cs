namespace Falvane.Content;

/// <summary>Gives the player's aircraft its cockpit, its two head-up displays and its approach needles.</summary>
public static class CockpitFitting
{
    // The pilot sees more of the panel than of the sky above the display.
    private const float LensShift = 0.18f;

    // A head that sinks faster with the angle of attack loses the runway behind the glare shield.
    private const float DegreesToSinkAMetre = 2500f;

    // Far enough for the symbols to keep their direction when the head moves.
    private const float BoresightMetres = 10000f;

    // A ghost flight puts the display's plane at this local height, so that is where it stands anyway.
    private const float PlaneHeightMetres = 0.8f;

    public static void Build(FlightSetup setup)
    {
        var style = CockpitStyle.Of(setup.AircraftKey);
        var stations = AddInterior(setup, style);
        setup.Scene.Add(ScreenLine.CanvasName).AsScreen(Theme.HudOrder);
        AddHeadUpDisplays(setup, style, stations);
        ApproachNeedles.Build(setup, stations[0].BearingPointer);
    }

    private static CrewStation[] AddInterior(FlightSetup setup, CockpitStyle style)
    {
        var cockpit = setup.Player.AddChild("Cockpit");
        var interior = cockpit.AddChild("Interior");
        cockpit.Add(new CockpitInterior { interior = interior });

        var shell = new CockpitShell(setup.Model, style);
        interior.Add(new MeshView { Mesh = shell.Mesh, Material = CockpitLook.Structure });
        CrewStation[] stations = [.. shell.Eyes.Select(eye => new CrewStation(setup, style, shell, eye, interior))];
        if (style.Screens) CockpitScreens.Fill(setup, style, stations);

        var lamp = interior.AddChild("Cockpit lights", shell.Eyes[0] + new Vector3(0f, -0.1f, 0.15f));
        setup.Weather.cockpitLights = lamp;
        lamp.Add(new Light { Color = Color.Hex("#ffd9a8"), Intensity = 1.1f, Range = 1.6f, CullingMask = 1 << Layers.Cockpit });
        foreach (var part in cockpit.SelfAndDescendants()) part.Layer = Layers.Cockpit;
        interior.Active = false;
        return stations;
    }

    private static void AddHeadUpDisplays(FlightSetup setup, CockpitStyle style, CrewStation[] stations)
    {
        var rig = setup.Rig;
        var head = HeadCamera(rig);
        var plane = rig.Owner.AddChild("HUD mount", stations[0].CombinerCentre + Vector3.Down * PlaneHeightMetres)
            .AddChild("HUD plane", Vector3.Up * PlaneHeightMetres);
        rig.seatChange_script!.HUD_plane = plane;
        rig.seatChange_script.navigator_Hud_plane_position =
            plane.LocalPosition + stations[^1].CombinerCentre - stations[0].CombinerCentre;

        var boresight = rig.Owner.AddChild("Boresight point", setup.Model.Eye + Vector3.Forward * BoresightMetres);
        var inCockpit = new HeadUpDisplay(setup, style, "HUD cockpit", HudField.Combiner, Projector(head, rig), boresight, plane);
        var alone = new HeadUpDisplay(setup, style, "HUD only", HudField.Open, rig.hudonlycamera!, boresight, glass: null);
        (rig.HUD_cockpit_canvas, rig.HUD_cockpit_canvas_OVERLAY, rig.HUD_overlay_canvas) =
            (inCockpit.Root, inCockpit.Root, alone.Root);
        if (setup.Player.Get<Autopilot>() is { } autopilot)
            (autopilot.HudCanvasCockpit, autopilot.HudCanvas) = (inCockpit.Root, alone.Root);

        var armament = setup.Part<FalvaneArmament>();
        (armament.cockpitcamera, armament.bombSightCockpit, armament.gunAimSight_COCKPITonly) =
            (head, inCockpit.BombSight, inCockpit.GunSight);
        (armament.hudonlycamera, armament.bombSightHud, armament.gunAimSight_HUDonly) =
            (rig.hudonlycamera, alone.BombSight, alone.GunSight);
    }

    private static Camera HeadCamera(FalvaneCamera rig)
    {
        foreach (var camera in (Camera?[])[rig.interiorcamera, rig.interiorcameraNoCockpit, rig.interiorcameraFAKECockpit])
        {
            camera?.LensShift = LensShift;
            camera?.Get<Cockpit_Look>()?.headMove_up_value = DegreesToSinkAMetre;
        }

        bool ghostFlight = Preferences.GetInt(PreferenceKeys.RecordMode) != 0 || Preferences.GetInt(PreferenceKeys.PlayMode) != 0;
        return (ghostFlight ? rig.interiorcameraNoCockpit : rig.interiorcamera)!;
    }

    // The display straightens its camera in every step, so it gets one of its own that rides on the pilot's head.
    private static Camera Projector(Camera head, FalvaneCamera rig)
    {
        var holder = head.Owner.AddChild("HUD camera");
        holder.Add(new Clouds_camera { interiorCamera = head, interiorFakeCamera = rig.interiorcameraFAKECockpit });
        return holder.Add(new Camera { LensShift = LensShift, Enabled = false });
    }
}
