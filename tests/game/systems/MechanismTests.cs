/*
 * Exercises the timed mechanisms of an aircraft and its airfield: actuators, landing gear, brakes,
 * fuel handling, lights and wing mounts. Each test hangs its components on one bench object,
 * issues a command, and steps the game to moments chosen just before and just after a change is
 * due. The Actuator helper supplies the hydraulic systems that the gear, brake and model tests
 * hand to the parts they drive. The game runs at 50 frames per second, so a wait resolves to 0.02
 * s, and changing a component's timing means moving the checkpoints with it.
 */
namespace Falvane.Tests;

/// <summary>The modes of actuators, gear, brakes, tanks and lights that no flight reaches.</summary>
public sealed class MechanismTests : IDisposable
{
    private readonly HeadlessGame game = new() { FramesPerSecond = 50f };
    private readonly SceneObject bench;

    public MechanismTests()
    {
        game.Stage(_ => { });
        bench = Scene.Create("Bench");
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void An_actuator_ramps_its_drag_by_the_second_drops_a_late_request_and_stops_its_parts_when_time_is_up()
    {
        var door = new Door { doorElement = bench.AddChild("Door"), xAxis = 170f, DragCoefficient = 0.5f };
        var actuator = Actuator(seconds: 5f, door);
        actuator.generatesDragWhenOpened = true;

        actuator.Toggle();
        game.Wait(2.5.Seconds());
        // Halfway through the five seconds the share is 60, not 50, because the drag climbs in
        // whole steps. The drag amount follows as 0.5 × 0.6 = 0.3.
        Assert.Equal((60f, 0.3f), (actuator.currentDragPercentage, actuator.dragAmount));
        // Comes while the door is still moving, so it must be dropped and not remembered: five
        // seconds later the actuator is open.
        actuator.DisengageActuator();
        game.Wait(5.Seconds());

        Assert.Equal((CurrentState.Open, 100f), (actuator.currentState, actuator.currentDragPercentage));
        // The door turns at the actuator's default 30 degrees a second, so five seconds bring it
        // to 150. It stops there, short of the 170 it was asked for, because the time has run out.
        Assert.Equal(150f, Quaternion.Angle(Quaternion.Identity, door.doorElement!.LocalRotation), 1f);
    }

    [Theory]
    [InlineData("reset")]
    [InlineData("open and close")]
    [InlineData("bomb bay")]
    public void A_self_closing_actuator_opens_once_and_shuts_again(string mode)
    {
        var actuator = Actuator(seconds: 1f);
        (actuator.waitTime, actuator.resetTime) = (3f, 2f);
        actuator.useOpenOnly = actuator.useStateReset = mode == "reset";
        actuator.use_openClose = mode == "open and close";
        actuator.internalBombPylon = actuator.openCloseImediately = mode == "bomb bay";
        // The bomb bay opens without being told to; the other two modes need the toggle.
        if (!actuator.internalBombPylon) actuator.Toggle();

        game.Wait(3.5.Seconds());
        Assert.Equal(CurrentState.Open, actuator.currentState);
        game.Wait(1.Seconds());
        // The actuator is open at 3.5 s and shut by 4.5 s. The long watch afterwards would catch a
        // cycle that starts over.
        Assert.False(game.Sees(_ => actuator.currentState == CurrentState.Open, 5.Seconds()));
    }

    [Fact]
    public void A_second_stage_slides_home_late_and_then_hides_its_objects()
    {
        var rail = bench.AddChild("Rail");
        var actuator = Actuator(seconds: 1f, new Door
        {
            movementType = Door.MovementType.Extension,
            doorElement = rail,
            yAxis = -1f,
        });
        (actuator.use_delay_extension, actuator.rotateSpeed, actuator.model) = (true, 500f, [rail]);

        actuator.EngageActuator();
        game.Wait(2.Seconds());
        actuator.DisengageActuator();
        game.Wait(1.9.Seconds());
        // The rail is still fully out 1.9 s after the order to close, although closing is set to
        // one second. It is home by 2.8 s, yet still visible, and hidden by 3.2 s.
        Assert.Equal(-1f, rail.LocalPosition.Y, 0.01f);
        game.Wait(0.9.Seconds());
        Assert.True(rail.Active && rail.LocalPosition.Y > -0.01f);
        game.Wait(0.4.Seconds());
        Assert.False(rail.Active);
    }

    [Fact]
    public void A_canopy_on_rails_slides_aft_and_home_again_unturned()
    {
        var canopy = AircraftModel.Build("p51").Canopy!;
        // Hangs the whole model from the bench, so that the canopy moves as part of the running
        // scene.
        bench.AddChild(canopy.Part.Parent!);
        var actuator = Actuators.Add(bench, "Canopy", [canopy], seconds: 4f);

        actuator.EngageActuator();
        game.Wait(4.5.Seconds());
        Assert.Equal(CurrentState.Open, actuator.currentState);
        // Distances are allowed 5 percent of the slide's length, so the test holds for whatever
        // length the model gives its canopy.
        Assert.True(Vector3.Distance(canopy.Part.LocalPosition, canopy.ShutAt + canopy.Slide) < 0.05f * canopy.Slide.Length());
        actuator.DisengageActuator();
        game.Wait(4.5.Seconds());

        Assert.True(Vector3.Distance(canopy.Part.LocalPosition, canopy.ShutAt) < 0.05f * canopy.Slide.Length());
        Assert.Equal(Quaternion.Identity, canopy.Part.LocalRotation);
    }

    [Fact]
    public void Separate_gear_raises_its_legs_before_its_doors_and_ignores_the_switch_meanwhile()
    {
        // Both start open: legs down and doors open, as after a landing approach.
        var (legs, doors) = (Actuator(seconds: 2f, builtAs: StartState.Open), Actuator(seconds: 1f, builtAs: StartState.Open));
        var gear = bench.Add(new FalvaneGearSystem
        {
            gearStructType = FalvaneGearSystem.GearStructType.Retractable,
            gearType = FalvaneGearSystem.GearType.Seperate,
            gearHydraulics = legs,
            doorHydraulics = doors,
            doorTimeClose = 2f,
        });

        gear.ToggleGear();
        game.Wait(2.5.Seconds());
        // At 2.5 s the legs are up but the doors have not shut. This press must be ignored, or the
        // gear would come down again and the last check would fail.
        gear.ToggleGear();
        Assert.Equal((CurrentState.Closed, CurrentState.Open, false), (legs.currentState, doors.currentState, gear.gearClosed));
        game.Wait(1.Seconds());
        Assert.Equal((CurrentState.Closed, true, false), (doors.currentState, gear.gearClosed, gear.open));
    }

    /// <summary>
    /// Full braking is 5000. At 100 knots a pedal of 0.6 gives 0.6 × 5000 = 3000, while at 130
    /// knots the same pedal gives only 1000. A held parking brake keeps its 5000 where a pedal of
    /// 0.2 alone would ask for 1000. The last row shows the small torque of 10 that stopWheels
    /// leaves with no pedal at all.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0.6f, 100f, 3000f)]
    [InlineData(false, false, 0.6f, 130f, 1000f)]
    [InlineData(true, false, 0.2f, 0f, 5000f)]
    [InlineData(false, true, 0f, 0f, 10f)]
    public void The_pedal_is_gentle_at_speed_and_never_eases_a_held_brake(
        bool parked, bool hasFlown, float pedal, float knots, float torque)
    {
        var gear = bench.Add(new FalvaneGearSystem { wheelSystem = [new WheelSystem { attachedMotor = true }] });
        (gear.brakeInput, gear.stopWheels, FalvaneDisplay.airSpeed) = (pedal, hasFlown, knots);
        if (parked) gear.ActivateBrake();

        game.Frames(10);

        Assert.Equal(torque, gear.brakeTorque, 0.01f);
    }

    [Fact]
    public void An_animated_air_brake_ignores_the_switch_while_it_moves_and_the_rudder_locks_the_other_kind()
    {
        var animated = bench.Add(new FalvaneSpeedBrakes
        {
            systemType = FalvaneSpeedBrakes.SystemType.Animation,
            actuator = Actuator(seconds: 1f),
        });
        var locked = bench.Add(new FalvaneSpeedBrakes { isF35 = true, actuator = Actuator(seconds: 1f) });
        FalvaneController.touchedRudder = true;

        // The presses are 0.2 s apart and the actuator needs a second, so the second press finds
        // the animated brake still moving. If it counted, the brake would end up closed.
        for (int press = 0; press < 2; press++)
        {
            game.Frames(10);
            animated.ToggleSpeedBrake();
            locked.ToggleSpeedBrake();
        }
        game.Wait(3.Seconds());

        Assert.Equal((true, false, true), (animated.brakeOpened, locked.brakeOpened, FalvaneSpeedBrakes.airbrakeClosed));

        animated.DisengageBrake();
        // The test never clears touchedRudder, so this shows that the rudder blocks the toggle but
        // not a direct order to engage.
        locked.EngageBrake();
        game.Wait(6.Seconds());
        Assert.Equal((false, true), (animated.brakeOpened, locked.brakeOpened));
    }

    /// <summary>
    /// Capacity is given in the tank's own unit and the contents in kilograms: 100 litres of JP8 at
    /// 0.804 kg each make 80.4, and 100 pounds at 0.454 kg make 45.4.
    /// </summary>
    [Theory]
    [InlineData(FuelUnit.Liters, 80.4f)]
    [InlineData(FuelUnit.Pounds, 45.4f)]
    [InlineData(FuelUnit.Gallon, 85f)]
    public void A_tank_starts_full_in_kilograms(FuelUnit unit, float kilograms)
    {
        var tank = bench.Add(new FalvaneFuelTank { Capacity = 100f, fuelUnit = unit, fuelType = FuelType.JP8 });
        game.Frames(1);
        Assert.Equal(kilograms, tank.CurrentAmount, 0.001f);
    }

    [Fact]
    public void Dumping_and_refilling_exclude_each_other_and_end_by_themselves()
    {
        var tank = bench.AddChild("Tank").Add(new FalvaneFuelTank { Capacity = 530f });
        var fuel = bench.Add(new FalvaneFuelDistributor
        {
            internalFuelTank = tank,
            external_fuel_only_one_config = -1,
            totalConsumptionRate = 2f,
            fuelDumpRate = 200f,
            refuelRate = 200f,
        });
        game.Frames(2);
        // 530 kg at 2 kg a second last 265 seconds, which is 4 minutes 25.
        Assert.Equal("4:25", fuel.timeLeft);

        fuel.ActivateFuelDump();
        // Asked for while the dump is running, so it must have no effect. At 200 kg a second the
        // tank empties in 2.65 s, and the dump then switches itself off.
        fuel.ActivateTankRefill();
        game.Wait(3.Seconds());
        Assert.Equal((0f, false), (tank.CurrentAmount, fuel.dumpFuel));

        fuel.ActivateTankRefill();
        game.Wait(3.Seconds());
        Assert.Equal((530f, false), (tank.CurrentAmount, fuel.refillTank));
    }

    /// <summary>
    /// The alert lies somewhere between 40 and 60 kg, and the horn follows it after about a second
    /// and a half.
    /// </summary>
    [Fact]
    public void A_silenced_horn_stays_quiet_until_the_fuel_has_risen_and_fallen_again()
    {
        var tank = bench.AddChild("Tank").Add(new FalvaneFuelTank { Capacity = 40f });
        var fuel = bench.Add(new FalvaneFuelDistributor
        {
            internalFuelTank = tank,
            external_fuel_only_one_config = -1,
            fuelAlert = Synth.Loop("horn", 1f, _ => { }),
        });
        game.Wait(1.6.Seconds());
        // The test never makes this object; the distributor creates it under the bench, and it is
        // looked up by name.
        var horn = bench.Child("Warning Horn")!.Get<SoundSource>()!;
        Assert.True(horn.IsPlaying && fuel.lowFuel);

        fuel.StopAlertSound();
        Assert.False(game.Sees(_ => horn.IsPlaying, 3.Seconds()));
        // Silencing stops the sound only. The warning itself stays on for as long as the fuel is
        // low.
        Assert.True(fuel.lowFuel);

        tank.CurrentAmount = 60f;
        // Gives the distributor time to notice the risen level. Without these frames it would
        // never see the 60, and the horn would stay silenced.
        game.Frames(2);
        tank.CurrentAmount = 40f;
        Assert.False(game.Sees(_ => horn.IsPlaying, 1.4.Seconds()));
        Assert.True(game.Sees(_ => horn.IsPlaying, 0.2.Seconds()));
    }

    [Fact]
    public void A_beacon_blinks_until_it_is_switched_off_and_a_runway_row_runs()
    {
        var beacon = bench.Add(new FalvaneLight { lightType = FalvaneLight.LightType.Beacon, bulb = bench.AddChild("Bulb") });
        var control = bench.Add(new FalvaneLightControl { lights = [beacon] });
        game.Wait(1.Seconds());
        Assert.True(beacon.bulb!.Active);
        game.Wait(0.75.Seconds());
        Assert.False(beacon.bulb.Active);
        control.TurnOffLight();
        // Called twice on purpose: a second call must leave the beacon off and not start it
        // blinking again.
        control.TurnOffLight();
        Assert.False(game.Sees(_ => beacon.bulb.Active, 2.Seconds()));

        // Built whole before it joins the scene, so the row finds its eight lamps already in place
        // when it starts.
        var row = new SceneObject("Row");
        var lamps = Enumerable.Range(0, 8).Select(_ => row.AddChild("Lamp").Add<Light>()).ToList();
        lamps.ForEach(lamp => lamp.Owner.Add(new FalvaneLight { lightType = FalvaneLight.LightType.Airport }));
        row.Add(new FalvaneAirstripLights { timer = 1f });
        Scene.Add(row);
        game.Frames(1);
        // The list copies the intensities now. A query left unevaluated would read them after the
        // wait and compare the lamps with their later selves.
        var before = lamps.Select(lamp => lamp.Intensity).ToList();
        game.Wait(1.1.Seconds());
        Assert.Equal(3f * 2f / 77f * 8f, before[0], 0.001f);
        // One timer step moves the pattern along by one lamp: lamps 1 to 4 now shine as lamps 0 to
        // 3 did before.
        Assert.Equal(before[..4], lamps[1..5].Select(lamp => lamp.Intensity));
    }

    [Fact]
    public void A_model_s_gear_snaps_down_and_then_gets_its_own_pace_back()
    {
        Preferences.SetInt(PreferenceKeys.RecordMode, 1);
        Preferences.SetInt(PreferenceKeys.PlayMode, 1);
        var leg = new Door { doorElement = bench.AddChild("Leg"), xAxis = 80f };
        var animator = bench.Add(new movement
        {
            gearSystems = bench.Add<FalvaneGearSystem>(),
            gearHydraulics = Actuator(4f, leg),
        });

        animator.ResetGearOn();
        game.Wait(0.2.Seconds());
        // At its normal 30 degrees a second the leg would need 2.7 s for these 80 degrees. Getting
        // there in 0.2 s shows that the reset speeds the actuator up for a moment.
        Assert.Equal(80f, leg.doorElement!.LocalEuler.X, 0.01f);
        game.Wait(1.Seconds());
        // The actuator's own timing has to come back, or the next gear movement would snap as
        // well.
        Assert.Equal((4f, 30f), (animator.gearHydraulics!.openTime, animator.gearHydraulics.rotateSpeed));

        animator.ResetGearOff();
        Assert.True(animator.gearSystems!.gearClosed);
    }

    [Fact]
    public void A_mount_follows_its_wing_which_flexes_in_a_hard_pull()
    {
        // The mount is given no reference to the wing, only which side it is on. The wing is
        // placed in the scene first, under the name used here.
        var wing = bench.AddChild("LEFT WING PIVOT pruzny");
        var mount = bench.AddChild("Mount").Add(new WeaponsPivot { thisIsLeftWing = true }).Owner;
        (FalvaneCore.useBlackout, FlightComputer.basePitchInputValue) = (true, 1f);

        game.Wait(3.Seconds());

        // It settles where 20 degrees a second of flexing meets a relaxation of 3 a second.
        Assert.Equal(20f / 3f, mount.Euler.Z, 0.05f);
        Assert.Equal(wing.Euler.Z, mount.Euler.Z, 0.001f);
    }

    [Fact]
    public void A_part_can_leave_its_tree_or_right_itself_when_it_is_created()
    {
        // Moves and tilts the bench first, so that a part that lost its world position, or a wheel
        // that kept its parent's 30 degrees, would be noticed.
        bench.SetPose(Vector3.Up, Quaternion.FromEuler(0f, 0f, 30f));
        var loose = bench.AddChild("Loose").Add<Unparent>().Owner;
        var wheel = bench.AddChild("Wheel").Add(new Wheel_spring_fix { useRotationFix = true }).Owner;

        // No frame is stepped before the checks, so both parts must act at the moment they are
        // added.
        Assert.Equal((null, Vector3.Up), (loose.Parent, loose.Position));
        Assert.Equal(0f, Vector3.Angle(wheel.Up, Vector3.Up), 0.05f);
    }

    /// <summary>
    /// Adds a hydraulic system that opens and shuts in the same time. The single frame lets it
    /// settle in its starting state before a test changes its fields or gives it orders. Without a
    /// door it has nothing to move and only its state and timing are tested.
    /// </summary>
    private FalvaneHydraulicSystem Actuator(float seconds, Door? door = null, StartState builtAs = StartState.Closed)
    {
        var actuator = bench.Add(new FalvaneHydraulicSystem
        {
            openTime = seconds,
            closeTime = seconds,
            startState = builtAs,
            components = door is null ? [] : [door],
        });
        game.Frames(1);
        return actuator;
    }
}
