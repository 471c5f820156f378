/*
 * Flies whole flights in the running game and checks how the aircraft answers its pilot, from
 * start and take-off to flaps, weapons, engines and cobra. A test sets up a plan, starts on the
 * runway or in the air, and then acts through keys, sticks or the automatic Pilot. Until runs the
 * flight on to a condition within a time limit, while Sees reports whether a condition came true
 * at any moment, so a false Sees shows that something never happened. Some states, such as the
 * crash flag and the radar lock, are static and are set directly to reach a case that would take
 * long to fly.
 */
using static Falvane.Game.AircraftKeys;

namespace Falvane.Tests;

/// <summary>What the player sees and hears of the controller, the air data and the flight computer.</summary>
public sealed class HandlingFlights
{
    [Fact]
    public void A_hot_start_is_ready_at_once_and_the_gear_comes_up_only_in_the_air()
    {
        // At 100 frames a second a frame lasts 10 ms, short enough to tell the narrow time windows
        // below apart.
        using var flight = new Flight(new FlightPlan { FramesPerSecond = 100f });
        var controller = flight.Controller;
        // The body is kinematic until the start has been set up. It must be let go after two to
        // four frames, and the engine must run about a tenth of a second after the load.
        flight.Until(_ => !flight.Body.Kinematic, within: 1.Seconds());
        Assert.InRange(Clock.SinceSceneLoad, 0.02f, 0.04f);
        Assert.True(flight.Position.WithY(0f).Length() < 0.1f);
        flight.Until(_ => controller.turboFans[0].EngineOn, within: 1.Seconds());
        Assert.InRange(Clock.SinceSceneLoad, 0.095f, 0.12f);

        flight.Wait(1.Seconds()).Press(Key.G).Pilot.HoldThrottle(0.45f).Wait(4.Seconds());
        // The gear key was pressed on the ground and must have had no effect. The aircraft must
        // also stand still with the throttle at 45 percent.
        Assert.True(flight.Knots < 0.5f && FalvaneGearSystem.gearToggleOn);

        flight.Pilot.TakeOff().Wait(5.Seconds());
        Assert.Equal(1.1f, controller.throttleSlider!.Max);
        Assert.Equal("Closed", controller.falvaneGearState);
        // With the gear in, the drag must be back at its first value almost exactly, so that
        // nothing the gear added is left over.
        Assert.Equal(controller.initialDrag, flight.Body.LinearDamping, 1e-9f);
    }

    [Theory]
    [InlineData(F16, TerrainKeys.Green, 0, 0), InlineData(F16, TerrainKeys.Green, 1, 1)]
    [InlineData(F18, TerrainKeys.Carrier, 0, 0), InlineData(F16, TerrainKeys.Carrier, 0, 1)]
    public void A_cold_start_is_parked_at_an_airfield_that_the_type_can_use(string aircraft, string terrain, int chosen, int used)
    {
        using var flight = Flight.Start(new FlightPlan(aircraft, terrain) { ColdStart = true, Airport = chosen });
        var controller = flight.Controller;

        // Airfield 0 is point A and airfield 1 is point B.
        var point = used == 0 ? controller.startPointTaxi_A : controller.startPointTaxi_B;
        Assert.True(Vector3.Distance(point!.Position, flight.Aircraft.Position) < 1f, $"{flight}");
        Assert.Equal((false, true, true), (controller.engineIsOn, controller.gearHelper!.brakeNow, flight.OnWheels));
    }

    [Theory, InlineData(0, 1, 0f, -20f), InlineData(1, 1, -30f, 0f), InlineData(1, 0, 0f, -40f)]
    public void The_gunship_leaves_room_for_its_ghost(int airport, int onRunway, float x, float z)
    {
        using var flight = Flight.Start(new FlightPlan(Ac130)
        {
            Settings = () =>
            {
                // Both modes are on, which is the state of a flight beside a ghost. The airport
                // and the runway are given as the recording's own, since the start follows those.
                Preferences.SetBool(PreferenceKeys.RecordMode, true);
                Preferences.SetBool(PreferenceKeys.PlayMode, true);
                Preferences.SetInt(PreferenceKeys.AirportGhost, airport);
                Preferences.SetInt(PreferenceKeys.StartRunwayGhost, onRunway);
            },
        });

        var point = onRunway == 1 ? flight.Controller.startPointRunway : flight.Controller.startPointTaxi;
        Assert.Equal(airport, flight.Controller.startPoint);
        // The offset is counted from the start point itself. On the runway of airport 1, for
        // example, the gunship stands 30 toward negative X, and on the taxiway 40 toward negative
        // Z.
        Assert.True(Vector3.Distance(point!.Position + new Vector3(x, 0f, z), flight.Aircraft.Position) < 1f, $"{flight}");
    }

    [Fact]
    public void A_beginner_who_holds_the_throttle_and_the_stick_gets_safely_into_the_air()
    {
        using var flight = Flight.OnRunway().Hold(Key.W).Hold(Key.Down).Until(f => f.Feet > 30f, within: 30.Seconds());

        // Only the stick is let go. W stays down, so the aircraft must climb away by its trim
        // under full throttle.
        flight.Release(Key.Down).Wait(30.Seconds());

        Assert.True(!flight.Crashed && flight.Knots > 200f && flight.Feet > 2000f, $"{flight}");
    }

    /// <summary>
    /// The answer grows faster than the time held: 0.3 seconds must give at least 10 degrees, 2.5
    /// times the most that 0.1 seconds may give.
    /// </summary>
    [Theory, InlineData(0.1, 0.2f, 4f), InlineData(0.3, 10f, 35f)]
    public void A_tap_on_a_roll_key_is_worth_a_little_bank(double seconds, float least, float most)
    {
        using var flight = Flight.InAir();

        // The second after the release lets the roll die out, so that the bank that stays is
        // measured and not the one in passing.
        flight.Hold(Key.Right).Wait(seconds.Seconds()).Release(Key.Right).Wait(1.Seconds());

        Assert.InRange(flight.Bank, least, most);
    }

    [Theory, InlineData(StickKind.Keys), InlineData(StickKind.Screen), InlineData(StickKind.PadOverScreen)]
    public void Inverting_flips_the_stick_but_not_the_trim(StickKind stick)
    {
        var plan = new FlightPlan(Mirage2000)
        {
            Settings = () =>
            {
                Preferences.SetBool(PreferenceKeys.InvertedPitch, true);
                Preferences.SetBool(PreferenceKeys.InvertedRoll, true);
            },
        };
        using var flight = Flight.InAir(plan.FlownWith(stick));

        // Nobody touches the stick for 8 seconds. Were the trim inverted as well, it would push
        // the aircraft away from level and the vertical speed would leave this range.
        Assert.InRange(flight.Wait(8.Seconds()).Velocity.Y, -6f, 6f);
        // A pull normally gives a positive rate about X, as the test of the old controls shows, so
        // a negative one here means that the nose goes down.
        Assert.True(flight.Steer(stick, pull: 1).Wait(1.Seconds()).Rates.X < -2f);
        Assert.True(flight.Steer(stick, roll: 1).Wait(1.Seconds()).Rates.Z < -20f);
    }

    [Fact]
    public void The_old_controls_fly_too()
    {
        using var flight =
            Flight.InAir(new FlightPlan { Payload = 1, Settings = () => Preferences.SetBool(PreferenceKeys.OldControls, true) });

        Assert.InRange(flight.Wait(10.Seconds()).Pitch, -10f, 15f);
        Assert.True(flight.Hold(Key.Down).Wait(1.Seconds()).Rates.X > 8f);
    }

    [Fact]
    public void The_trim_keeps_it_level_after_the_tanks_have_gone()
    {
        using var flight = Flight.InAir(new FlightPlan { Payload = 3 });
        // Thirty seconds of level flight let the trim settle for the full load before the mass
        // changes.
        flight.Pilot.HoldLevel().Wait(30.Seconds());
        float loaded = flight.Body.Mass;

        // The pilot holds level for 20 seconds after the drop and only then lets go, so the trim
        // has had time to adapt to the lighter aircraft.
        flight.Press(Key.Tab).Press(Key.J).Wait(20.Seconds()).Pilot.LetGo();
        float feet = flight.Feet;

        // Confirms that the tanks really went, since without that the level flight below would
        // prove nothing. The range also takes in the fuel burnt meanwhile.
        Assert.InRange(loaded - flight.Body.Mass, 1000f, 4000f);
        Assert.InRange(flight.Wait(30.Seconds()).Feet, feet - 200f, feet + 200f);
    }

    [Fact]
    public void One_key_works_the_flaps_again_and_again_and_speed_blows_them_up()
    {
        using var flight = Flight.InAir(knots: 220f);
        flight.Pilot.HoldLevel();
        var wing = flight.Controller.flapfoil!;

        foreach (float degrees in new[] { 20f, 0f, 20f })
        {
            // The sound belongs to the flaps going out only. For 20 degrees it must be heard
            // within a second, and for 0 it must stay silent.
            Assert.Equal(degrees > 0f, flight.Press(Key.F).Sees(_ => wing.foilSounds!.IsPlaying, within: 1.Seconds()));
            Assert.Equal(degrees, flight.Wait(7.Seconds()).Controller.falvaneFlapAngle, 0.3f);
        }

        // The flaps are still at 20 from the last round. Full throttle brings the speed up until
        // they go in by themselves, which must happen just past 350 knots with no key pressed.
        flight.Pilot.HoldThrottle(2f).Until(_ => wing.currentFlap == 0f, within: 1.Minutes());
        Assert.InRange(flight.Knots, 350f, 352f);
    }

    [Fact]
    public void Near_the_ground_automatic_slats_and_flaps_come_right_out_and_stay()
    {
        using var flight = Flight.OnRunway();
        flight.Controller.automatic_flaps = true;
        var wing = flight.Wait(4.Seconds()).Controller.rightWing!;

        // Sees stops at the first moment when a slat is in or the flaps leave setting 2, so false
        // means that they stayed out for the whole ten seconds of the run.
        Assert.False(flight.Hold(Key.W).Sees(_ => !wing.slatExtended || wing.flap != 2, within: 10.Seconds()));
    }

    [Theory, InlineData(StickKind.Keys), InlineData(StickKind.Screen), InlineData(StickKind.PadOverScreen)]
    public void Aloft_the_slats_come_out_for_a_pull_and_not_for_a_push(StickKind stick)
    {
        using var flight = Flight.InAir(new FlightPlan().FlownWith(stick), feet: 12000f);
        var wing = flight.Wait(4.Seconds()).Controller.rightWing!;

        // The push comes first, while the slats are still in. After a pull they might still be
        // out, and the push would be blamed for it.
        Assert.False(flight.Steer(stick, pull: -1).Sees(_ => wing.targetSlatAngle > 0f, within: 1.Seconds()));
        Assert.True(flight.Steer(stick, pull: 1).Sees(_ => wing.targetSlatAngle > 0f, within: 1.Seconds()));
    }

    [Fact]
    public void Folded_wings_spread_by_themselves_when_it_starts_to_roll()
    {
        using var flight = Flight.OnRunway(F18).Press(Key.K).Wait(6.Seconds());
        Assert.True(flight.Controller.wing_fold);

        flight.Hold(Key.W).Until(f => !f.Controller.wing_fold, within: 20.Seconds());

        // The wings must spread as the speed passes about 20 knots, long before the aircraft could
        // lift off.
        Assert.InRange(flight.Knots, 20f, 22f);
    }

    [Fact]
    public void It_booms_once_at_the_speed_of_sound_and_again_only_after_slowing()
    {
        using var flight = AirTrials.OverSea(AirTrials.Light(F16), feet: 300f, knots: 560f);
        var core = flight.Part<FalvaneCore>();
        var boom = core.Get<SoundSource>()!;

        // Holds 300 feet and speeds up from 560 toward 640 knots, so that the speed of sound is
        // crossed on the way and the boom can be tied to a speed.
        flight.Pilot.Hold(300f, 0f, 640f).Until(_ => boom.IsPlaying, within: 1.Minutes());
        Assert.InRange(flight.Knots, 599f, 603f);
        // Lets the first boom finish sounding, since IsPlaying would otherwise take its tail for a
        // second one in the check below.
        flight.Wait(3.Seconds());
        Assert.True(flight.Sees(_ => core.sonicCone!.IsPlaying && core.sonicCone.Rate > 100f, within: 1.Seconds()));
        Assert.False(flight.Sees(_ => boom.IsPlaying, within: 10.Seconds()));

        // The boom comes at about 601 knots. Slowing below 590 must make it ready again, and the
        // next run up to 640 must then set it off once more.
        flight.Pilot.Hold(knots: 560f).Until(f => f.Knots < 590f, within: 1.Minutes());
        flight.Pilot.Hold(knots: 640f).Until(_ => boom.IsPlaying, within: 1.Minutes());
    }

    [Fact]
    public void A_hard_pull_brings_breathing_and_tip_trails_and_level_flight_neither()
    {
        using var flight = Flight.InAir(knots: 380f);
        var core = flight.Part<FalvaneCore>();
        var trail = core.wingTrail_LEFT!.Get<ParticleEmitter>()!;
        Assert.False(flight.Sees(_ => core.highG!.IsPlaying || trail.Emitting, within: 3.Seconds()));

        // Both signs have to be there in the same frame, and after the release both have to be
        // gone within three seconds.
        flight.Hold(Key.Down).Until(_ => core.highG!.IsPlaying && trail.Emitting, within: 3.Seconds());
        flight.Release(Key.Down).Until(_ => !core.highG!.IsPlaying && !trail.Emitting, within: 3.Seconds());
    }

    [Fact]
    public void A_hit_in_the_middle_of_a_pull_does_not_leave_the_pilot_gasping()
    {
        using var flight = Flight.InAir(knots: 380f);
        var core = flight.Part<FalvaneCore>();
        flight.Hold(Key.Down).Until(_ => core.highG!.IsPlaying, within: 3.Seconds());

        // Damage is set while the breathing is still heard, so the effects have to be ended from
        // the middle of a pull. The breathing, the blackout and the particles are all checked, as
        // each could stay on by itself.
        core.damagedAircraft = true;
        flight.Release(Key.Down).Wait(3.Seconds());

        Assert.False(core.highG!.IsPlaying || FalvaneCore.useBlackout || core.highG_effect_particle!.Active);
    }

    [Fact]
    public void The_horn_sounds_when_slow_until_the_gear_is_lowered()
    {
        using var flight = Flight.InAir(new FlightPlan { Payload = 1 }, feet: 3000f, knots: 220f);
        var horn = flight.Part<Stall_script>().stallSource!;

        // The pilot first holds 3000 feet level, and then the throttle is closed, so the speed
        // falls slowly until the horn sounds.
        flight.Pilot.Hold(3000f, 0f).Pilot.HoldThrottle(0f).Until(_ => horn.IsPlaying, within: 2.Minutes());
        Assert.InRange(flight.Knots, 120f, 155f);

        flight.Pilot.Hold(knots: flight.Knots - 8f).Press(Key.G).Wait(5.Seconds());
        // The aircraft must still be slower than the stall speed here. Otherwise the silence that
        // follows could come from the speed and not from the lowered gear.
        Assert.True(flight.Knots < flight.Part<Stall_script>().stallSpeed, $"{flight}");
        Assert.False(flight.Sees(_ => horn.IsPlaying, within: 2.Seconds()));
    }

    [Fact]
    public void A_missile_stays_on_its_pylon_without_a_target_or_with_one_behind()
    {
        using var flight = Flight.InAir(new FlightPlan { Payload = 1 }).Press(Key.Tab);
        var (armament, message) = (flight.Controller.Armaments!, flight.Controller.weaponsMessageText!);
        while (armament.currentWeapon != WeaponNames.AirMissiles) flight.Press(Key.R);
        int missiles = armament.missiles.Count;

        flight.Press(Key.Space);
        Assert.Equal("No target selected", message.Text);
        // The message must stay up for 2.8 seconds and be gone within 0.4 more, which places its
        // end at about three seconds.
        Assert.False(flight.Sees(_ => !message.Owner.ActiveInScene, within: 2.8.Seconds()));
        flight.Until(_ => !message.Owner.ActiveInScene, within: 0.4.Seconds());

        var bandit = Scene.Create("Bandit");
        bandit.Position = flight.Aircraft.Position - flight.Aircraft.Forward * 2000f;
        // The lock is set again before each frame, so it holds even if the radar, which did not
        // find this target itself, clears it in between.
        flight.BeforeFrame += () => (FalvaneRadar.lockedTargetGO, FalvaneRadar.targetIsLocked, FalvaneRadar.AAtargetIsLocked) =
            (bandit, true, true);
        flight.Frames(1).Press(Key.Space);
        Assert.Equal("Target at wrong angle", message.Text);
        // The count was taken before both presses, so neither refusal may have cost a missile,
        // even two seconds later.
        Assert.Equal(missiles, flight.Wait(2.Seconds()).Controller.Armaments!.missiles.Count);
    }

    [Fact]
    public void Each_message_hides_three_seconds_after_it_was_shown_even_over_a_later_one()
    {
        using var flight = Flight.OnRunway();
        var (controller, message) = (flight.Controller, flight.Controller.weaponsMessageText!);
        FalvaneController.noMunition = true;

        controller.MessageNoMunition();
        // Showing the message also uses up the flag that asked for it.
        Assert.Equal(("No munition", false), (message.Text, FalvaneController.noMunition));
        flight.Wait(2.Seconds());
        controller.MessageLowAlt();
        Assert.Equal(("Altitude too low for weapon release", true), (message.Text, message.Owner.ActiveInScene));

        // The second message is only 2 seconds younger than the first. The first one's time runs
        // out at 3 seconds and hides the text both share, so it is gone about 1 second after the
        // later one appeared, not 3.
        Assert.True(flight.Sees(_ => !message.Owner.ActiveInScene, within: 1.2.Seconds()));
    }

    [Fact]
    public void A_wreck_keeps_its_engines_and_folded_wings_wait_five_seconds_between_moves()
    {
        using var flight = Flight.OnRunway(F18);
        var controller = flight.Controller;

        // The flag is static, so it is put back straight after the toggle. The same call must then
        // work, which shows that it was the crash that held it off.
        FalvaneHealth.crashedAircraft = true;
        controller.TurnEngineToggle();
        FalvaneHealth.crashedAircraft = false;
        Assert.True(controller.engineIsOn);
        controller.TurnEngineToggle();
        Assert.False(controller.engineIsOn);

        // The first press folds the wings, and the one 2 seconds later falls within the five
        // second wait and is ignored. The third comes 5.5 seconds after the first and spreads
        // them.
        flight.Press(Key.K).Wait(2.Seconds()).Press(Key.K);
        Assert.True(controller.wing_fold);
        flight.Wait(3.5.Seconds()).Press(Key.K);
        Assert.False(controller.wing_fold);
    }

    [Fact]
    public void A_released_bomb_takes_its_weight_with_it()
    {
        using var flight = Flight.InAir(new FlightPlan { Payload = 2 }).Pilot.HoldLevel().Select(WeaponNames.Bombs);
        // Takes the fuel off the mass, so that what the engine burns in the two seconds after the
        // release is not counted as part of the bomb.
        float Dry() => flight.Body.Mass - flight.Controller.falvaneFuel;
        float loaded = Dry();

        var bomb = flight.ReleaseStore()!;
        flight.Wait(2.Seconds());

        Assert.InRange(bomb.munitionWeight, 200f, 260f);
        Assert.Equal(bomb.munitionWeight, loaded - Dry(), 1f);
    }

    [Fact]
    public void The_gunships_gunner_changes_weapon_one_at_a_time()
    {
        using var flight = Flight.InAir(Ac130).Press(Key.Tab);
        var armament = flight.Controller.Armaments!;
        flight.Controller.autopilotTargetEnabled = true;
        int before = armament.selectedWeapon;

        flight.PlugInPad().Press(PadButton.East);

        // One press moves on by one and wraps at the end of the list. A press that was handled
        // twice would land two further on.
        Assert.Equal((before + 1) % armament.availableWeapons.Count, armament.selectedWeapon);
    }

    [Fact]
    public void The_rudder_survives_standing_still_high_up()
    {
        using var flight = Flight.InAir();
        // A kinematic body hangs in the air with no speed, and any division by speed in the
        // rudder's sums would then give an infinity or NaN that stays in tempYaw.
        flight.Body.Kinematic = true;

        flight.Hold(Key.E).Frames(10);

        Assert.True(float.IsFinite(flight.Controller.tempYaw));
    }

    // The pitch command eases back to the trim once the key is let go, at the same pace whether or not the speed passes 350 kt
    // meanwhile, so the nose stops near where the pilot let it.
    [Theory, InlineData(250f, 0.5), InlineData(352f, 1.0)]
    public void A_pull_on_the_key_stops_near_where_it_is_let_go(float knots, double seconds)
    {
        // From 352 knots the speed can fall through 350 during or after the pull, while from 250
        // it stays well below, so the two cases cover both sides of that mark.
        using var flight = Flight.InAir(F16, 8000f, knots);
        flight.Pilot.HoldLevel().Wait(20.Seconds()).Pilot.LetGo();

        float letGo = flight.Hold(Key.Down).Wait(seconds.Seconds()).Pitch;
        flight.Release(Key.Down).Wait(4.Seconds());

        Assert.InRange(flight.Pitch - letGo, -3.5f, 3.5f);
    }

    // Two eases toward full x 210 / knots and a band's share of full settle about halfway between them.
    [Theory, InlineData(F16, 500f, 1.3f * 0.926f), InlineData(A10, 300f, 1.3f * 1.3f * (210f + 270f) / 2f / 300f)]
    public void The_pitch_gain_follows_the_speed(string aircraft, float knots, float gain)
    {
        // For the A10 at 300 knots the two targets are 210 / 300 = 0.7 and 0.9 of full. Halfway is
        // 0.8, and 1.3 x 1.3 x 0.8 gives 1.352. The F16 at 500 knots must come to 1.3 x 0.926,
        // about 1.204.
        using var flight = Flight.InAir(new FlightPlan(aircraft) { FramesPerSecond = 60f }, knots: knots);

        Assert.Equal(gain, FalvaneController.pitchStiffness, 0.005f);
    }

    [Theory, InlineData(Mig29), InlineData(Su57), InlineData(F22)]
    public void A_cobra_throws_the_nose_up_and_the_aircraft_flies_out_of_it(string aircraft)
    {
        using var flight = Flight.InAir(aircraft, knots: 230f);

        flight.Click("Cobra").Hold(Key.Down).Until(f => f.AngleOfAttack > 70f, within: 4.Seconds());
        flight.Release(Key.Down).Pilot.HoldThrottle(2f).Wait(6.Seconds());

        // Being able to climb afterwards is the last check: an aircraft that was still stalled or
        // tumbling would not get there.
        flight.Pilot.ClimbTo(5000f);
    }

    [Theory, InlineData(StickKind.Screen), InlineData(StickKind.Pad), InlineData(StickKind.PadOverScreen)]
    public void A_cobra_answers_a_pull_on_any_stick(StickKind kind)
    {
        using var flight = Flight.InAir(new FlightPlan(Mig29).FlownWith(kind), knots: 230f);

        // The cobra is started by a direct call, so that only the stick differs between the cases.
        // The pull by key is covered by the test above.
        flight.Part<FalvaneCore>().Cobra();

        Assert.True(flight.Steer(kind, pull: 1).Sees(f => f.AngleOfAttack > 70f, within: 4.Seconds()));
    }
}
