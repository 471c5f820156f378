/*
 * Works the views with keys, mouse and wheel in a running flight, then checks where the top camera
 * stands, how wide it sees and how the screen is tinted. A test starts its own flight, which
 * `using` ends, and mostly chains input calls that also run the frames. The game holds much of its
 * state in statics such as the top camera, the air speed and the crash flag, so some tests write
 * one directly to reach a case without flying it. Positions in the scene differ from positions on
 * the land by Origin.Total, which matters where a test compares the two.
 */
namespace Falvane.Tests;

/// <summary>The cameras, in real flights.</summary>
public sealed class ViewFlights
{
    /// <summary>
    /// Half of 1280 by 720. Drags start here, and the gunner test measures its aiming error from
    /// this point.
    /// </summary>
    private static readonly Vector2 Middle = new(640f, 360f);

    /// <summary>
    /// Looked up at each read because changing the view changes the top camera; one kept in a local
    /// would be stale after the next press of V.
    /// </summary>
    private static Camera View => Camera.Top!;

    private static Color Veil => Scene.FindComponent<BTN_manager>()!.blackOut_panel!.Color;

    [Fact]
    public void The_views_cycle_and_in_the_cockpit_the_mouse_looks_zooms_leans_and_recentres()
    {
        using var flight = Flight.OnRunway();
        // The query is lazy, so a name is read right after its own press and before the next one.
        // The fourth press shows that the cycle has three views.
        Assert.Equal(
            ["Interior Camera", "HUD Only Camera", "External Camera", "Interior Camera"],
            Enumerable.Range(0, 4).Select(_ => flight.Press(Key.V)).Select(_ => View.Owner.Name));
        // Taken in the cockpit before any mouse input, as the place that the double click must
        // restore exactly.
        var rest = View.Owner.LocalPosition;

        // A drag of 300 pixels turns the view 30 degrees, a tenth of a degree per pixel, and the
        // wheel narrows it from 60 to 30.
        flight.Drag(Middle - new Vector2(150f, 0f), Middle + new Vector2(150f, 0f)).TurnWheel(10);
        Assert.Equal(30f, View.Owner.LocalEuler.Y, 0.01f);
        Assert.Equal(30f, View.FieldOfView);

        // Button 2 leans instead of turning. The frame after the press lets the game see the
        // button down before the pointer moves.
        InputFeed.MouseDown(2);
        flight.Frames(1).MoveTo(Middle - new Vector2(350f, 0f));
        InputFeed.MouseUp(2);
        Assert.Equal(-0.1f, View.Owner.LocalPosition.X, 0.001f);

        flight.Wait(1.Seconds()).DoubleClick(Middle);
        Assert.Equal((Quaternion.Identity, rest, 60f), (View.Owner.LocalRotation, View.Owner.LocalPosition, View.FieldOfView));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_held_drag_swings_each_exterior_variant_round_the_aircraft(int variant)
    {
        using var flight = Flight.OnRunway();
        // V is not pressed, so the view stays outside, and variant 0 is the one the flight opens
        // with.
        for (int i = 0; i < variant; i++) flight.Press(Key.C);

        // 90 pixels held for a second are a quarter turn.
        flight.PressAt(Middle).MoveTo(Middle + new Vector2(90f, 0f)).Frames(29).LetGo().Wait(1.Seconds());
        Assert.Equal(90f, View.Owner.Euler.Y, 2f);
        // Turning the camera is not enough: it must also have moved round, so that the aircraft is
        // still in the centre of the view.
        Assert.InRange(Vector3.Angle(View.Owner.Forward, flight.Aircraft.Position - View.Owner.Position), 0f, 0.5f);

        flight.DoubleClick(Middle).Wait(1.Seconds());
        // The orbit keeps its quarter turn after a double click, while the other variants return
        // behind the aircraft. The signed angle matters near zero: 359 degrees reads as -1 and
        // passes, where the raw value would fail.
        Assert.Equal(variant == FalvaneCamera.Orbit ? 90f : 0f, Attitude.Signed(View.Owner.Euler.Y), 2f);
    }

    [Fact]
    public void The_navigator_s_seat_lies_behind_and_the_cockpit_view_opens_on_the_pilot_s()
    {
        using var flight = Flight.OnRunway(AircraftKeys.F14).Press(Key.V);
        float pilot = View.Owner.LocalPosition.Z;
        flight.Press(KeyTable.Seat);
        Assert.InRange(pilot - View.Owner.LocalPosition.Z, 0.8f, 2.5f);

        // Three presses lead through the sight and the outside view back to the cockpit. The exact
        // match shows that the navigator's seat is not remembered.
        flight.Press(Key.V).Press(Key.V).Press(Key.V);
        Assert.Equal(pilot, View.Owner.LocalPosition.Z);
    }

    [Theory]
    [InlineData(2000f, 240f)]
    [InlineData(8000f, 480f)]
    public void A_long_hard_pull_darkens_the_cockpit_view_until_the_view_goes_outside(float feet, float knots)
    {
        var plan = new FlightPlan { Settings = () => Preferences.SetFloat(PreferenceKeys.PitchSensitivity, 2f) };
        using var flight = Flight.InAir(plan, feet, knots).Press(Key.V).Hold(Key.W).Hold(Key.Down);
        // The clock starts only once the pitch input has passed 0.95, so the time the stick takes
        // to build up does not count. The veil must still be clear 1.9 seconds later.
        flight.Until(_ => FalvaneCore.useBlackout && MathF.Abs(FlightComputer.basePitchInputValue) > 0.95f, within: 2.Seconds())
            .Wait(1.9.Seconds());
        Assert.Equal(0f, Veil.A);

        flight.Wait(2.1.Seconds());
        // Four seconds after the full pull, the veil has risen by one time constant towards 0.863:
        // 0.863 times 0.632 is about 0.55.
        Assert.Equal(0.863f * (1f - MathF.Exp(-1f)), Veil.A, 0.03f);

        flight.Press(Key.V).Press(Key.V);
        Assert.Equal(0f, Veil.A);
    }

    [Fact]
    public void A_hard_push_reddens_the_view_and_it_clears_when_the_stick_is_let_go()
    {
        var plan = new FlightPlan { Settings = () => Preferences.SetFloat(PreferenceKeys.PitchSensitivity, 2f) };
        using var flight = Flight.InAir(plan, feet: 12000f, knots: 300f).Press(Key.V);
        // The two waits are the whole check here, so the test depends on Until failing when its
        // time runs out.
        flight.Hold(Key.Up).Until(_ => Veil is { R: 1f, A: > 0.3f }, within: 6.Seconds());
        flight.Release(Key.Up).Until(_ => Veil.A < 0.02f, within: 6.Seconds());
    }

    [Fact]
    public void A_fly_by_stands_ahead_sounds_on_the_approach_and_ends_far_behind()
    {
        using var flight = Flight.InAir(knots: 300f);
        flight.Pilot.HoldLevel();
        var start = flight.Position;
        flight.Press(Key.Y);
        var stand = View.Get<LookAt_Instantiated>()!;
        // The stand's position is in the shifted scene, so Origin.Total is added before it is
        // compared with the start, which is a place on the land.
        Assert.Equal(600f, stand.Owner.Position.Z + Origin.Total.Z - start.Z, 15f);
        Assert.False(stand.audSrc!.IsPlaying);

        flight.Until(_ => stand.audSrc.IsPlaying, within: 3.Seconds());
        Assert.Same(ViewSounds.FastPass, stand.audSrc.Clip);

        // The pass ends by itself just beyond 2000, and one more frame runs before the distance
        // and the restored outside view are read.
        flight.Until(_ => !LookAt.inPassByView, within: 20.Seconds()).Frames(1);
        Assert.InRange(stand.dist1, 2000f, 2010f);
        Assert.Equal("External Camera", View.Owner.Name);
    }

    [Fact]
    public void In_a_recorded_flight_the_sight_alone_zooms_as_far_as_the_cockpit_does()
    {
        using var flight = Flight.Start(new FlightPlan().Recorded).Wait(3.Seconds()).Press(Key.V).Press(Key.V);
        // A recorded flight runs with the floating origin off, unlike a flown one.
        Assert.False(FloatingOrigin.floatOrigin_on);

        flight.TurnWheel(20);

        Assert.Equal(("HUD Only Camera", 30f), (View.Owner.Name, View.FieldOfView));
    }

    /// <summary>
    /// 99 and 100 lie on either side of a border between two sounds; 9 is too slow for any.
    /// </summary>
    [Theory]
    [InlineData(9f, null)]
    [InlineData(99f, "Slow pass")]
    [InlineData(100f, "Far pass")]
    [InlineData(250f, "Normal pass")]
    [InlineData(600f, "Supersonic pass")]
    public void A_fly_by_keeps_the_one_sound_that_suits_the_speed(float knots, string? sound)
    {
        using var flight = Flight.OnRunway();
        // Written just before the camera point is made, with no frame between in which the flight
        // could replace it with the real speed of a parked aircraft.
        FalvaneDisplay.airSpeed = knots;

        flight.Part<LookAt>().CreateCamPoint();
        flight.Frames(1);

        // The whole list of children is compared, so a second sound left beside the right one
        // fails too.
        Assert.Equal(sound is null ? [] : [sound], View.Owner.Children.Select(speaker => speaker.Name));
        Assert.Equal(knots >= 600f, View.Get<SoundSource>()!.Mute);
    }

    [Fact]
    public void After_a_crash_down_a_hillside_the_camera_stands_off_above_the_trees_and_watches_the_wreck()
    {
        // Flown off the highest hill near the base and straight down its far side, so that the slope rises behind the wreck.
        var plan = new FlightPlan(AircraftKeys.F16, TerrainKeys.Ice);
        // Declared outside the block because the first flight only serves to read the land and
        // must end before the second starts.
        Vector2 top;
        using (Flight.Start(plan))
        {
            var land = Terrain.Active!;
            // A grid of 41 by 41 points, 500 apart, reaches 10000 to each side of the centre.
            var spots =
                from i in Enumerable.Range(-20, 41) from j in Enumerable.Range(-20, 41) select new Vector3(i, 0f, j) * 500f;
            var highest = spots.MaxBy(spot => land.SampleHeight(spot));
            top = new Vector2(highest.X, highest.Z - 1500f);
        }

        using var flight = Flight.InAir(plan, feet: 2900f, knots: 350f, over: top, heading: 180f);
        flight.Hold(Key.Up).Until(f => f.Crashed, 1.Minutes()).Release(Key.Up).Wait(3.Seconds());
        Assert.True(FalvaneHealth.hardCrash);

        var (eye, ground) = (View.Owner, Terrain.Active!);
        // SampleHeight counts from the terrain's own object, so that object's height is added to
        // compare with the camera's.
        Assert.True(eye.Position.Y >= ground.Owner.Position.Y + ground.SampleHeight(eye.Position) + 25.9f, $"{eye.Position}");
        Assert.InRange(Vector3.Angle(eye.Forward, flight.Aircraft.Position - eye.Position), 0f, 1f);
        // Measured on the flat, so that height above the wreck cannot make up for standing too
        // close.
        Assert.True((eye.Position - flight.Aircraft.Position).WithY(0f).Length() > 44.9f);
    }

    [Fact]
    public void A_second_fly_by_can_still_be_left_after_a_crash()
    {
        using var flight = Flight.OnRunway().Press(Key.Y).Press(Key.Y);
        // Sets the crash flag alone, without a wreck, while the second fly-by is still showing.
        Stall_script.crashed = true;
        flight.Press(Key.V);
        Assert.Equal("External Camera", View.Owner.Name);
    }

    [Fact]
    public void The_gunner_orbits_finds_a_truck_zooms_and_is_shaken_by_the_big_gun()
    {
        using var flight = Flight.InAir(new FlightPlan(AircraftKeys.Ac130), feet: 5000f, over: new Vector2(2500f, 1000f));
        flight.Press(Key.Tab).Press(KeyTable.Gunner).Wait(1.Seconds());
        var sight = View.Get<LockOnTargetCamera>()!;
        Assert.Equal((-20f, 2.5f), (MathF.Round(flight.Bank, 1), MathF.Round(flight.Pitch, 1)));
        // The target must lie almost straight off the left wing, the side to which the aircraft
        // banks.
        Assert.InRange(flight.Aircraft.PointToLocal(sight.target!.Position).Normalized.X, -1f, -0.9f);

        // Sixty to the right of the sight's target and level with it, so the gunner has to steer
        // to find the truck.
        var truck = Scene.Instantiate(GroundForces.Truck(), sight.target.Position + View.Owner.Right.WithY(0f) * 60f);
        var hull = truck.GetInChildren<MeshView>()!;
        var paint = hull.Material;
        Assert.False(sight.targetActiveCross!.Active);
        flight.Until(f => f.Press(Key.R).Controller.Armaments!.selectedWeaponType == WeaponSelected.maverick, 1.Seconds());
        flight.Wait(1.Seconds()).PressAt(Middle);
        for (int frame = 0; frame < 90 && !sight.targetActiveCross.Active; frame++)
        {
            var seen = View.WorldToScreen(truck.Position + Vector3.Up);
            // Moves the held pointer by a third of the remaining error in each frame: a truck 90
            // pixels right of the middle moves it 30. The loop gives up after 90 frames, and the
            // next check then fails.
            flight.MoveTo(Input.Pointer + (new Vector2(seen.X, seen.Y) - Middle) / 3f);
        }

        Assert.Equal(truck, sight.activeTarget);

        flight.LetGo().Press(KeyTable.GunnerLock);
        Assert.Equal((true, true), (sight.ac130_lockedTarget, FalvaneRadar.targetIsLocked));
        Assert.False(flight.Press(KeyTable.GunnerUnlock).Part<FalvaneRadar>().targetLocked);

        flight.Wait(10.Seconds());
        // The radar's lock is gone, yet ten seconds later the sight still follows the truck while
        // the aircraft has turned left.
        Assert.InRange(Vector3.Angle(View.Owner.Forward, truck.Position - View.Owner.Position), 0f, 0.3f);
        Assert.InRange(flight.Heading, -90f, -5f);
        Assert.NotSame(paint, hull.Material);

        var zoom = Pointing.Control<Button>("Field of view").TextLabel;
        Assert.Equal(("WIDE", 10f), (zoom.Text, View.FieldOfView));
        flight.Click("Field of view");
        Assert.Equal(("NARROW", 1.5f), (zoom.Text, View.FieldOfView));

        // R steps through the weapons until the big gun is chosen. Its shot throws the camera at
        // least 1 off its place, and a second later the shake must be gone.
        flight.Until(f => f.Press(Key.R).Part<LockOnTargetCamera>().is105mm, within: 1.Seconds()).Press(Key.Space);
        Assert.InRange(View.Owner.LocalPosition.Length(), 1f, 12f);
        flight.Wait(1.Seconds());
        Assert.InRange(View.Owner.LocalPosition.Length(), 0f, 0.01f);

        flight.Press(KeyTable.Gunner);
        Assert.Equal(("External Camera", Axes.None), (View.Owner.Name, flight.Body.FrozenRotation));
        // The truck wore another material in the gunner's view and must get its own back soon
        // after the view is left.
        flight.Until(_ => hull.Material == paint, within: 1.1.Seconds());
    }
}
