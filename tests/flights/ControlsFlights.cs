/*
 * Drives the game through keys, buttons, the pointer, the screen stick and a gamepad, and checks
 * what each changes in the flight, the settings and the pause panel. Many tests press something,
 * let some frames pass and read the state of the controller or of the button hub. The key tests
 * instead compare two snapshots from Switches, which shows side effects as well as the wanted
 * change. Tests that restart or leave a flight wait for the next scene by name before they read
 * anything, because settings and static state outlive a scene while its objects do not.
 */
namespace Falvane.Tests;

/// <summary>The keys, the buttons, the stick, the gamepad and the pause panel, in real flights.</summary>
public sealed class ControlsFlights
{
    /// <summary>
    /// Looked up at each use, as a restart loads the scene anew and an object kept from before
    /// would belong to the old one.
    /// </summary>
    private static BTN_manager Hub => Scene.FindComponent<BTN_manager>()!;

    [Fact]
    public void A_first_flight_starts_silent_behind_the_aircraft_and_writes_the_default_settings()
    {
        // The two waits bracket the end of the silent start: still silent at 0.4 seconds, full
        // volume by 0.7.
        using var flight = new Flight(new FlightPlan()).Wait(0.4.Seconds());
        Assert.Equal(0f, Sound.Volume);

        flight.Wait(0.3.Seconds());
        Assert.Equal((1f, 30), (Sound.Volume, Display.TargetFrameRate));
        Assert.Equal((false, "ENG ON"), (BTN_manager.paused, Hub.engineStateText!.Text));
        var cameraOffset = Camera.Top!.Owner.Position - flight.Aircraft.Position;
        Assert.Near(cameraOffset, new Vector3(0f, 2f, -20f), within: 0.05f);

        string[] on = ["BlackUI", "highRes", "Clouds_enabled", "highDistance_enabled"];
        string[] off = ["OldControls", "AutoCenterView_v2", "invertedPitch_enabled", "invertedRoll_enabled", "GamePad_enabled"];
        Assert.All(on, key => Assert.Equal(1, Preferences.GetInt(key)));
        // Has tells a stored 0 from a setting that was not written at all, which GetInt alone may
        // not.
        Assert.All(off, key => Assert.True(Preferences.Has(key) && Preferences.GetInt(key) == 0, key));
        Assert.False(Preferences.Has("fps60"));
        Assert.Equal(Color.Black.WithAlpha(0.35f), Hub.armModeBtnImage!.Color);
    }

    [Theory]
    [InlineData(Key.G, false, "gear")]
    [InlineData(Key.G, true, "gear")]
    [InlineData(Key.F, true, "flaps")]
    [InlineData(Key.B, true, "air brake")]
    [InlineData(Key.H, false, "hook")]
    [InlineData(Key.U, false, "probe")]
    [InlineData(Key.N, false, "steerpoint")]
    [InlineData(Key.T, false, "steerpoint")]
    [InlineData(Key.I, false, "engines")]
    [InlineData(Key.Tab, true, "mode")]
    [InlineData(Key.R, true, "weapon")]
    [InlineData(Key.X, true, "flares")]
    [InlineData(Key.J, true, "tanks")]
    [InlineData(Key.Delete, false, "seat")]
    [InlineData(Key.V, false, "view")]
    [InlineData(Key.C, false, "variant")]
    [InlineData(Key.Y, false, "fly-by")]
    [InlineData(Key.F1, true, "buttons")]
    [InlineData(Key.Space, false, null)]
    [InlineData(Key.R, false, null)]
    [InlineData(Key.X, false, null)]
    [InlineData(Key.J, false, null)]
    [InlineData(Key.H, true, null)]
    [InlineData(Key.D, true, null)]
    public void A_key_does_its_job_and_no_other(Key key, bool weaponMode, string? job)
    {
        using var flight = Flight.InAir(AircraftKeys.F18, knots: 240f);
        // Otherwise the flaps could move by themselves and be counted as the work of the key.
        flight.Controller.automatic_flaps = false;
        if (weaponMode) flight.Press(Key.Tab);

        // Taken after the switch to weapon mode, so that the Tab press is not counted among the
        // changes.
        var before = Switches(flight);
        flight.Press(key).Wait(0.2.Seconds());
        // A changed switch leaves a pair that the first snapshot lacks, so its name remains after
        // Except. An extra change adds a second name and fails; a null job demands that nothing
        // changes, as for R outside weapon mode.
        Assert.Equal(job is null ? [] : [job], Switches(flight).Except(before).Select(state => state.Name));
    }

    [Fact]
    public void The_flaps_button_is_lit_while_the_flaps_are_down_as_the_gear_button_is_while_the_gear_is()
    {
        using var flight = Flight.InAir(knots: 250f);
        var hub = flight.Controller.btnManager!;
        var (gear, flaps, lit) = (hub.GearToggleBTN!, hub.FlapsToggleBTN!, new Color(0f, 1f, 0f, 0.35f));
        flight.Pilot.HoldLevel();
        // Gear and flaps are both up here, so the gear button supplies the unlit colour to compare
        // with.
        Assert.Equal((gear.Color, false), (flaps.Color, flaps.Color == lit));

        flight.Press(KeyTable.Flaps).Press(KeyTable.Gear).Wait(6.Seconds());
        Assert.Equal((lit, lit), (flaps.Color, gear.Color));

        // Too fast for flaps, the aircraft raises them by itself, and the light follows the flaps and not the key.
        flight.Press(KeyTable.Gear).Place(flight.Position, knots: 400f).Wait(6.Seconds());
        Assert.Equal((gear.Color, false), (flaps.Color, flaps.Color == lit));
    }

    [Fact]
    public void The_engine_button_is_lit_while_the_engines_run_and_goes_out_when_they_stop()
    {
        using var flight = Flight.Start(new FlightPlan { ColdStart = true });
        var (button, lit) = (Hub.EngineToggleBTN!, new Color(0f, 1f, 0f, 0.35f));
        // The engine button is compared with the lit colour alone, since the unlit one does not
        // matter to this test.
        Assert.Equal(("ENG OFF", false), (Hub.engineStateText!.Text, button.Color == lit));

        flight.Press(KeyTable.Engines).Wait(0.5.Seconds());
        Assert.Equal(("ENG ON", lit), (Hub.engineStateText!.Text, button.Color));

        flight.Press(KeyTable.Engines).Wait(0.5.Seconds());
        Assert.Equal(("ENG OFF", false), (Hub.engineStateText!.Text, button.Color == lit));
    }

    [Fact]
    public void Buttons_put_out_of_sight_still_answer_their_keys_but_no_longer_the_pointer()
    {
        using var flight = Flight.InAir();
        var throttle = flight.Controller.throttleSlider!;
        // The pilot lets go first, so that only the key moves the throttle.
        flight.Pilot.LetGo().Press(KeyTable.HideButtons);

        float before = throttle.Value;
        flight.Hold(KeyTable.ThrottleDown).Wait(0.5.Seconds()).Release(KeyTable.ThrottleDown);
        Assert.True(throttle.Value < before);
        bool brakeWasIn = FalvaneSpeedBrakes.airbrakeClosed;
        flight.Press(KeyTable.AirBrake).Wait(3.Seconds());
        Assert.NotEqual(brakeWasIn, FalvaneSpeedBrakes.airbrakeClosed);
        // Click refuses a button that the pointer can't reach, and that refusal is the proof that
        // hiding works.
        Assert.Throws<InvalidOperationException>(() => flight.Click("Air brake"));

        // Showing the buttons again and clicking flips the brake back, so the same button answers
        // the pointer once more.
        flight.Press(KeyTable.HideButtons).Click("Air brake").Wait(0.2.Seconds());
        Assert.Equal(brakeWasIn, FalvaneSpeedBrakes.airbrakeClosed);
    }

    [Theory]
    [InlineData(AircraftKeys.F18, Key.P, false, "parking brake")]
    [InlineData(AircraftKeys.F18, Key.P, true, null)]
    [InlineData(AircraftKeys.F18, Key.K, false, "wing fold")]
    [InlineData(AircraftKeys.F35, Key.Digit8, false, "flight mode")]
    [InlineData(AircraftKeys.F35, Key.Digit9, false, "flight mode")]
    [InlineData(AircraftKeys.F18, Key.Digit9, false, null)]
    public void On_the_ground_a_key_does_its_job_and_no_other(string aircraft, Key key, bool weaponMode, string? job)
    {
        using var flight = Flight.OnRunway(aircraft).Wait(2.Seconds());
        if (weaponMode) flight.Press(Key.Tab);
        var before = Switches(flight);

        // Twenty seconds give slow parts such as the folding wings time to move, and also give an
        // unwanted side effect time to show.
        flight.Press(key).Wait(20.Seconds());

        Assert.Equal(job is null ? [] : [job], Switches(flight).Except(before).Select(state => state.Name));
    }

    [Fact]
    public void The_levers_reach_their_ends_by_key_and_the_rudder_springs_back()
    {
        using var flight = Flight.OnRunway();
        var controller = flight.Controller;
        flight.Hold(Key.W).Hold(Key.Q).Wait(2.2.Seconds());
        // The throttle ends at 1.1 and not at 1. In 2.2 seconds it has to travel at least half a
        // unit a second to get there.
        Assert.Equal((1.1f, -1f), (controller.throttleInput, controller.yawInput));

        flight.Release(Key.W).Release(Key.Q).Hold(Key.S).Wait(2.2.Seconds()).Release(Key.S);
        Assert.Equal((0f, 0f), (controller.throttleInput, controller.yawInput));

        // The slider is pushed to its end and let go, so half a second later the rudder must be
        // back at 0 without a key.
        flight.Slide("Rudder", 1f).Wait(0.5.Seconds());
        Assert.Equal(0f, controller.yawInput);
    }

    [Fact]
    public void Trim_takes_the_arrows_held_for_level_until_it_is_pressed_with_none_held()
    {
        using var flight = Flight.InAir();
        // Trim pressed with the arrow held makes that deflection the new level. Letting go then
        // reads as a deflection the other way, which is why a negative value follows a right
        // arrow.
        flight.Hold(Key.Right).Wait(1.Seconds()).Press(KeyTable.Trim).Release(Key.Right).Wait(1.Seconds());
        Assert.InRange(FalvaneAerofoil.fixedAccelerationInput.X, -1f, -0.3f);

        // With no arrow held, the same key makes the neutral position level again.
        flight.Press(KeyTable.Trim).Wait(0.2.Seconds());
        Assert.Equal(0f, FalvaneAerofoil.fixedAccelerationInput.X, 0.001f);
    }

    [Fact]
    public void The_ground_crew_refuels_only_while_the_engines_are_off()
    {
        using var flight = Flight.Start(new FlightPlan { ColdStart = true });
        var tank = flight.Part<FalvaneFuelDistributor>().internalFuelTank!;
        float full = tank.CurrentAmount;
        // Emptied to a known amount first, or a refuelling that does nothing would pass on a tank
        // that is already full.
        tank.CurrentAmount = 1000f;
        flight.Click("Refuel");
        Assert.Equal(full, tank.CurrentAmount);

        flight.Press(Key.I);
        Assert.Equal(("ENG ON", false), (Hub.engineStateText!.Text, Hub.refuel_panel!.Active));
    }

    [Fact]
    public void The_gun_stops_when_its_button_is_hidden_with_the_key_still_down()
    {
        using var flight = Flight.InAir().Press(Key.Tab);
        // The condition itself presses R each time it is tried, stepping through the weapons until
        // the gun comes up.
        flight.Until(f => f.Press(Key.R).Controller.Armaments!.currentWeapon == WeaponNames.Gun, within: 1.Seconds());
        Assert.True(flight.Hold(Key.Space).Frames(2).Controller.gunIsShooting);
        // Tab leaves weapon mode and hides the gun button while Space is still down, so no release
        // of the key can have stopped the gun.
        Assert.False(flight.Press(Key.Tab).Controller.gunIsShooting);
    }

    [Fact]
    public void Pausing_freezes_flight_sound_and_keys()
    {
        using var flight = Flight.InAir().Press(Key.Escape);
        // ToArray fixes the sound positions at this moment. A lazy query would read the voices
        // again later and compare them with themselves.
        var (position, switches, heard) = (flight.Position, Switches(flight), Sound.Voices.Select(voice => voice.Time).ToArray());

        flight.Press(Key.G).Press(Key.Tab).Press(Key.F).Wait(1.Seconds());
        // Position is compared exactly, as a paused flight may not drift at all. Frames still run,
        // but at 15 a second.
        Assert.Equal((position, 15), (flight.Position, Display.TargetFrameRate));
        Assert.Equal(switches, Switches(flight));
        // With no voices playing, the next comparison would pass without testing anything.
        Assert.NotEmpty(heard);
        Assert.Equal(heard, Sound.Voices.Select(voice => voice.Time));

        flight.Press(Key.Escape);
        Assert.Equal((false, 30), (Sound.Paused, Display.TargetFrameRate));
        Assert.NotEqual(position, flight.Position);
    }

    [Fact]
    public void The_stick_is_chosen_moved_and_found_there_after_a_restart()
    {
        using var flight = Flight.OnRunway().Press(Key.Escape).Click("Screen stick").Frames(1);
        flight.Click("Visuals tab").Frames(1).Click("60 fps");
        // Read from the screen after the stick is shown, so that the drag begins on it wherever
        // the layout has put it.
        var laidOut = StickPoint(At.Centre);
        flight.Drag(laidOut, laidOut + new Vector2(-400f, 0f));
        var moved = StickPoint(At.Centre);
        Assert.InRange(laidOut.X - moved.X, 200f, 400f);

        // The loader has to be seen first: the flight scene has the same name before and after,
        // and waiting for it alone could be met by the old one.
        flight.Click("Restart").UntilIn(SceneNames.FlightLoader, within: 1.Seconds());
        flight.UntilIn("land_f16", within: 20.Seconds()).Wait(0.25.Seconds());
        Assert.InRange(Vector2.Distance(moved, StickPoint(At.Centre)), 0f, 0.1f);
        Assert.Equal((60, false), (Display.TargetFrameRate, Display.VerticalSync));

        flight.DragAndHold(moved, StickPoint(At.Right));
        // Full deflection is 1, less a dead zone of 0.2.
        Assert.Equal(0.8f, RightJoystickPlayerController.xAxis, 0.001f);
    }

    [Fact]
    public void A_stick_that_was_left_beyond_this_screen_comes_back_within_reach()
    {
        using var flight = Flight.Start(new FlightPlan
        {
            Settings = () =>
            {
                // Settings are written before the flight begins, so the stick is laid out from
                // them as it would be from an earlier session.
                Preferences.SetInt(PreferenceKeys.ControlsType, 1);
                Preferences.SetFloat(PreferenceKeys.JoystickXHighRes, 3400f);
                Preferences.SetFloat(PreferenceKeys.JoystickYHighRes, 1300f);
            },
        });

        // The stick must be pulled in just far enough for its top right corner to meet that of the
        // screen.
        Assert.InRange(Vector2.Distance(Display.Size, StickPoint(At.TopRight)), 0f, 0.1f);
    }

    [Fact]
    public void A_stick_left_deflected_no_longer_counts_once_the_arrows_are_chosen()
    {
        using var flight = Flight.OnRunway().Press(Key.Escape).Click("Screen stick").Click("Centre stick").Press(Key.Escape);

        // At 30 frames a second the rim gives a third, less the dead zone.
        flight.Drag(StickPoint(At.Centre), StickPoint(At.Right)).Wait(1.Seconds());
        // That is 0.133, and it is still there after a second, so the stick has not centred
        // itself. The test needs this leftover deflection for the switch to the arrows to mean
        // anything.
        Assert.Equal(1f / 3f - 0.2f, RightJoystickPlayerController.xAxis, 0.001f);

        flight.Press(Key.Escape).Click("Arrow keys").Press(Key.Escape);
        Assert.False(RightJoystickPlayerController.BlocksGestures);
    }

    [Fact]
    public void A_gamepad_flies_looks_and_pauses_and_can_be_given_up_and_taken_again()
    {
        using var flight = Flight.InAir().PlugInPad().Wait(1.1.Seconds()).Press(Key.Escape);
        // The list goes into and out of the gamepad from both other controls. Carrying the name in
        // both pairs makes a failure say which step it was.
        foreach (string source in new[] { "Gamepad", "Arrow keys", "Gamepad", "Screen stick", "Gamepad" })
            Assert.Equal((source, source == "Gamepad"), (source, flight.Click(source).Frames(3).Controller.gamePad));

        flight.Press(PadButton.Start).Push(PadAxis.LeftX, 1f).Push(PadAxis.LeftTrigger, 1f).Wait(0.5.Seconds());
        Assert.InRange(flight.Bank, 10f, 179f);
        Assert.Equal(0f, flight.Controller.throttleInput);

        // The roll is stopped before looking about. With the right stick at its end, 30° in six
        // frames works out at 5° a frame.
        flight.Push(PadAxis.LeftX, 0f).Press(PadButton.North).Push(PadAxis.RightX, 1f).Frames(6);
        Assert.Equal(30f, Camera.Top!.Owner.LocalEuler.Y, 0.1f);

        // As after plugging in, a little over a second is allowed for the change to be noticed.
        flight.UnplugPad().Wait(1.1.Seconds());
        Assert.False(flight.Controller.gamePad);
    }

    [Fact]
    public void Leaving_during_the_silent_start_does_not_leave_the_menu_silent()
    {
        // Four frames in, the start is still silent, so the flight is left before it has turned
        // the volume up itself.
        using var flight = new Flight(new FlightPlan()).Frames(4).Press(Key.Escape);
        Assert.Equal(0f, Sound.Volume);

        flight.Click("Main menu").UntilIn(SceneNames.MainMenu, within: 10.Seconds());
        // Volume, pause and clock scale are shared by the whole game, so what the flight leaves
        // behind would carry over into the menu.
        Assert.Equal((1f, false, 1f), (Sound.Volume, Sound.Paused, Clock.Scale));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_flight_that_ended_in_the_ground_can_be_restarted(bool ejects)
    {
        using var flight = Flight.InAir(feet: 1500f).Press(Key.V).Hold(Key.Up).Wait(1.5.Seconds()).Release(Key.Up);
        // The first press arms the seat and the second fires it.
        if (ejects) flight.Press(Key.Delete).Press(Key.Delete);
        flight.Until(f => f.Crashed, within: 60.Seconds()).Wait(15.Seconds());
        // The long wait covers whatever follows the crash. A camera must still be there, or the
        // player could not see the pause panel.
        Assert.NotNull(Camera.Top);

        flight.Press(Key.Escape).Click("Restart").UntilIn(SceneNames.FlightLoader, within: 1.Seconds());
        flight.UntilIn("land_f16", within: 20.Seconds()).Wait(1.Seconds());
        Assert.Equal((false, true, "External Camera"), (flight.Crashed, flight.OnWheels, Camera.Top!.Owner.Name));
    }

    [Fact]
    public void A_flight_started_without_the_menu_begins_on_the_runway_and_restarts()
    {
        // The bare game loads a scene directly, with no flight plan, so the flight has to find its
        // own defaults and the restart must still know which scene to return to.
        using var game = new HeadlessGame();
        game.Load("desert_a10");
        game.Wait(1.Seconds());
        Assert.Equal("ENG ON", Hub.engineStateText!.Text);

        game.Press(Key.Escape).Click("Restart").UntilIn(SceneNames.FlightLoader, within: 1.Seconds());
        game.UntilIn("desert_a10", within: 20.Seconds());
    }

    [Fact]
    public void The_resolution_setting_takes_its_share_of_the_menu_s_and_ignores_a_missing_one()
    {
        // No menu resolution is stored yet, so the click has nothing to take a share of and the
        // size stays as it is.
        using var flight = Flight.OnRunway().Press(Key.Escape).Click("Visuals tab").Frames(1).Click("High resolution");
        Assert.Equal(new Vector2(1280f, 720f), Display.Size);

        Preferences.SetInt(PreferenceKeys.MenuResolutionWidth, 1920);
        Preferences.SetInt(PreferenceKeys.MenuResolutionHeight, 1080);
        flight.Click("High resolution");
        // The clicks alternate between 90 % and 80 % of the stored size: 1920 × 0.9 = 1728 and
        // 1920 × 0.8 = 1536.
        Assert.Equal(new Vector2(1728f, 972f), Display.Size);
        flight.Frames(1).Click("High resolution");
        Assert.Equal(new Vector2(1536f, 864f), Display.Size);
    }

    [Theory]
    [InlineData(AircraftKeys.F35, 1024, 768)]
    [InlineData(AircraftKeys.F14, 1280, 720)]
    [InlineData(AircraftKeys.Ac130, 3440, 1440)]
    public void Every_shown_control_can_be_reached_shows_its_key_and_keeps_out_of_the_middle(
        string aircraft, int width, int height)
    {
        using var flight =
            Flight.Start(new FlightPlan(aircraft) { Settings = () => Display.SetResolution(width, height, false) });
        // Each pass checks the controls first and then presses the key that leads to the next set.
        // The first pass sees navigation mode, the second weapon mode and the third what the
        // gunner key leads to.
        foreach (var next in new[] { KeyTable.Mode, KeyTable.Gunner, KeyTable.Mode })
        {
            // A key of its own, with nothing drawn, leads from the gunner's station back to the pilot.
            var shown = Scene.FindComponents<Control>()
                .Where(control => control.IsUsable && control.Owner.Get<Picture>() is not null);
            Assert.All(shown, control =>
            {
                var centre = control.Owner.Anchor.ScreenPoint(At.Centre);
                // The topmost widget at the control's centre must be the control itself, which
                // fails when another one covers it or when it lies outside the screen.
                Assert.Equal(control.Owner, Ui.WidgetAt(centre));
                // Controls in the tap window would compete with the gestures made there.
                Assert.False(Gestures.InTapWindow(centre), control.Owner.Name);
                Assert.True(control.Owner.Child("Key").Exists, $"{control.Owner.Name} shows no key");
            });

            // The blackout veil covers the whole screen, but takes no clicks.
            Assert.Null(Ui.WidgetAt(Display.Size / 2f));
            flight.Press(next);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_crash_or_an_ejection_the_screen_says_how_to_go_on(bool ejects)
    {
        using var flight = Flight.InAir(feet: 1500f);
        // Checked at the start, so that the notice found later must come from the loss.
        Assert.Null(Scene.Find("Loss notice"));

        if (ejects) flight.Press(KeyTable.Eject).Press(KeyTable.Eject);
        else flight.Hold(Key.Up).Wait(1.5.Seconds()).Release(Key.Up).Until(f => f.Crashed, 30.Seconds());

        Assert.True(flight.Sees(_ => Scene.Find("Loss notice").Exists, 6.Seconds()));
        Assert.Equal(ejects, Scene.Find("Data Area").Exists);
    }

    /// <summary>
    /// Works from the stick's present anchor, so calls before and after a drag give different
    /// points. The fraction picks a place within the widget, such as its centre or a corner.
    /// </summary>
    private static Vector2 StickPoint(Vector2 fraction) => Pointing.Widget("Stick").Anchor.ScreenPoint(fraction);

    /// <summary>
    /// A snapshot of what the keys can change, one named pair each. Pairs compare by value, so two
    /// snapshots can be checked for equality or subtracted. Parts an aircraft lacks give null in
    /// both and so don't count as changed. A key with a new job needs an entry here, or its side
    /// effects go unseen.
    /// </summary>
    private static (string Name, object? State)[] Switches(Flight flight) =>
    [
        ("gear", FalvaneGearSystem.gearToggleOn),
        ("flaps", flight.Controller.flapfoil!.currentFlap),
        ("air brake", FalvaneSpeedBrakes.airbrakeClosed),
        ("hook", flight.Controller.hook_raised),
        ("probe", Hub.refuelProbeClosed),
        ("parking brake", Hub.gearsystem!.parkBrakeRelease),
        ("wing fold", flight.Controller.wingFold_hydraulics?.currentState),
        ("flight mode", Hub.flightModeText?.Text),
        ("steerpoint", FalvaneRadar.arrayPos),
        ("engines", flight.Controller.engineIsOn),
        ("mode", BTN_manager.armMode),
        ("weapon", flight.Controller.Armaments!.currentWeapon),
        ("flares", Flares.flare_number),
        ("tanks", flight.Controller.Armaments.jettison_fuel_pressed),
        ("seat", flight.Part<EjectSeat>().ejectButton_armed),
        ("view", flight.Part<FalvaneCamera>().cameraState),
        ("variant", FalvaneCamera.externalCameraNr),
        ("fly-by", LookAt.inPassByView),
        ("buttons", Scene.Find("Canvas_hide_all")!.Get<Canvas_hide>()!.ButtonsHidden),
    ];
}
