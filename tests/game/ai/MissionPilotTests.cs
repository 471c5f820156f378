/*
 * Checks the computer's mission pilots, and the guns, ground units and model parts around them, in
 * a sky without a player. The test framework builds a new instance for each case, so each has an
 * Airspace and commander of its own, disposed at the end. Some tests let frames run until a pilot
 * reaches a state; others switch it off or call its methods directly, so that nothing else moves
 * what they measure. What the adjustment sets is in place before the aircraft enters the scene.
 * Orders go in through the commander, and its status and counts show the outcome.
 */
namespace Falvane.Tests;

public sealed class MissionPilotTests : IDisposable
{
    private const string Enemy = "Mig-29", Friend = "F-16";

    private static readonly Vector3 Aloft = new(0f, 1600f, 0f);

    private readonly Airspace sky = new();

    public void Dispose() => sky.Dispose();

    [Fact]
    public void A_held_pull_ramps_up_and_a_reversal_starts_slowly()
    {
        var pilot = sky.Add(Enemy, Aloft, pilot => pilot.canEngage = false);
        pilot.pilotage = 1f;

        Assert.Equal(0.007f, Turn(pilot.Lever_Pull), 1e-4f);
        for (int step = 0; step < 60; step++) pilot.Lever_Pull(0.5f);
        Assert.Equal(0.101f, Turn(pilot.Lever_Pull), 1e-3f);
        // The push comes straight after a pull that had reached 0.101 degrees a step, yet starts
        // at 0.003, so the ramp does not carry over into the other direction.
        Assert.Equal(-0.003f, Turn(pilot.Lever_Push), 1e-4f);

        // Gives the pitch from a single call of the lever, positive for nose up. The rotation is
        // reset first, as the turns of earlier calls would add to it.
        float Turn(Action<float> lever)
        {
            pilot.Owner.Rotation = Quaternion.Identity;
            lever(0.5f);
            return MathF.Asin(pilot.Owner.Forward.Y) * Maths.RadToDeg;
        }
    }

    [Theory]
    [InlineData(AircraftTypes.Standard)]
    [InlineData(AircraftTypes.Bomber)]
    [InlineData(AircraftTypes.Jet)]
    [InlineData(AircraftTypes.Helicopter)]
    public void With_nothing_to_do_it_flies_the_circuit_round_the_field_centre(int type)
    {
        var pilot = sky.Add(Enemy, new(9000f, 1600f, -9000f), pilot => pilot.type_Aircraft = type);

        // Each wait begins when the one before has ended, so the legs have to come in this order,
        // past the wrap from 4 to 0.
        foreach (int leg in new[] { 3, 4, 0, 1 }) sky.Until(_ => pilot.switch_ReturnPoint == leg, within: 4.Minutes());

        Assert.InRange(pilot.m_rigidbody.Velocity.Length(), 150f, 230f);
    }

    [Fact]
    public void A_friend_with_no_enemy_left_lands_taxis_in_and_parks()
    {
        var pilot = sky.Add(Friend, new(3000f, 1500f, 28000f), heading: 180f);

        sky.Wait(10.Seconds());
        Assert.Equal(0.6f * pilot.velocityAdvanced, pilot.m_rigidbody.Velocity.Length(), 1f);

        sky.Until(_ => pilot.signal_LandingGearOn == 1, within: 5.Minutes());
        // Read on the very frame on which the gear signal came, so this is the distance that sets
        // it off.
        Assert.Equal(1450f, Vector3.Distance(pilot.Owner.Position, pilot.point_TL7.Position), 15f);

        // The stages count down toward the parking place, each with a lower throttle. The throttle
        // is rounded so that a tiny remainder does not spoil the comparison.
        foreach (var (stage, throttle) in new[] { (3, 16f), (2, 10f), (1, 6f) })
            sky.Until(_ => pilot.destination_TL == stage && MathF.Round(pilot.throttle_Aircraft, 2) == throttle, 3.Minutes());
        sky.Until(_ => pilot.statusFlight == FlightStatus.OnGround, within: 3.Minutes());

        Assert.Equal((FlightStatus.OnGround, 100f), (sky.Commander.status_OurForces[pilot.viewNum_OurForces], pilot.hitpoint));
        Assert.Equal(0f, pilot.point_RightWingWheel.Position.Y, 0.15f);
        Assert.True(pilot.Get<RetractingGear>()!.gearRoot!.Active);

        // A dogfight leaves the body its weight, and the aircraft stays on its wheels.
        pilot.m_rigidbody.UseGravity = true;
        sky.Wait(20.Seconds());
        Assert.True(pilot.Exists);
        Assert.Equal(0f, pilot.point_RightWingWheel.Position.Y, 0.05f);
    }

    [Fact]
    public void A_formation_takes_off_at_intervals_and_forms_up()
    {
        Ctrl_Aircraft_QV[] pair = [.. new[] { 0f, 25f }.Select(x => sky.Add(Enemy, new(x, 2f, -300f), pilot =>
        {
            (pilot.statusFlight, pilot.startInAir) = (FlightStatus.OnGround, false);
            (pilot.Get<Plane>()!.initialSpeed, pilot.Get<Body>()!.UseGravity) = (0f, false);
            pilot.fight_Altitude = 9000f;

            // The ground here is not an airfield's.
            pilot.Get<Collider>()!.Enabled = false;
        }))];

        // A path that is laid out for landing is too short to reach flying speed on.
        (pair[0].point_TL4.Position, pair[0].point_TL5.Position) = (new(0f, 2f, 3500f), new(0f, 300f, 12000f));
        pair[0].point_Return.Position = new Vector3(20000f, 2000f, 70000f);
        sky.Commander.COT_Order_AllTakingOff_Enemy = true;
        sky.Wait(6.Seconds());
        // Six seconds after the order the first has started its run and the second still waits,
        // which shows the interval.
        Assert.Equal([1, 0], pair.Select(pilot => pilot.signal_TakingOff));

        sky.Until(_ => pair.All(pilot => pilot is { statusFlight: FlightStatus.Flying, signal_FlyInFormation: 1 }),
            within: 3.Minutes());
        sky.Wait(3.Minutes());
        Assert.Near(pair[0].Owner.Position, pair[1].Owner.Position, within: 400f);
        Assert.All(pair, pilot => Assert.Equal((Orders.Formation, 0), (pilot.flightOrder, pilot.signal_IsDestroyed)));
    }

    /// <summary>
    /// With a yaw of 90 degrees the point's right is world -Z and its back is world -X. The first
    /// row is therefore 50 m to the right of its point, and the second 100 m to the right and 30 m
    /// back.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 100f, 1000f, 100f, 950f)]
    [InlineData(false, 3, 0f, 400f, -30f, 300f)]
    public void On_a_runway_turned_east_each_slot_stands_beside_its_path_point_in_the_points_own_frame(
        bool takingOff, int stage, float pointX, float pointZ, float slotX, float slotZ)
    {
        // Second of its formation and third formation in line: 2 slots to the right and 3 rows back.
        var pilot = sky.Add(Enemy, new(0f, 2f, -300f));
        // Lets the pilot start up before its numbers are set, so that the start cannot overwrite
        // them.
        sky.Frames(1);
        (pilot.num_FormationOrder, pilot.num_Formation, pilot.destination_TL) = (2, 3, stage);
        var point = stage == 1 ? pilot.point_TL1 : pilot.point_TL3;
        (point.Position, point.Euler) = (new Vector3(pointX, 2f, pointZ), Vector3.Up * 90f);

        if (takingOff)
        {
            (pilot.statusFlight, pilot.signal_TakingOff, pilot.signal_Landing) = (FlightStatus.OnGround, 1, 0);
            pilot.TakingOffMission();
        }
        else
        {
            (pilot.statusFlight, pilot.signal_TakingOff, pilot.signal_Landing) = (FlightStatus.Flying, 0, 1);
            pilot.LandingMission();
        }

        Assert.Near(new Vector3(slotX, 2f, slotZ), pilot.point_FollowToTLPath, within: 0.01f);
    }

    [Fact]
    public void A_helicopter_lands_from_a_hover_and_takes_off_straight_up()
    {
        var pilot = sky.Add(Enemy, new(-1100f, 250f, 4000f), heading: 180f, adjust: pilot =>
        {
            (pilot.type_Aircraft, pilot.flightOrder, pilot.signal_Landing) = (AircraftTypes.Helicopter, Orders.Land, 1);
            pilot.velocityAircraft = 60f;
        });

        // The pull that keeps every aircraft 500 m above this point would keep it from the hover.
        (pilot.point_LandZero.Position, pilot.point_TL1.Position) = (Vector3.Down * 1500f, Vector3.Zero);
        sky.Until(_ => pilot.statusFlight == FlightStatus.OnGround, within: 4.Minutes());
        Assert.Equal(0f, pilot.point_LeftWingWheel.Position.Y, 0.15f);

        sky.Commander.WingCommandOrder_TakingOff(OrderScopes.All, groupType: 3);

        sky.Until(_ => pilot.statusFlight == FlightStatus.Flying, within: 21.Seconds());
        // The height is read on the frame on which the status turns to flying, so it shows that
        // the climb ends at 50 m.
        Assert.Equal(50f, pilot.point_LeftWingWheel.Position.Y, 1f);
    }

    [Fact]
    public void A_leader_flies_to_its_formations_point_and_then_gives_it_up()
    {
        // High up, since a formation pulls away from any ground within 6 km.
        var (leader, point) = (sky.Add(Friend, Vector3.Up * 9000f), new Vector3(4000f, 9000f, 12000f));
        sky.Commander.transform_FormationFlightPath_OurForces[51] = point;
        sky.Commander.haveFormationFlightPath_OurForces[51] = 1;
        (leader.Enabled, leader.signal_FlyInFormation) = (false, 1);

        // The pilot is switched off, so these two calls are what steers it and sets its speed.
        // They come before each frame, so the frame then moves the body with the new values.
        sky.BeforeFrame += () =>
        {
            leader.FlyInFormation();
            leader.Velocity_Manager(leader.type_Aircraft);
        };

        // The leader starts about 12,650 m from the point and clears the flag when some 1,200 m
        // remain, so it has to average about 95 m/s to be in time.
        sky.Until(_ => sky.Commander.haveFormationFlightPath_OurForces[51] == 0, within: 2.Minutes());
        Assert.Equal(1200f, Vector3.Distance(leader.Owner.Position, point), 20f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_level_of_pilot_evades_but_only_on_the_signal(int level)
    {
        var pilot = sky.Add(Enemy, Aloft + Vector3.Right * 3000f, pilot => pilot.level_Pilot = level);
        Assert.Equal(0f, DegreesTurned());

        pilot.signal_DoEvasiveFlight = 1;

        Assert.InRange(DegreesTurned(), 20f, 180f);

        // Calls the evasion 100 times without a frame between, so the turn comes from that method
        // alone. The angle is taken from the identity, which is the rotation the aircraft was
        // added with.
        float DegreesTurned()
        {
            for (int step = 0; step < 100; step++) pilot.EvasionFlight(pilot.type_Aircraft);
            return Quaternion.Angle(Quaternion.Identity, pilot.Owner.Rotation);
        }
    }

    [Fact]
    public void The_gear_goes_up_before_its_doors_and_comes_down_after_them()
    {
        var (legs, doors) = (Actuator(), Actuator());
        var pilot = sky.Add(Enemy, Aloft, pilot => (pilot.gearHydraulics, pilot.doorHydraulics) = (legs, doors));

        sky.Wait(4.Seconds());
        // After 4 s just the first half of the sequence may have begun: the legs are closing and
        // the doors still wait. On the way down below it is the other way round.
        Assert.Equal((true, false), (legs.close, doors.close));
        sky.Wait(6.5.Seconds());
        Assert.True(doors.close && pilot is { gearClosed: true, gearOpened: false, close: false });

        pilot.open = true;
        sky.Wait(4.Seconds());
        Assert.Equal((false, true), (legs.open, doors.open));
        sky.Wait(6.5.Seconds());
        Assert.True(legs.open && pilot is { gearClosed: false, gearOpened: true, inTransition: false });

        // Switched off, so that its switches stay as the pilot left them.
        static FalvaneHydraulicSystem Actuator() => Scene.Create("Actuator").Add(new FalvaneHydraulicSystem { Enabled = false });
    }

    [Fact]
    public void The_models_parts_follow_the_pilot()
    {
        // A pilot that is switched off does not overwrite the angles and the gear signal set next,
        // so the parts have fixed values to follow.
        var pilot = sky.Add(Enemy, Aloft, pilot => pilot.Enabled = false);
        (pilot.angleAileronL, pilot.angleRudder, pilot.signal_LandingGearOn) = (12f, 7f, 1);
        (pilot.statusFlight, pilot.m_rigidbody.Kinematic) = (FlightStatus.OnGround, true);
        var aileron = Part(new AircraftControl_QV { init_Controller = -2 });
        var rudder = Part(new AircraftControl_QV { init_Controller = 4 });
        var leg = Part(new LandingGear_QV { position = -1, init_Status = 1 });
        var (trail, body) = (Part(new EngineTrail_QV()), Part(new Ctrl_TLBody_QV()));
        // Raising the tail wheel by a metre tilts the line between the wheels, which the body part
        // has to show as 355 degrees, or -5.
        pilot.point_TailWheel.LocalPosition += Vector3.Up;

        sky.Frames(1);
        Assert.Equal(270f, leg.LocalEuler.Z, 0.5f);
        Assert.InRange(trail.LocalEuler.Y, 15f, 70f);

        sky.Wait(10.Seconds());
        Assert.Equal((12f, 7f), (MathF.Round(aileron.LocalEuler.X), MathF.Round(rudder.LocalEuler.Y)));
        Assert.Equal(350f, leg.LocalEuler.Z, 1f);
        Assert.Equal(355f, body.LocalEuler.X, 0.1f);

        SceneObject Part(Component part) => pilot.Owner.AddChild("Part").Add(part).Owner;
    }

    [Theory]
    [InlineData(AircraftTypes.Jet, 3700f, "Bomb_QV(Clone)")]
    [InlineData(AircraftTypes.Bomber, 2400f, "Bomb_QV(Clone)")]
    [InlineData(AircraftTypes.Helicopter, 900f, "Rocket_QV(Clone)")]
    public void Under_the_bombing_order_it_attacks_a_ground_unit_and_returns(int type, float height, string weapon)
    {
        var unit = Scene.Create("Friendly unit").Add<Ctrl_LandUnit_QV>();
        // The selected number is the pilot's own, so that the order to an individual reaches this
        // aircraft.
        var pilot = sky.Add(Enemy, new(0f, height, -7000f), pilot => (pilot.type_Aircraft, pilot.fight_Altitude) = (type, 9000f));
        (pilot.waitLaunching, sky.Commander.selectedIndividualNum_Enemy) = (1f, pilot.viewNum_Enemy);
        sky.Commander.WingCommandOrder_Bombing(OrderScopes.Individual, groupType: 3);

        // Clone in the name marks a copy made from a prefab, so finding one proves that a weapon
        // was released.
        sky.Until(_ => Scene.Find(weapon).Exists, within: 1.Minutes());
        Assert.Same(unit.Owner, pilot.point_BombingTarget);
        sky.Until(_ => pilot.flightOrder == Orders.Return, within: 10.Seconds());
    }

    /// <summary>
    /// At 3,600 m it is still too far: no bomb, and the order stands. At 3,200 m it drops and turns
    /// back. At 2,900 m it is too near, so it turns back with its bomb. The target is placed
    /// straight ahead, so nothing but the range differs.
    /// </summary>
    [Theory]
    [InlineData(3600f, false, Orders.Bombing)]
    [InlineData(3200f, true, Orders.Return)]
    [InlineData(2900f, false, Orders.Return)]
    public void A_dive_bomber_drops_only_within_a_band_of_ranges(float range, bool drops, int order)
    {
        var pilot = sky.Add(Enemy, Aloft, pilot => pilot.type_Aircraft = AircraftTypes.Standard);
        var target = new SceneObject("Target") { Position = pilot.Owner.PointToWorld(Vector3.Forward * range) };
        (pilot.flightOrder, pilot.signal_FlyToBombingTarget) = (Orders.Bombing, 1);

        pilot.BombingTactic(Scene.Add(target), AircraftTypes.Standard);

        Assert.Equal((drops, order, 1), (Scene.Find("Bomb_QV(Clone)").Exists, pilot.flightOrder, pilot.signal_Gunfire));
    }

    [Fact]
    public void Bullets_make_it_smoke_and_a_rocket_sends_it_down_to_leave_a_scar()
    {
        var pilot = sky.Add(Enemy, Aloft);
        // Removed before the first hit, so that the checks on the pilot's own hitpoint do not
        // depend on this component.
        pilot.Get<FalvaneHealth>()!.Destroy();
        sky.Frames(2).Strike(pilot.Owner, Tags.Bullet);
        Assert.InRange(pilot.hitpoint, 80f, 90f);
        Assert.True(Scene.FindComponent<Fragments_QV>().Exists && !pilot.Smoke_damaged_only!.Active);
        sky.Strike(pilot.Owner, Tags.Bullet);
        Assert.True(pilot.Smoke_damaged_only!.Active);

        sky.Strike(pilot.Owner, Tags.Rocket);
        Assert.Equal((FlightStatus.Falling, 0), (sky.Commander.status_Enemy[pilot.viewNum_Enemy], sky.Commander.totalNum_Enemy));

        // Makes one frame last one clock step, so that the 20 frames below are 20 steps of 3
        // degrees, 60 in all.
        sky.Wait(2.Seconds()).FramesPerSecond = 1f / Clock.Step;
        var before = pilot.Owner.Rotation;
        sky.Frames(20);
        Assert.Equal(20 * 3f, Quaternion.Angle(before, pilot.Owner.Rotation), 4f);

        sky.Until(_ => !pilot.Exists, within: 4.Minutes());
        Assert.True(Scene.Find("Scar(Clone)").Exists);
        // The loss was already counted when the fall began, so the crash must not take the total
        // down again.
        Assert.Equal(0, sky.Commander.totalNum_Enemy);
    }

    [Fact]
    public void An_aircraft_that_is_removed_unreported_still_counts_as_lost()
    {
        var pilot = sky.Add(Enemy, Aloft);

        // The aircraft has to be registered with the commander before it vanishes, or there would
        // be no entry to mark as lost.
        sky.Frames(2);
        pilot.Destroy();
        sky.Frames(3);

        Assert.Equal((FlightStatus.Crashed, 0), (sky.Commander.status_Enemy[pilot.viewNum_Enemy], sky.Commander.totalNum_Enemy));
    }

    [Fact]
    public void A_burning_aircraft_is_not_handed_to_the_dogfight_model_again()
    {
        var pilot = sky.Add(Enemy, Aloft, pilot => pilot.use_dogfight_ai = true);
        sky.Add(Friend, Aloft + Vector3.Forward * 9000f);
        sky.Until(_ => pilot.controlingPlaneScript, within: 6.Seconds());

        pilot.hitpoint = 5f;

        // One frame passes for the pilot to give the aircraft back; after that the flag must stay
        // down for two seconds, though the opponent is still there.
        Assert.False(sky.Frames(1).Sees(_ => pilot.controlingPlaneScript, within: 2.Seconds()));
    }

    [Fact]
    public void A_pause_turns_neither_a_low_aircraft_nor_a_falling_civil_one()
    {
        Ctrl_Aircraft_QV[] pilots =
        [
            sky.Add(Enemy, Vector3.Up * 200f),
            sky.Add(Friend, Aloft, pilot => (pilot.use_as_civil, pilot.hitpoint) = (true, 0f)),
        ];
        sky.Frames(5);
        Clock.Scale = 0f;
        sky.Frames(1);
        // ToArray takes the rotations now. A query left lazy would run after the pause and compare
        // the final rotations with themselves.
        var before = pilots.Select(pilot => pilot.Owner.Rotation).ToArray();

        sky.Frames(50);

        Assert.Equal(before, pilots.Select(pilot => pilot.Owner.Rotation));
    }

    [Fact]
    public void A_turret_fires_a_cycle_of_rounds_in_threes_at_a_friendly_aircraft_and_lets_go_when_that_is_gone()
    {
        var turret = Scene.Add(GroundForces.TankGroup()).GetInChildren<Radar_QV>()!;
        var friend = sky.Add(Friend, new(3000f, 1500f, -2000f));
        // A round is seen again on each frame that it lives; the set counts it once and remembers
        // it after it is gone.
        HashSet<Bullet_QV> rounds = [];
        sky.AfterFrame += () => rounds.UnionWith(Scene.FindComponents<Bullet_QV>());

        sky.Until(_ => turret.countFire > 60, within: 30.Seconds());
        // With the next check this allows 7 to 14 groups of three.
        Assert.InRange(rounds.Count, 21, 42);
        Assert.Equal(0, rounds.Count % 3);
        Assert.InRange(Vector3.Angle(turret.point_GunL!.Forward, friend.Owner.Position - turret.Owner.Position), 0f, 2f);
        Assert.Equal(100f, turret.Owner.GetInParents<Ctrl_LandUnit_QV>()!.hitpoint);

        friend.Owner.Destroy();
        sky.Until(_ => turret.signal_HaveTarget == 0, within: 0.1.Seconds());
    }

    [Fact]
    public void A_defensive_gun_fires_at_an_opponent_in_its_cone()
    {
        sky.Add(Enemy, Aloft, pilot =>
            pilot.Owner.AddChild("Gun", Vector3.Forward * 12f).Add(new OnBoardGun_QV { bullet = new SceneObject("Round") }));
        sky.Add(Friend, Aloft + Vector3.Forward * 500f);
        // Both aircraft are frozen, so the opponent stays 500 m straight ahead of the gun for as
        // long as it needs to fire.
        foreach (var pilot in Scene.FindComponents<Ctrl_Aircraft_QV>())
            (pilot.Enabled, pilot.m_rigidbody.Kinematic) = (false, true);

        sky.Until(_ => Scene.Find("Round(Clone)").Exists, within: 30.Seconds());
    }

    [Fact]
    public void A_ground_unit_is_counted_lost_once_however_often_it_is_hit()
    {
        var truck = Scene.Add(GroundForces.Truck());
        sky.Frames(1);
        Assert.Equal(1, sky.Commander.totalNum_LandUnit_Enemy);

        sky.Strike(truck, Tags.Rocket);
        sky.Strike(truck, Tags.Bomb);

        // The total stood at one, so counting the second hit as another loss would make it -1.
        Assert.Equal((0, GroundRegister.Destroyed), (sky.Commander.totalNum_LandUnit_Enemy, sky.Commander.status_LandUnit[1]));
    }

    [Fact]
    public void The_scripted_flyer_goes_round_its_course()
    {
        var flyer = Scene.Create("Flyer");
        var course = flyer.Add(new GeneralFlight_QV
        {
            velocityAircraft = 0.5f,
            point_Left = Arm(Vector3.Left), point_Right = Arm(Vector3.Right),
            point_Up = Arm(Vector3.Up), point_Down = Arm(Vector3.Down),
            point_Front = Arm(Vector3.Forward), point_Behind = Arm(Vector3.Back),
            point_FlightPoint1 = Mark(0), point_FlightPoint2 = Mark(1),
            point_FlightPoint3 = Mark(2), point_FlightPoint4 = Mark(3),
            point_FlightPoint5 = Mark(4),
        });

        // Coming back to 1 after 5 shows that the course closes and does not end at its last mark.
        foreach (int leg in new[] { 2, 3, 4, 5, 1 }) sky.Until(_ => course.switch_IndicatedPoint == leg, within: 2.Minutes());

        SceneObject Arm(Vector3 direction) => flyer.AddChild("Point", direction * 5f);

        // The marks stand 72 degrees apart on a circle of 2,000 m, each 100 m higher than the one
        // before: index 1 lies at about (1902, 100, 618).
        static SceneObject Mark(int index) =>
            new("Mark") { Position = Quaternion.FromEuler(0f, 72f * index, 0f) * new Vector3(0f, 100f * index, 2000f) };
    }
}
