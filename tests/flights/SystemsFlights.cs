/*
 * Checks aircraft systems in complete flights: a test presses keys or hands the controls to
 * flight.Pilot, lets time pass, then compares the parts' own fields with what should be seen or
 * heard. Parts are mostly fetched once through flight.Part and read again after later waits. Where
 * a condition has to hold throughout, or a peak has to be caught, a handler is added to
 * AfterFrame. Flags such as FalvaneTurboFan.afterburnerActive and FalvaneGearSystem.gearToggleOn
 * are static, so some tests look at whether another flight or another aircraft disturbs them.
 */
namespace Falvane.Tests;

/// <summary>Engines, gear, brakes and moving parts, worked from the keys in the real scenes.</summary>
public sealed class SystemsFlights
{
    [Fact]
    public void A_cold_f16_starts_taxis_flies_a_circuit_and_stops_on_the_runway()
    {
        using var flight = Flight.Start(new FlightPlan { ColdStart = true });
        var (engine, gear) = (flight.Part<FalvaneTurboFan>(), flight.Part<FalvaneGearSystem>());
        var canopy = flight.Controller.btnManager!.canopyHydraulics!;
        Assert.Equal((Tags.Airfield, CurrentState.Open), (flight.SurfaceUnderWheels(), canopy.currentState));

        // The start is a timed sequence: at 4.5 seconds the ignition sounds but the fan still
        // stands, and at 16.5 the fan turns at a tenth of LowPressureFanRPM with the canopy
        // closed.
        flight.Press(Key.I).Wait(4.5.Seconds());
        Assert.True(flight.IsSounding(engine.ignitionSound));
        Assert.Equal(0f, engine.CurrentRPM);
        flight.Wait(12.Seconds());
        Assert.Equal(0.1f, engine.CurrentRPM / engine.LowPressureFanRPM, 0.002f);
        Assert.Equal(CurrentState.Closed, canopy.currentState);

        flight.Pilot.HoldThrottle(0.45f).Wait(8.Seconds());
        Assert.True(gear.brakeActivated && flight.Knots < 0.1f, flight.ToString());

        bool hasLiftedAWheel = false;
        // The flag latches, so a single frame with one wheel in the air is remembered. It has to
        // be asserted before the take-off, which lifts the wheels anyway.
        flight.AfterFrame += () => hasLiftedAWheel |= !gear.physicsWheels.TrueForAll(wheel => wheel.IsGrounded);
        var (parked, link) = (flight.Position, AirfieldPlan.Junctions[0]);
        // The route leads to ten short of the junction, across at the junction's Z to a little
        // past X = 0, and back to X = 0 in line with the take-off run.
        flight.Pilot.Taxi(parked.WithZ(link - 10f), new(parked.X + 45f, 0f, link), new(-12f, 0f, link), new(0f, 0f, link + 70f));
        Assert.False(hasLiftedAWheel);

        flight.Pilot.TakeOff(Vector3.Zero, heading: 0f).Pilot.Land();
        Assert.False(flight.Crashed);
        Assert.Equal(Tags.Airfield, flight.SurfaceUnderWheels());
    }

    [Theory, EveryAircraft]
    public void Full_rudder_turns_it_within_a_runway_s_width_at_a_walk_and_never_tips_it_at_a_run(string aircraft)
    {
        foreach (float knots in new[] { 9f, 18f, 35f })
        {
            using var flight = Flight.OnRunway(aircraft);
            flight.Pilot.HoldThrottle(0.7f).Until(f => f.Knots > knots, 1.Minutes()).Pilot.HoldThrottle(0.1f).Hold(Key.E);
            // Added only once the speed is reached, so the limits on bank and crash watch the turn
            // and not the run-up.
            flight.AfterFrame += () => Assert.True(MathF.Abs(flight.Bank) < 6f && !flight.Crashed, flight.ToString());

            flight.Wait(5.Seconds());
            // Radius is speed over yaw rate: 5 m/s at 0.25 rad/s makes 20 m. The small term avoids
            // a division by zero when there is no yaw, and an aircraft that goes straight then
            // gets a huge radius and fails. A turn the wrong way gives a negative one and fails
            // too.
            float radius = flight.Velocity.Length() / (flight.Body.AngularVelocity.Y + 1e-6f);
            Assert.InRange(radius, 1f, knots < 10f ? 30f : 400f);
            flight.Wait(5.Seconds());
        }
    }

    [Fact]
    public void The_flame_shows_only_past_the_detent_and_again_after_a_chop()
    {
        using var flight = Flight.InAir();
        var flame = flight.Part<FalvaneTurboFan>().flameObject!;
        flight.Pilot.HoldLevel();
        flight.AfterFrame += () => Assert.Equal(flame.ActiveInScene, FalvaneTurboFan.afterburnerActive);

        // A lever at 1.03 must still be dark and one at 1.1 lit, so the detent lies between them.
        // The last 1.1 follows a chop to 0 and shows that the flame can be lit again.
        foreach (var (lever, isLit) in new[] { (1.03f, false), (1.1f, true), (0f, false), (1.1f, true) })
        {
            flight.Pilot.HoldThrottle(lever).Wait(4.Seconds());
            Assert.Equal(isLit, flame.ActiveInScene);
        }

        // A lever that is dragged can jump from the stop to idle in one frame.
        flight.Pilot.LetGo().Controller.throttleSlider!.Value = 0f;
        Assert.False(flight.Frames(2).Sees(_ => flame.ActiveInScene, 1.Seconds()));

        flight.Hold(Key.W).Wait(4.Seconds()).Press(Key.I).Wait(1.Seconds());
        Assert.False(flame.ActiveInScene);
        Assert.Equal(0f, flight.Controller.totalThrustGenerated);
    }

    [Fact]
    public void A_flight_left_in_afterburner_does_not_light_the_next_one_s()
    {
        // The flag is static and can survive the change of scene, so the next flight has to begin
        // with it cleared. The key is released first, or it could go on pushing the throttle of
        // the new aircraft.
        using var flight = Flight.OnRunway().Hold(Key.W).Until(_ => FalvaneTurboFan.afterburnerActive, 10.Seconds());

        flight.Release(Key.W).Begin(new FlightPlan(AircraftKeys.Messerschmitt));

        Assert.False(FalvaneTurboFan.afterburnerActive);
    }

    [Fact]
    public void The_gear_refuses_to_rise_on_the_ground_and_takes_the_landing_light_with_it_in_the_air()
    {
        using var flight = Flight.OnRunway();
        var gear = flight.Part<FalvaneGearSystem>();
        var lamp = gear.lights.Single(light => light.lightType == FalvaneLight.LightType.Landing).bulb!;
        var leg = gear.gearHydraulics!.components[0];

        flight.Press(Key.G).Wait(5.Seconds());
        Assert.True(gear.gearOpened && lamp.Active);

        // No gear key is pressed here: the gear has to come up during TakeOff or the five seconds
        // after it.
        flight.Pilot.TakeOff().Wait(5.Seconds());
        Assert.True(gear.gearClosed && !lamp.Active && !leg.doorElement!.ActiveInScene);
        // Despite its name, finalPosition is a rotation, so the door is compared by angle.
        Assert.Equal(0f, Quaternion.Angle(leg.finalPosition, leg.doorElement!.LocalRotation), 0.1f);
        Assert.Equal(0f, flight.Controller.additionalDrag);

        flight.Press(Key.G).Wait(5.Seconds());
        Assert.True(gear.gearOpened && lamp.Active && leg.doorElement.ActiveInScene);
    }

    [Fact]
    public void A_landing_smokes_rumbles_and_ends_standing_still()
    {
        using var flight = Flight.InAir(new FlightPlan { Payload = 1 }, feet: 900f, knots: 200f)
            .Place(new Vector3(0f, 270f, -5000f), knots: 180f);
        // A set counts a puff once however many frames it lasts, and keeps hold of it so that its
        // removal can be checked at the end.
        HashSet<SceneObject> puffs = [];
        float loudest = 0f;
        flight.AfterFrame += () =>
        {
            puffs.UnionWith(Scene.Roots.Where(root => root.Name == "Tyre smoke(Clone)"));
            loudest = MathF.Max(loudest, flight.Part<FalvaneGearSystem>().soundSource!.Volume);
        };

        flight.Pilot.ApproachKnots = 143f;
        flight.Pilot.Land().Wait(3.Seconds());
        var stopped = flight.Position;

        Assert.Equal(140f, flight.Pilot.TouchdownKnots, 4f);
        Assert.InRange(puffs.Count, 2 * 4, 3 * 7);
        Assert.InRange(loudest, 0.9f, 1f);
        // The old position is captured first, and the 30 seconds pass inside this call, so the
        // drift measured is that of a parked aircraft. The check on the puffs relies on the same
        // wait.
        Assert.Equal(0f, Vector3.Distance(stopped, flight.Wait(30.Seconds()).Position), 0.005f);
        Assert.DoesNotContain(puffs, puff => puff.Exists);
    }

    [Theory]
    [InlineData(TerrainKeys.Green, 125f, true)]
    [InlineData(TerrainKeys.Green, 110f, false)]
    [InlineData(TerrainKeys.Carrier, 40f, true)]
    public void Off_the_runway_a_slow_landing_raises_dust_and_a_fast_one_or_water_is_a_crash(
        string terrain, float knots, bool crashes)
    {
        using var flight = Flight.Start(new FlightPlan(AircraftKeys.F18, terrain)).Wait(1.Seconds());
        var beside = flight.Position + Vector3.Right * 330f;
        // Position includes the shift of the origin, while rays are cast in scene coordinates, so
        // Origin.Total is taken off. A miss within 100 below fails the test here, before ground is
        // used.
        Assert.True(Physics.Raycast(beside - Origin.Total, Vector3.Down, out var ground, 100f, Layers.GroundMask));
        var dust = flight.Part<GearWheelCollider>().terrainDust!;

        // With the nose held this low the wheels touch first, and not the tail.
        flight.Place(beside.WithY(ground.Point.Y + 10f), knots).Frames(5).Place(beside.WithY(ground.Point.Y + 2.6f), knots);
        flight.Aircraft.Euler = new Vector3(-6f, 0f, 0f);
        flight.Wait(1.Seconds());

        // One expectation settles three readings: at 110 knots on Green it is (false, false,
        // true), whole gear and dust, while beside the carrier even 40 knots gives (true, true,
        // false).
        Assert.Equal((crashes, crashes, !crashes), (flight.Crashed, GearWheelCollider.gearDestroyed, dust.ActiveInScene));
    }

    [Fact]
    public void A_take_off_run_that_leaves_the_runway_too_fast_wrecks_the_aircraft_however_hard_it_is_pulled_up()
    {
        // Full throttle, fast and held down on the wheels, angled toward the grass at the side of the runway.
        using var flight = Flight.OnRunway();
        flight.Hold(Key.W).Hold(Key.Up).Place(flight.Position, knots: 230f, heading: 8f).Wait(0.5.Seconds());
        // The wheels are still on the airfield after half a second, so the crash awaited next does
        // not come from the placing itself.
        Assert.Equal(Tags.Airfield, flight.SurfaceUnderWheels());

        flight.Until(f => f.Crashed, within: 5.Seconds()).Release(Key.Up).Hold(Key.Down).Wait(6.Seconds());

        // Torn-off gear at this speed would leave enough to fly on: the flight must end as the notice says.
        var camera = Camera.Main!;
        Assert.False(flight.Aircraft.Get<FalvaneController>().Exists, "the aircraft flies on after losing its gear");
        Assert.True(flight.Feet < 20f, flight.ToString());
        Assert.True(Scene.Find("Loss notice") is { Active: true });
        Assert.InRange(Vector3.Distance(camera.Owner.Position, flight.Aircraft.Position), 5f, 60f);
    }

    [Fact]
    public void The_messerschmitt_shows_a_disc_only_under_power_and_keeps_running_upside_down()
    {
        using var flight = Flight.InAir(AircraftKeys.Messerschmitt);
        var blade = flight.Part<FalvaneBlade>();

        flight.Pilot.HoldThrottle(0.2f).Wait(3.Seconds());
        Assert.Equal((true, false), (blade.slowPropellerMesh!.Enabled, blade.fastPropellerMesh!.Enabled));
        flight.Pilot.HoldThrottle(1f).Wait(3.Seconds());
        Assert.Equal((false, true), (blade.slowPropellerMesh.Enabled, blade.fastPropellerMesh.Enabled));

        // Rolling right makes Bank negative. The key stays held, so after passing -90 the aircraft
        // gets back above -10 only by rolling on through inverted flight.
        flight.Pilot.LetGo().Hold(Key.Right).Until(f => f.Bank < -90f, 10.Seconds()).Until(f => f.Bank > -10f, 10.Seconds());
        Assert.True(flight.Part<FalvanePistonEngine>().EngineOn);
    }

    [Fact]
    public void The_air_brake_slows_the_aircraft_and_stows_again()
    {
        float KnotsAfterGliding(bool braked)
        {
            using var flight = Flight.InAir(knots: 400f);
            // With the height held and the throttle closed, speed is lost to drag and not traded
            // for altitude.
            flight.Pilot.Hold(feet: 5000f).Pilot.HoldThrottle(0f);
            if (braked) flight.Press(Key.B);
            float knots = flight.Wait(10.Seconds()).Knots;
            if (braked) flight.Press(Key.B);
            // The speed has been read by now; this wait only checks that no drag is left, with or
            // without the brake.
            Assert.Equal(0f, flight.Wait(2.Seconds()).Controller.additionalDrag);
            return knots;
        }

        Assert.InRange(KnotsAfterGliding(braked: false) - KnotsAfterGliding(braked: true), 50f, 150f);
    }

    [Fact]
    public void The_f35_brakes_with_both_tails_the_same_way_and_stows_them_again()
    {
        using var flight = Flight.InAir(AircraftKeys.F35).Pilot.HoldLevel();
        var tails = flight.Controller.wings.Where(foil => foil.isF35).ToList();
        // The tail's tilt less the deflection that the controls ask for leaves what the brake
        // adds: a tilt of -12 with a deflection of 3 gives -15.
        float Spread(FalvaneAerofoil tail) => Attitude.Signed(tail.controlModel!.LocalEuler.X) - tail.CurrentDeflection;

        flight.Press(Key.B).Wait(3.Seconds());
        Assert.Equal([-15f, 15f], tails.Select(tail => MathF.Round(Spread(tail))));

        flight.Press(Key.B).Wait(3.Seconds());
        Assert.Equal([0f, 0f], tails.Select(tail => MathF.Round(Spread(tail))));
    }

    [Fact]
    public void Impatient_presses_leave_every_part_where_its_switch_says()
    {
        using var flight = Flight.InAir(AircraftKeys.F18, knots: 280f).Pilot.HoldLevel();
        var (jet, hub) = (flight.Controller, flight.Controller.btnManager!);
        static bool IsOut(FalvaneHydraulicSystem? part) => part!.currentState == CurrentState.Open;

        // At these intervals presses can come while parts still move. The flight is not restarted
        // between rounds, and the eight seconds at the end of a round let the last movement finish
        // before the switches are compared.
        foreach (double seconds in new[] { 0.3, 0.7, 1.3, 2.9 })
        {
            for (int press = 0; press < 4; press++)
                flight.Press(Key.G).Press(Key.B).Press(Key.H).Press(Key.U).Wait(seconds.Seconds());
            flight.Wait(8.Seconds());

            // The flags differ in sense: gearToggleOn and hook_raised are true when the part is
            // open, airbrakeClosed and refuelProbeClosed when it is shut, hence the negations.
            Assert.Equal(FalvaneGearSystem.gearToggleOn, IsOut(jet.gearHelper!.gearHydraulics));
            Assert.Equal(!FalvaneSpeedBrakes.airbrakeClosed, IsOut(jet.speedBrakes!.actuator));
            Assert.Equal((jet.hook_raised, !hub.refuelProbeClosed), (IsOut(jet.hook_hydraulics), IsOut(hub.refuelProbe)));
        }
    }

    [Fact]
    public void The_f14_sweeps_its_wings_above_495_knots()
    {
        using var flight = Flight.InAir(AircraftKeys.F14, knots: 450f);
        var wing = flight.Part<Sweep_wings>().sweepWings_hydraulics!.components[0].doorElement!;
        float Sweep() => Quaternion.Angle(Quaternion.Identity, wing.LocalRotation);

        // The wait stops on the first frame above 490 knots, with the wings still straight, and
        // the eight seconds that follow carry the aircraft past 495.
        flight.Pilot.Hold(feet: 5000f, heading: 0f).Pilot.HoldThrottle(2f).Until(f => f.Knots > 490f, 1.Minutes());
        Assert.Equal(0f, Sweep());
        flight.Wait(8.Seconds());
        Assert.InRange(Sweep(), 30f, 60f);

        flight.Pilot.HoldThrottle(0f).Until(f => f.Knots < 490f, 1.Minutes()).Wait(6.Seconds());
        Assert.Equal(0f, Sweep(), 0.1f);
    }

    [Fact]
    public void One_press_arms_the_seat_and_two_throw_the_pilot_out_to_land_standing()
    {
        using var flight = Flight.InAir(feet: 600f, knots: 220f);
        var (seat, engine) = (flight.Part<EjectSeat>(), flight.Part<FalvaneTurboFan>());
        var pilot = seat.pilotParachute[0]!.Get<Ejected_pilot>()!;

        // The armed state is bracketed: still on after 4.7 seconds, off after 5.2.
        flight.Press(Key.Delete).Wait(4.7.Seconds());
        Assert.True(seat.ejectButton_armed);
        flight.Wait(0.5.Seconds());
        Assert.False(seat.ejectButton_armed);

        // The ejection runs by the clock from here: at 0.8 seconds the canopy is gone and the
        // engine still runs, at 1.2 the seat and its camera are active and the engine is dead, at
        // 3.8 the pilot is still hidden, and at 4.2 the parachute shows.
        flight.Press(Key.Delete).Press(Key.Delete).Wait(0.8.Seconds());
        Assert.True(seat.canopyModel!.Parent is null && engine.EngineOn && !seat.ejectSeatObject!.Active);
        Assert.True(seat.Get<SoundSource>() is { IsPlaying: true, Clip: not null });
        flight.Wait(0.4.Seconds());
        Assert.True(seat.ejectSeatObject!.Active && !engine.EngineOn && Camera.Top!.Owner == seat.cameraObject);
        flight.Wait(2.6.Seconds());
        Assert.False(pilot.Owner.Active);
        flight.Wait(0.4.Seconds());
        Assert.True(pilot.pilotModel_parachute!.ActiveInScene);

        flight.Until(_ => pilot.pilotModel_staying!.Active, 1.Minutes()).Wait(3.Seconds());
        Assert.False(pilot.pilotModel_parachute.Exists);
        Assert.Equal(1.68f, pilot.Owner.Position.Y, 0.1f);
    }

    [Theory, EveryAircraft]
    public void The_crew_ejects_clear_from_every_type_that_has_a_seat(string aircraft)
    {
        bool hasSeat = aircraft is not (AircraftKeys.Messerschmitt or AircraftKeys.Ac130);
        using var flight = Flight.InAir(new FlightPlan(aircraft), feet: 3000f).Pilot.HoldLevel();
        var seat = flight.Aircraft.GetInChildren<EjectSeat>(includeInactive: true);
        Assert.Equal(hasSeat, seat.Exists);

        flight.Press(KeyTable.Eject).Press(KeyTable.Eject).Wait(5.Seconds());

        Assert.Equal(hasSeat, flight.Controller.isEjected);
        if (!seat.Exists) return;
        var parachutist = seat.pilotParachute[0]!;
        Assert.True(parachutist.ActiveInScene, $"{flight}");
        Assert.True(Vector3.Distance(parachutist.Position, flight.Aircraft.Position) > 40f, $"{flight}");
    }

    [Fact]
    public void Another_aircraft_s_gear_leaves_the_player_s_alone()
    {
        using var flight = Flight.InAir(feet: 60f, knots: 300f);
        var model = AircraftModel.Build(AircraftKeys.F18);
        var animator = AnimatedModel.Add(model, isGhost: true);
        // The second aircraft stands 330 to the player's right, in scene coordinates, sunk by 0.05
        // so that its wheels make contact.
        model.Root.Position = (flight.Position - Origin.Total + Vector3.Right * 330f).WithY(-model.GroundY - 0.05f);
        Scene.Add(model.Root);
        animator.gearSystems!.brakeMode = FalvaneGearSystem.BrakeMode.Total;
        animator.gearSystems.ActivateBrake();

        flight.Pilot.Hold(feet: 120f).Wait(3.Seconds());
        // Without this contact the next check would prove nothing: the ghost's wheels touch, yet
        // the static flags must go on describing the player's raised gear.
        Assert.True(animator.gearWheel[0].wheelCol!.IsGrounded);
        Assert.False(FalvaneGearSystem.gearToggleOn || GearWheelCollider.gearTouch || flight.Crashed);
        Assert.InRange(FalvaneGearSystem.brakeTorqueForWheels, 0f, 11f);

        (Ghost.useGearOn, Ghost.useAFB, Ghost.useFoldWings) = (false, true, true);
        flight.Wait(5.Seconds());
        Assert.True(animator.gearSystems!.gearClosed && !model.GearRoot.Active && animator.afterBurner!.Active);
        var fold = model.WingFolds[0];
        Assert.Equal(fold.Degrees, Quaternion.Angle(Quaternion.Identity, fold.Part.LocalRotation), 0.1f);
    }

    [Fact]
    public void The_missile_on_a_folding_wing_tip_folds_up_with_it()
    {
        using var flight = Flight.Start(new FlightPlan(AircraftKeys.F18, TerrainKeys.Carrier));
        var (rail, fold) = (Scene.Find(ObjectNames.LeftWingTip)!, Scene.Find(ObjectNames.LeftWingPivot)!);
        var missile = rail.GetInChildren<FalvaneMunition>()!.Owner;
        Assert.True(rail.Get<WeaponsPivot>() is { use_as_wingFold: true } pivot && pivot.pivotToFollow == fold);
        // Measured in the aircraft's own frame, so that movement of the whole aircraft drops out.
        float spread = flight.Aircraft.PointToLocal(missile.Position).Y;

        flight.Press(KeyTable.WingFold).Wait(8.Seconds());

        Assert.InRange(flight.Aircraft.PointToLocal(missile.Position).Y - spread, 1f, 3f);
        Assert.Equal(0f, Quaternion.Angle(fold.Rotation, missile.Rotation), 0.5f);
    }

    [Fact]
    public void A_held_hard_pull_bends_the_wings_up_a_little_and_they_spring_back_after()
    {
        var plan = new FlightPlan { Settings = () => Preferences.SetFloat(PreferenceKeys.PitchSensitivity, 2f) };
        using var flight = Flight.InAir(plan, feet: 8000f, knots: 480f);
        var rails = new[] { ObjectNames.LeftWingTip, ObjectNames.RightWingTip }.Select(name => Scene.Find(name)!).ToArray();
        var wings = rails.Select(rail => rail.Get<WeaponsPivot>()!.pivotToFollow!).ToArray();
        float[] Heights() => [.. rails.Select(rail => flight.Aircraft.PointToLocal(rail.Position).Y)];
        float Bend() => wings.Max(wing => Quaternion.Angle(Quaternion.Identity, wing.LocalRotation));
        var straight = Heights();

        // Blackout and a nearly full pitch input mark a real hard pull; the further 1.5 seconds
        // give the wings time to bend.
        flight.Hold(Key.W).Hold(Key.Down)
            .Until(_ => FalvaneCore.useBlackout && MathF.Abs(FlightComputer.basePitchInputValue) > 0.95f, within: 2.Seconds())
            .Wait(1.5.Seconds());
        Assert.True(FalvaneCore.useBlackout, flight.ToString());
        Assert.Equal(3f, Bend(), 0.3f);
        Assert.All(Heights().Zip(straight), pair => Assert.InRange(pair.First - pair.Second, 0.1f, 0.3f));
        Assert.All(rails.Zip(wings), pair => Assert.Equal(0f, Quaternion.Angle(pair.First.Rotation, pair.Second.Rotation), 0.1f));

        flight.Release(Key.Down).Pilot.HoldLevel().Wait(2.Seconds());
        Assert.InRange(Bend(), 0f, 0.2f);
    }

    [Fact]
    public void A_pause_in_a_low_pass_piles_up_no_dust()
    {
        using var flight = Flight.InAir(feet: 50f, knots: 300f);
        static int Puffs() => Scene.Roots.Count(root => root.Name == "Downwash(Clone)");

        flight.Press(Key.Escape);
        // The count is taken with the pause already on. At least one puff must exist, or equal
        // counts would say nothing.
        int before = Puffs();
        flight.Frames(60);

        Assert.InRange(before, 1, 100);
        Assert.Equal(before, Puffs());
    }

    [Fact]
    public void The_rumble_of_the_wheels_ends_with_a_crash()
    {
        using var flight = Flight.OnRunway().Pilot.HoldThrottle(1f).Until(f => f.Knots > 40f, 30.Seconds());
        var rumble = flight.Part<FalvaneGearSystem>().soundSource!;
        Assert.Equal(1f, rumble.Volume, 0.05f);

        // The flag is set by hand, so the sound is tested against the crash state alone and not
        // against a real impact.
        FalvaneHealth.crashedAircraft = true;
        flight.Wait(1.Seconds());

        Assert.Equal(0f, rumble.Volume, 0.05f);
    }
}

internal static class SystemsReadings
{
    /// <summary>
    /// Reads the ground contact of the wheel that Part finds. The word "nothing" stands for no
    /// contact, so a comparison fails with a readable value.
    /// </summary>
    public static string SurfaceUnderWheels(this Flight flight) =>
        flight.Part<Wheel>().GetGroundHit(out var hit) ? hit.Object.Tag : "nothing";

    public static bool IsSounding(this Flight flight, SoundClip? clip) =>
        flight.Aircraft.GetAllInChildren<SoundSource>().Any(source => source.Clip == clip && source.IsPlaying);
}
