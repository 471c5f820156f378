/*
 * Flies from the carrier, opens the replay from the pause menu and checks that playback shows the
 * past and that leaving it gives back the live flight. The flight tests share the AtSea plan and
 * work the replay's button row through Push, which turns a Row into a click on the screen.
 * Recording starts only a while after a flight begins or resumes, so the waits before opening a
 * replay matter. The tests of the flame, the store and placed weapons need no aircraft and run in
 * a bare HeadlessGame.
 */
namespace Falvane.Tests;

public sealed class ReplayFlights
{
    private static readonly FlightPlan AtSea = new(AircraftKeys.F18, TerrainKeys.Carrier);

    /// <summary>
    /// In the order in which the buttons are drawn. Push uses the value as an index, so reordering
    /// the members would make it click the wrong button.
    /// </summary>
    private enum Row { PlayOrPause, FlightViews, ViewPoints, FlyBy, Exit }

    [Fact]
    public void A_launch_is_watched_again_and_the_flight_then_goes_on()
    {
        using var flight = Flight.Start(AtSea).Wait(2.Seconds());
        var parked = flight.Position;
        // Flies on until the world origin has shifted, so that the replay has to cross a shift on
        // its way back to the deck.
        flight.Pilot.Launch().Pilot.Hold(feet: 1500, heading: 0, knots: 300)
            .Until(_ => Origin.Total != Vector3.Zero, within: 60.Seconds());
        // The live state is noted only once the game is paused, as this is what leaving the replay
        // must restore.
        flight.Pilot.LetGo().Press(KeyTable.Pause);
        (Vector3 position, Vector3 velocity, Camera? view) = (flight.Body.Position + Origin.Total, flight.Velocity, Camera.Top);
        var panel = flight.Part<ReplayControls>();

        flight.Click("Replay").Frames(2);
        var playback = panel.playbackHandle!;
        // Playback opens at the start of the recording, with the aircraft on the deck and its
        // wheels down.
        Assert.Near(flight.Position, parked, within: 1);
        Assert.True(WheelsShow(flight) && Camera.Top == panel.freeCam);

        var flame = panel.Get<Replay_afterburner>()!.flameObjectSecond!;
        Assert.Equal((true, new Vector3(0.011f, 0.011f, 0.013f)), (flame.ActiveInScene, flame.LocalScale));

        float fuel = flight.Controller.falvaneFuel;
        var eye = panel.Owner.LocalPosition;
        float throttle = flight.Controller.throttleInput;
        // During a replay S moves the free camera, here eight units in a second, and must leave
        // the throttle alone.
        flight.Hold(Key.S).Wait(1.Seconds()).Release(Key.S);
        Assert.Equal(8, Vector3.Distance(eye, panel.Owner.LocalPosition), tolerance: 0.5f);
        Assert.Equal(throttle, flight.Controller.throttleInput);

        // Pauses before clicking the timeline, so the time sought stays put. The click is at 0.65
        // of the screen's width but lands beyond 0.7 of the recording, because the bar does not
        // span the screen.
        Push(flight, Row.PlayOrPause).Click(new Vector2(Display.Width * 0.65f, Display.Height - 68));
        (float sought, Vector3 still) = (playback.Time, flight.Frames(1).Position);
        Assert.InRange(playback.NormalizedTime, 0.7f, 0.95f);
        Assert.Near(still, flight.Wait(1.Seconds()).Position, within: 0.01f);
        Assert.True(flight.Feet > 100 && !WheelsShow(flight));

        // Two seconds at half speed advance the recording by one, hence sought + 1 below.
        Push(flight.Click("Replay speed").Slide("Playback speed", 0.5f), Row.PlayOrPause).Wait(2.Seconds());
        Assert.Equal("Speed: 0.5x", panel.speedText!.Text);
        Assert.Equal(sought + 1, playback.Time, tolerance: 0.1f);

        // The first press goes from view 0 to view 1, and the fourth wraps round from 3 to 0.
        foreach (int point in (int[])[1, 2, 3, 0])
        {
            Push(flight, Row.ViewPoints);
            Assert.Same(panel.viewPoints[point], Camera.Top!.Owner);
        }

        // Leaves from the very start, where the aircraft stands on deck with its flame lit, so
        // whatever exit fails to restore shows up clearly.
        playback.Seek(0);
        Push(flight, Row.Exit).Frames(2);
        Assert.True(BTN_manager.paused && !flame.Active);
        Assert.Equal(fuel, flight.Controller.falvaneFuel, tolerance: 0.5f);
        Assert.Same(view, Camera.Top);
        Assert.Near(position, flight.Position, within: 10);

        flight.Press(KeyTable.Pause).Wait(0.5.Seconds());
        Assert.Near(velocity, flight.Velocity, within: 12);
        // Recording is still off half a second after resuming and back on at 1.2 seconds.
        Assert.False(Replay.IsRecording || WheelsShow(flight));
        flight.Wait(0.7.Seconds());
        Assert.True(Replay.IsRecording);
        Assert.True(WheelsShow(flight.Press(KeyTable.Gear).Wait(5.Seconds())) && !flight.Crashed);
    }

    [Fact]
    public void A_replay_opened_before_recording_begins_is_a_still_picture_that_stays_open()
    {
        using var flight = Flight.Start(AtSea);
        var parked = flight.Position;
        // A second visit shows that opening and leaving the replay once does not spoil the next,
        // still before any recording has begun.
        for (int visit = 0; visit < 2; visit++)
        {
            flight.Press(KeyTable.Pause).Click("Replay").Wait(4.Seconds());
            Assert.True(Replay.IsPlaying && !Replay.IsRecording);
            // In a replay the pause key leads back to the pause menu, from which Resume goes on
            // with the flight.
            flight.Press(KeyTable.Pause).Frames(2).Click("Resume").Frames(2);
        }

        flight.Wait(3.Seconds());
        Assert.Near(parked, flight.Position, within: 1);
        Assert.True(Replay.IsRecording && flight.OnWheels && !flight.Crashed);
    }

    [Fact]
    public void There_is_no_replay_over_land_or_after_a_crash()
    {
        using var flight = Flight.OnRunway().Wait(3.Seconds());
        Assert.False(flight.Part<ReplayControls>().replayButton.Exists);
        Assert.True(flight.Part<ReplayControls>().storageTarget.IsEmpty);

        // Begins a second flight on the same object, this time at sea, where the button does
        // exist.
        flight.Begin(AtSea);
        var button = flight.Wait(3.Seconds()).Part<ReplayControls>().replayButton!;
        Assert.True(button.Exists);
        // Placed below sea level at 120 knots to force a crash. The button was fetched beforehand,
        // so the check below is on that same object.
        flight.Place(new Vector3(900, -10, 0), knots: 120).Until(f => f.Crashed, within: 20.Seconds()).Frames(3);
        Assert.False(button.Exists || Replay.IsRecording);
    }

    [Fact]
    public void A_camera_button_or_leaving_takes_the_view_from_the_free_camera()
    {
        using var flight = Flight.Start(AtSea).Wait(3.Seconds());
        var panel = flight.Part<ReplayControls>();
        Assert.True(panel.manager.Exists && panel.canvasHideAll.Exists && panel.displayCanvas.Exists);

        foreach (var button in (Row[])[Row.Exit, Row.FlightViews, Row.FlyBy])
        {
            flight.Press(KeyTable.Pause).Click("Replay").Frames(2);
            Assert.Same(panel.freeCam, Camera.Top);
            Push(flight, button).Frames(2);
            Assert.NotSame(panel.freeCam, Camera.Top);
            Assert.Equal(button == Row.FlyBy, LookAt.inPassByView);
            // The two view buttons leave the replay running, so it has to be exited before Resume
            // can be clicked; Exit has done that already.
            if (button != Row.Exit) Push(flight, Row.Exit).Frames(2);
            flight.Click("Resume").Wait(2.Seconds());
        }

        panel.ChangeCameraButton_2();
        Assert.Same(panel.viewPoints[1], Camera.Top!.Owner);

        // The next flight's views begin again from the first.
        flight.Begin(AtSea);
        var next = flight.Wait(3.Seconds()).Part<ReplayControls>();
        // Had the view counter carried over from the flight before, this call would give view 2
        // instead of 1.
        next.ChangeCameraButton_2();
        Assert.Same(next.viewPoints[1], Camera.Top!.Owner);
    }

    [Fact]
    public void Stopping_discards_the_store_only_when_something_was_running()
    {
        using var flight = Flight.Start(AtSea).Wait(3.Seconds());
        var panel = flight.Part<ReplayControls>();
        // Going live leaves nothing running, so the stop that follows must keep the store; after
        // ShowReplay a replay is playing, and the same call empties it.
        panel.ReplayGoLive();
        panel.StopRecordAndReplay();
        Assert.False(panel.storageTarget.IsEmpty);

        panel.ShowReplay();
        panel.StopRecordAndReplay();
        Assert.True(panel.storageTarget.IsEmpty && !Replay.IsPlaying);
    }

    [Fact]
    public void Wing_tips_that_are_found_are_hidden_for_as_long_as_a_replay_plays()
    {
        using var flight = Flight.Start(AtSea);
        WeaponsPivot[] tips = [.. new[] { ObjectNames.LeftWingTip, ObjectNames.RightWingTip }
            .Select(name => Scene.Find(name)!.Get<WeaponsPivot>()!)];
        // Switched off here so that finding them enabled at the end shows that they were switched
        // on again afterwards.
        foreach (var tip in tips) tip.Enabled = false;

        flight.Wait(2.Seconds()).Press(KeyTable.Pause).Click("Replay").Frames(2);
        Assert.All(tips, tip => Assert.False(tip.Owner.Active));
        Assert.True(Push(flight, Row.Exit).Sees(_ => tips.All(tip => tip.Owner.Active && tip.Enabled), within: 0.2.Seconds()));
    }

    [Fact]
    public void Computer_flown_aircraft_go_back_with_the_replay_and_return_to_their_places()
    {
        var plan = AtSea with { Dogfight = true, Settings = () => Preferences.SetInt(PreferenceKeys.EnemyAmountAir, 1) };
        using var flight = Flight.Start(plan).Wait(15.Seconds()).Press(KeyTable.Pause);
        var enemy = Scene.FindWithTag(Tags.Enemy)!;
        var live = enemy.Position;

        flight.Click("Replay").Wait(1.Seconds());
        // One second into the replay the enemy is back near where it was early in the 15 seconds
        // flown, well away from its live place.
        Assert.InRange(Vector3.Distance(live, enemy.Position), 500, 6000);
        Push(flight, Row.Exit);
        Assert.Near(live, enemy.Position, within: 30);
    }

    [Fact]
    public void A_rectangular_flame_keeps_its_height_and_swaps_green_and_blue()
    {
        using var game = new HeadlessGame();
        var burner = Scene.Create("Burner").Add(new Replay_afterburner
        {
            flameType = Replay_afterburner.FlameType.Rectangular,
            flameObject = Scene.Create("Flame"),
            flameMaterial = new Material(),
            baseFlameColor = new Color(0.1f, 0.2f, 0.3f),
            baseDiameter = 2f,
        });
        Replay.BeginPlayback(new ReplayStore());

        game.Wait(1.Seconds());

        // The height is baseDiameter, 2, where the round flame of the launch test has 0.011. The
        // colour's 0.2 and 0.3 change places, and alpha becomes 0.5.
        Assert.Equal(new Vector3(0.011f, 2f, 0.013f), burner.flameObject!.LocalScale);
        Assert.Equal(new Color(0.1f, 0.3f, 0.2f, 0.5f), burner.flameMaterial!.Color);
    }

    [Fact]
    public void The_store_keeps_only_the_last_minutes_and_plays_either_way()
    {
        using var game = new HeadlessGame { FramesPerSecond = 10 };
        var (store, mover) = (new ReplayStore(), new SceneObject("Mover"));
        // At one unit a second without gravity, Z equals the seconds elapsed, so a position can be
        // read as a time.
        mover.Add(new Body { UseGravity = false, Velocity = Vector3.Forward });
        mover.Add<RecordedTransform>();
        game.Stage(scene => scene.Add(mover).Add<Replay>());
        var recording = Replay.BeginRecording(store);

        game.Wait(200.Seconds());
        long size = store.MemorySize;
        game.Wait(200.Seconds());
        // Twice the flying time takes about the same memory, so old frames are dropped as new ones
        // come in.
        Assert.Equal(size, store.MemorySize, tolerance: 0.06 * size);

        recording.Stop();
        var playback = Replay.BeginPlayback(store);
        // Playback starts at the oldest moment kept, which is KeptSeconds before the end at 400.
        Assert.Equal(400 - ReplayStore.KeptSeconds, mover.Position.Z, tolerance: 0.5f);

        // Seeks to the end first, as playing backwards needs time behind it: ten seconds back from
        // 400 gives 390.
        playback.Seek(1);
        playback.Backwards = true;
        game.Wait(10.Seconds());
        Assert.Equal(390, mover.Position.Z, tolerance: 0.5f);
    }

    [Fact]
    public void A_placed_weapon_is_recorded_and_removed_after_five_seconds()
    {
        using var game = new HeadlessGame();
        var store = new ReplayStore();
        var weapon = new SceneObject("Weapon").Add<RecordedTransform>().Owner;
        game.Stage(scene => scene.Add("Replay").Add<Replay>().Owner.Add(new ReplayWeaponsAdd { weaponTemplate = weapon }));
        Replay.BeginRecording(store);

        game.Wait(4.Seconds());
        Assert.True(Scene.Find("Weapon(Clone)").Exists && !store.IsEmpty);
        // The clone is there at 4 seconds and gone at 5.5, which brackets its five.
        game.Wait(1.5.Seconds());
        Assert.Null(Scene.Find("Weapon(Clone)"));
    }

    /// <summary>
    /// Judges the gear by whether a "Nose wheel" is found under the aircraft, so renaming that part
    /// would make the wheels seem always up.
    /// </summary>
    private static bool WheelsShow(Flight flight) => flight.Aircraft.Descendant("Nose wheel") is not null;

    private static Flight Push(Flight flight, Row button)
    {
        // Takes the last five textured items drawn as the button row, so Exit, value 4, is the
        // very last. Anything textured drawn after the row would shift every button.
        var centre = Overlay.Drawn.Where(item => item.Texture is not null).TakeLast(5).ElementAt((int)button).Rect.Centre;
        // Clicks count height from the opposite edge to the overlay's rectangles, so Y is turned
        // over. The extra frame lets the click take effect.
        return flight.Click(new Vector2(centre.X, Display.Height - centre.Y)).Frames(1);
    }
}
