/*
 * Checks cameras, sticks and small scene helpers by placing them in a scene by hand and calling
 * their methods or letting frames pass. Some tests need a whole flight, because the component
 * works on its aircraft or view; others get by with a headless game holding only a few objects.
 * Results are mostly positions, angles and input values, compared within a tolerance because many
 * of them are eased over time. Several components talk through static fields, such as the pass-by
 * view, the joystick axes and the ground flag, so the order of setting, running and reading
 * matters.
 */
namespace Falvane.Tests;

/// <summary>The cameras and controls that no scene of the game starts, called directly.</summary>
public sealed class CameraLawTests
{
    /// <summary>
    /// The points cover x at zero and x below zero, where the arctangent of a bare ratio would
    /// divide by zero or lose the quadrant.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, -20f)]
    [InlineData(-3f, -4f, 12f)]
    public void Spherical_coordinates_lead_back_to_their_point(float x, float y, float z)
    {
        var (radius, polar, elevation) = FalvaneCamera.CartesianToSpherical(new Vector3(x, y, z));
        Assert.Near(new Vector3(x, y, z), FalvaneCamera.SphericalToCartesian(radius, polar, elevation), within: 0.02f);
    }

    /// <summary>
    /// The wrap applies only beyond a full turn: 370 becomes 10 and -400 becomes -40. 355 is left
    /// as it is and limited to 80, although it points the same way as -5.
    /// </summary>
    [Theory]
    [InlineData(370f, 10f)]
    [InlineData(-400f, -40f)]
    [InlineData(355f, 80f)]
    public void An_angle_wraps_once_before_it_is_limited(float angle, float limited) =>
        Assert.Equal(limited, FalvaneCamera.ClampAngle(angle, -80f, 80f));

    [Fact]
    public void The_free_law_keeps_off_the_ground_and_the_player_law_pitches_its_orbit()
    {
        using var flight = Flight.OnRunway();
        var rig = flight.Part<FalvaneCamera>();
        var eye = rig.actualCamera!.Owner;

        (rig.azimuth, rig.elevation) = (0f, -MathF.PI / 6f);
        rig.ActivateAndSetExteriorCamera(1);
        flight.Frames(2);
        // The orbit's radius is 20, so 30 degrees of elevation leaves 20 × cos 30 = 17.32
        // sideways. The drop of 10 would put the eye below the runway, so its height is held at 2.
        Assert.Near((flight.Aircraft.Position + Vector3.Right * 17.32f).WithY(2f), eye.Position, within: 0.02f);

        rig.verticalAngle = -30f;
        rig.PlayerSystem();
        // Here the same 30 degrees lift the eye: 20 × sin 30 = 10, plus 2, makes 12 above the
        // aircraft and 17.32 behind it.
        Assert.Near(new Vector3(0f, 12f, -17.32f), eye.Position - flight.Aircraft.Position, within: 0.02f);
    }

    [Fact]
    public void The_chase_law_settles_up_and_to_the_right_of_an_aircraft_at_the_origin()
    {
        using var game = new HeadlessGame();
        game.Stage(scene => scene.Add("Rig").Add(new FalvaneCamera
        {
            cameraMode = CameraMode.Chase,
            cameraTarget = scene.Add("Aircraft"),
            actualCamera = scene.Add("Eye").Add<Camera>(),
        }));
        // The camera closes in gradually, so a minute is allowed before its resting place is read.
        game.Wait(60.Seconds());
        Assert.Near(new Vector3(20f, 20f, 0f), Scene.Find("Eye")!.Position, within: 0.1f);
    }

    [Fact]
    public void The_replay_camera_stands_ahead_and_to_the_right_and_turns_to_its_target()
    {
        using var game = new HeadlessGame();
        game.Stage(scene => scene.Add("Eye").Add<Camera>().Owner.Add(new SmoothLookAt { target = scene.Add("Aircraft") }));
        game.Wait(2.Seconds()).TurnWheel(30);

        var camera = Camera.Top!;
        Assert.Near(new Vector3(200f, 9f, 600f), camera.Owner.Position, within: 0.02f);
        // The target stands at the origin, so the direction to it is the camera's own position,
        // negated and normalised.
        Assert.Near(-camera.Owner.Position.Normalized, camera.Owner.Forward, within: 0.02f);
        Assert.Equal(15f, camera.FieldOfView);
    }

    [Fact]
    public void Only_an_inside_view_clears_a_fly_by_away_and_a_cockpit_camera_follows_the_view_once_a_second()
    {
        using var flight = Flight.OnRunway().Press(Key.Y);
        // The low order keeps the mirror from becoming the top camera, which is checked by name
        // below.
        var mirror = Scene.Create("Mirror").Add(new Camera { Order = -1f });
        mirror.Owner.Add<CameraDisable>();
        // The view is still outside, so this call must leave the pass-by flag set.
        flight.Part<LookAt>().CheckForPassCamera();
        flight.Wait(1.1.Seconds());
        Assert.Equal((true, false), (LookAt.inPassByView, mirror.Enabled));

        flight.Part<FalvaneCamera>().ToggleCamera();
        flight.Part<LookAt>().CheckForPassCamera();
        // The mirror checks the view once a second. The first wait of 1.1 seconds took in one
        // check, 1.6 falls before the next, and 2.1 comes after it, so the mirror stays off at
        // first and is on at the end.
        flight.Wait(0.5.Seconds());
        Assert.Equal(("Interior Camera", false), (Camera.Top!.Owner.Name, mirror.Enabled));
        flight.Wait(0.5.Seconds());
        Assert.True(mirror.Enabled);
    }

    [Fact]
    public void The_follow_camera_turns_the_short_way_after_a_simple_flyer()
    {
        using var game = new HeadlessGame();
        game.Stage(scene =>
        {
            var flyer = scene.Add("Flyer").Add(new Body { UseGravity = false }).Owner.Add<SimpleFlight>().Owner;
            scene.Add("Eye").Add(new CameraFollow { target = flyer }).Owner.Euler = new Vector3(0f, 10f, 0f);
        });
        var (flyer, eye) = (Scene.Find("Flyer")!, Scene.Find("Eye")!);
        // Checked after every frame: going from 10 to -20 the long way round would pass through
        // 180 and leave this range.
        game.AfterFrame += () => Assert.InRange(Attitude.Signed(eye.Euler.Y), -25f, 10f);

        game.Hold(Key.Q).Wait(0.2.Seconds()).Release(Key.Q).PressAt(Vector2.Zero).Wait(8.Seconds());
        Assert.Equal(-20f, Attitude.Signed(eye.Euler.Y), 2.1f);
        Assert.Equal(60f, flyer.Get<Body>()!.Velocity.Length(), 0.5f);
    }

    [Fact]
    public void The_override_passes_on_only_what_leaves_its_dead_zone_and_steers_toward_a_point()
    {
        using var flight = Flight.OnRunway();
        var control = flight.Aircraft.Add(new AircraftControl { deadZone = 0.2f });
        flight.Hold(Key.Right).Frames(2);
        // A held key builds up its axis over time. After two frames it is still within the dead
        // zone of 0.2, so nothing may reach the controller.
        Assert.Equal(0f, flight.Controller.rollInput);
        flight.Wait(0.5.Seconds());
        Assert.Equal(0.68f * 1.68f / 1.15f, flight.Controller.rollInput, 0.001f);

        // The point lies to the right, above and ahead in the aircraft's own axes. Yaw and roll to
        // the right are positive, and raising the nose is negative.
        var (yaw, pitch, roll) = control.RunAutopilot(flight.Aircraft.PointToWorld(new Vector3(300f, 300f, 1000f)));
        Assert.Equal((1, -1, 1), (MathF.Sign(yaw), MathF.Sign(pitch), MathF.Sign(roll)));
    }

    /// <summary>
    /// The dead zone is taken off the deflection rather than jumped over, so a roll of -0.6 comes
    /// out as -0.4. Both 0.2 and 0.1 lie inside it and give zero, and the sign is kept on either
    /// side.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.2f, 0f, 0f)]
    [InlineData(-0.6f, 0.5f, -0.4f, 0.4f)]
    [InlineData(0.1f, -0.9f, 0f, -0.88f)]
    public void The_stick_s_axes_settle_beyond_its_dead_zone(float x, float y, float roll, float pitch)
    {
        using var flight = Flight.Start(new FlightPlan { Settings = () => Preferences.SetInt(PreferenceKeys.ControlsType, 1) });
        // The vector set on the next line has to last for five seconds while the axes settle, so
        // the stick must not return to its centre.
        RightJoystick.resetCenter = false;
        Scene.FindComponent<RightJoystick>()!.inputVector = new Vector3(x, y, 0f);
        flight.Wait(5.Seconds());
        Assert.Near(new Vector3(roll, pitch, 0f),
            new Vector3(RightJoystickPlayerController.xAxis, RightJoystickPlayerController.zAxis, 0f), 0.001f);
    }

    [Theory]
    [InlineData(200f, -0.02f)]
    [InlineData(250f, -0.026f)]
    [InlineData(301f, -0.046f)]
    public void A_centred_stick_holds_a_third_of_a_trim_that_grows_with_speed(float speed, float trim)
    {
        using var flight = Flight.Start(new FlightPlan { Settings = () => Preferences.SetInt(PreferenceKeys.ControlsType, 1) });
        // The speed is written again before each frame, and the controller is disabled below, so
        // the trim is computed for exactly the speed in the row.
        flight.BeforeFrame += () => flight.Controller.falvaneSpeed = speed;
        Scene.FindComponent<RightJoystickPlayerController>()!.useAutoTrim = true;
        flight.Controller.Enabled = false;

        flight.Frames(2);

        Assert.Equal(trim / 3f, RightJoystickPlayerController.zAxis, 1e-5f);
    }

    /// <summary>
    /// The limit for fetching the cockpit lies at 20000 metres. Past it the cockpit is placed 1000
    /// below the player; short of it, it stays at the origin. The other two followers go along at
    /// either distance.
    /// </summary>
    [Theory]
    [InlineData(19999f, false)]
    [InlineData(20001f, true)]
    public void What_follows_the_player_goes_with_it_and_the_fake_cockpit_only_from_far_away(float metres, bool fetched)
    {
        using var game = new HeadlessGame();
        var player = Scene.Add(new SceneObject("Player") { Tag = Tags.Player });
        var cockpit = Scene.Create("Holder").Add(new loader_FakeCockpit { objectToLoad = new SceneObject("Panel") }).Owner;
        cockpit.Add<Fake_cockpit_reset>();
        var (follower, flyBy) = (Scene.Create("Follower").Add<External_camera_transform>(), Scene.Create("Fly-by").Add<LookAt>());

        (LookAt.target, player.Position) = (player, Vector3.Right * metres);
        flyBy.FlyWithTarget();
        game.Frames(1);

        Assert.Equal(fetched ? new Vector3(metres, -1000f, 0f) : Vector3.Zero, cockpit.Child("Panel(Clone)")!.Position);
        Assert.Equal((player.Position, player.Position), (follower.Owner.Position, flyBy.Owner.Position));
    }

    [Fact]
    public void A_camera_counts_as_on_the_ground_until_a_second_after_it_has_left()
    {
        using var game = new HeadlessGame();
        Scene.Add(new SceneObject("Apron") { Tag = Tags.Airfield }).Add(new BoxCollider { IsTrigger = true });
        var eye = Scene.Create("Eye").Add(new Body { UseGravity = false }).Owner;
        eye.Add<SphereCollider>();
        eye.Add<Camera_ground_detect>();

        game.Frames(2);
        // Leaving the trigger starts the delay. The flag must still be up after 0.9 seconds and
        // has to fall within the next 0.2, which brackets one second.
        eye.Position = Vector3.Up * 10f;

        game.Wait(0.9.Seconds());
        Assert.True(Camera_ground_detect.cameraGroundHit);
        game.Until(_ => !Camera_ground_detect.cameraGroundHit, within: 0.2.Seconds());
    }

    [Fact]
    public void The_small_settings_take_effect_in_the_first_frame()
    {
        using var game = new HeadlessGame();
        Display.SetResolution(2048, 1536, fullScreen: false);
        var canvas = Scene.Create("Panel").AsScreen();
        canvas.Add<AspectDeviceSettings>();
        var label = canvas.AddLabel("Caption", "");
        // The label sits on an object called "Caption" under "Panel", so reading "Panel" shows
        // that the parent's name was used and not its own.
        label.Owner.Add(new SetTextFromParentOrObjectName { textFromParent = true });
        var camera = Scene.Create("Eye").Add<Camera>();
        var effect = camera.Owner.Add(new ScreenEffect { Greyscale = 1f });
        camera.Owner.Add(new Greyscale { mat = effect });
        // With an interval of zero the check already acts in the first frame. There is no cockpit
        // view in this scene, so the camera must be switched off.
        camera.Owner.Add(new CameraDisable { _interval = 0f });

        game.Frames(1);

        Assert.Equal((0.8f, "Panel"), (canvas.Get<CanvasScaler>()!.Factor, label.Text));
        Assert.Equal((0f, false), (effect.Greyscale, camera.Enabled));
    }
}
