namespace Falvane.Content;

/// <summary>Gives the player's aircraft its camera system and its fly-by view, at distances that suit its size.</summary>
public static class CameraFitting
{
    // Fighters share one view; only aircraft beyond this size need the camera further off.
    private const float FighterSizeMetres = 16f;
    private const float ChaseDistanceMetres = 20f, ChaseHeightMetres = 2f;
    private const float CockpitNearClipMetres = 0.05f;
    internal const int WorldMask = ~(1 << Layers.FakeCockpit);

    public static void Build(FlightSetup setup)
    {
        var controller = setup.Part<FalvaneController>();
        var system = controller.cameraChange = setup.Player.AddChild(ObjectNames.CameraSystem);
        var rig = setup.Rig = system.Add(new FalvaneCamera
        {
            connectedAircraft = controller,
            cameraTarget = setup.Player,
            interiorPilot = setup.Model.ExteriorCockpit,
        });

        // A wreck is not shifted, so the origin goes with the controller, or past its threshold it would shift in every frame.
        var origin = setup.Player.AddChild("Floating origin").Add<FloatingOrigin>();
        var health = setup.Part<FalvaneHealth>();
        health.wheelCollidersToDestroy = [.. health.wheelCollidersToDestroy, origin.Owner];

        AddExteriorCamera(rig, setup.Aircraft);
        AddCockpitCameras(rig, setup, controller);
        AddCloudsCamera(rig);
        AddDistanceFog(rig, setup.Weather);
        setup.Player.Add(new LookAt { cameraTemplate = FlyByCamera.Build(WorldMask) });
        if (setup.Aircraft.Gunship) GunCameraFitting.Build(setup, origin);
    }

    private static void AddExteriorCamera(FalvaneCamera rig, AircraftData aircraft)
    {
        float size = MathF.Max(1f, MathF.Max(aircraft.LengthM, 0.85f * aircraft.SpanM) / FighterSizeMetres);
        (rig.orbitDistance, rig.orbitHeight) = (ChaseDistanceMetres * size, ChaseHeightMetres * MathF.Pow(size, 1.5f));
        rig._distanceFromTarget = MathF.Max(rig._distanceFromTarget, 1.05f * FighterSizeMetres * size);
        rig.distance = rig.maximumRadius = rig.orbitDistance;
        rig._rotationX = 9f;

        // With a gamepad it stays as it is put here. It looks down, as looking up would read as a pitch of 355°.
        var behind = new Vector3(0f, rig.orbitHeight, -rig.orbitDistance);
        rig.actualCamera = AddCamera(rig.Owner, ObjectNames.ExternalCamera, behind, nearClip: 0.3f);
        rig.actualCamera.Owner.LocalEuler = new Vector3(5f, 0f, 0f);
    }

    private static void AddCockpitCameras(FalvaneCamera rig, FlightSetup setup, FalvaneController controller)
    {
        // Leaning writes the head's local x outright, so its rest lies on the centre line.
        var eye = setup.Model.Eye.WithX(0f);
        rig.interiorcamera = AddHead("Interior Camera");
        rig.interiorcameraNoCockpit = AddHead("Interior Camera No Cockpit");
        var fake = rig.interiorcameraFAKECockpit = AddHead(ObjectNames.FakeCockpitCamera);
        (fake.Owner.Tag, fake.CullingMask, fake.Backdrop, fake.Order) = ("", ~WorldMask, Backdrop.Keep, 1f);

        rig.hudonlycamera = AddCamera(rig.Owner, "HUD Only Camera", eye.WithZ(setup.Aircraft.Z(0f) + 1f), nearClip: 0.3f);
        setup.Hub.cockpitFAKE = rig.COCKPIT_FAKE = rig.Owner.AddChild("Cockpit FAKE").Add<Fake_cockpit_reset>().Owner;

        var seats = setup.Aircraft.Cockpit.EyesM.Select(setup.Aircraft.Place).ToArray();
        bool tandem = seats.Length > 1 && seats[1].Z < seats[0].Z;
        rig.seatChange_script = rig.Owner.Add(new Seat_change
        {
            interiorCamera = rig.interiorcamera.Owner,
            interiorCamera_NOcockpit = rig.interiorcameraNoCockpit.Owner,
            interiorCamera_FAKE = fake.Owner,
            pilot_seatPoint = rig.Owner.AddChild("Pilot seat point", eye),
            navigator_seatPoint = tandem ? rig.Owner.AddChild("Navigator seat point", seats[1].WithX(0f)) : null,
        });

        Camera AddHead(string name)
        {
            var camera = AddCamera(rig.Owner, name, eye, CockpitNearClipMetres);
            var look = new Cockpit_Look { connectedAircraft = controller, headMovement_up = true, headMovement_side = true };
            camera.Owner.Add(look);
            return camera;
        }
    }

    private static void AddDistanceFog(FalvaneCamera rig, FalvaneRudodavi weather)
    {
        (weather.externalCamera, weather.hudOnlyCamera) = (Fogged(rig.actualCamera), Fogged(rig.hudonlycamera));
        (weather.interiorCamera, weather.interiorNoCockpitCamera) =
            (Fogged(rig.interiorcamera), Fogged(rig.interiorcameraNoCockpit));

        static SceneObject? Fogged(Camera? camera) => camera?.Owner.Add<DistanceFog>().Owner;
    }

    // Every view draws the clouds itself, so this one only keeps the pose, for whoever needs the view in use.
    private static void AddCloudsCamera(FalvaneCamera rig) =>
        rig.Owner.AddChild(ObjectNames.CloudsCamera).Add(new Camera { Enabled = false }).Owner.Add(new Clouds_camera
        {
            interiorCamera = rig.interiorcamera,
            exteriorCamera = rig.actualCamera,
            hudOnlyCamera = rig.hudonlycamera,
            interiorFakeCamera = rig.interiorcameraFAKECockpit,
        });

    private static Camera AddCamera(SceneObject parent, string name, Vector3 position, float nearClip)
    {
        var holder = parent.AddChild(name, position);
        holder.Tag = Camera.MainTag;
        return holder.Add(new Camera { NearClip = nearClip, CullingMask = WorldMask, Enabled = false });
    }
}
