namespace Falvane.Content;

/// <summary>Gives the gunship its orbit autopilot and the infrared camera that aims its guns.</summary>
public static class GunCameraFitting
{
    private const float SightRangeMetres = 20000f;

    // With 20° of bank this looks about a third of a right angle down, toward the middle of the circle.
    private const float TurretDepressionDegrees = 10f;

    // The aircraft itself is never in the picture, however hard a shot shakes the camera.
    private const float ClearOfTheAircraftMetres = 45f;

    // The camera draws the picture with this share of it to the left of and above the target.
    private const float MarkCentre = 0.375f;

    private static readonly Texture LockMark = Texture.FromFunction(128, 128, static (u, v) =>
    {
        var fromCentre = Vector2.Abs(new Vector2(u, v) / MarkCentre - Vector2.One);
        bool corner = MathF.Max(fromCentre.X, fromCentre.Y) is > 0.9f and < 1f && MathF.Min(fromCentre.X, fromCentre.Y) > 0.45f;
        return Theme.Danger.WithAlpha(corner ? 1f : 0f);
    });

    public static void Build(FlightSetup setup, FloatingOrigin origin)
    {
        var controller = setup.Part<FalvaneController>();
        var turret = setup.Player.AddChild("Gun turret", setup.Aircraft.Place(setup.Model.Guns[0].Data.MuzzleM));
        turret.LocalEuler = new Vector3(TurretDepressionDegrees, -90f, 0f);

        var mounts = turret.AddChild("Mounts");
        mounts.AddChild("Mount 22mm").Add<TargetCameraLook>();
        mounts.AddChild("Mount 45mm").Add<TargetCameraLook_45>();
        mounts.AddChild("Mount 105mm").Add<TargetCameraLook_105>();

        var sight = turret.AddChild("Target Camera");
        sight.Tag = Tags.TargetCamera;
        setup.Part<FalvaneArmament>().targetCam = sight;
        sight.Add(new Camera { FieldOfView = 10f, NearClip = ClearOfTheAircraftMetres, Order = 2f });
        sight.Add(ScreenEffect.Infrared());
        sight.Add(new CameraShake { shakeDuration = 0.5f });

        var marker = setup.Scene.Add(new SceneObject("ac130_target") { Tag = Tags.GunshipTarget });
        marker.Add(new Body { Kinematic = true, UseGravity = false, Interpolate = false });

        origin.ac130_targetCam_script = sight.Add(new LockOnTargetCamera
        {
            connectedAircraft = controller,
            radarCore = setup.Player.GetInChildren<FalvaneRadar>(),
            floatOriginScript = origin,
            autopilot = setup.Player.Add(new Autopilot
            {
                player = setup.Player,
                targetCamera = sight,
                clickSound = turret.Add(new SoundSource { Clip = ViewSounds.LensClick, Volume = 0.6f }),
            }),
            target = marker,
            raycastDistance = SightRangeMetres,
            raycastLayerMask = Layers.ShootableMask,
            TargetLockedTexture = LockMark,
        });
    }
}
