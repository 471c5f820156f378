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
        Assert.Equal(-0.003f, Turn(pilot.Lever_Push), 1e-4f);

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
        Assert.Equal(1450f, Vector3.Distance(pilot.Owner.Position, pilot.point_TL7.Position), 15f);

        foreach (var (stage, throttle) in new[] { (3, 16f), (2, 10f), (1, 6f) })
            sky.Until(_ => pilot.destination_TL == stage && Math.Abs(pilot.throttle_Aircraft - throttle) < 0.01f, within: 3.Minutes());
        sky.Until(_ => pilot.statusFlight == FlightStatus.OnGround, within: 3.Minutes());

        Assert.Equal((FlightStatus.OnGround, 100f), (sky.Commander.status_OurForces[pilot.viewNum_OurForces], pilot.hitpoint));
        Assert.Equal(0f, pilot.point_RightWingWheel.Position.Y, 0.15f);
        Assert.True(pilot.Get<RetractingGear>()!.gearRoot!.Active);
    }

    [Fact]
    public void A_formation_takes_off_at_intervals_and_forms_up()
    {
        Ctrl_Aircraft_QV[] pair = [.. new[] { 0f, 25f }.Select(x => sky.Add(Enemy, new(x, 2f, -300f), pilot =>
        {
            (pilot.statusFlight, pilot.startInAir, pilot.Get<Plane>()!.initialSpeed, pilot.Get<Body>()!.UseGravity) = (-1, false, 0f, false);
            pilot.fight_Altitude = 9000f;

            // The ground here is not an airfield's.
            pilot.Get<Collider>()!.Enabled = false;
        }))];

        // A path that is laid out for landing is too short to reach flying speed on.
        (pair[0].point_TL4.Position, pair[0].point_TL5.Position) = (new(0f, 2f, 3500f), new(0f, 300f, 12000f));
        pair[0].point_Return.Position = new Vector3(20000f, 2000f, 70000f);
        sky.Commander.COT_Order_AllTakingOff_Enemy = true;
        sky.Wait(6.Seconds());
        Assert.Equal([1, 0], pair.Select(pilot => pilot.signal_TakingOff));

        sky.Until(_ => pair.All(pilot => pilot is { statusFlight: FlightStatus.Flying, signal_FlyInFormation: 1 }), within: 3.Minutes());
        sky.Wait(3.Minutes());
        Assert.InRange(Vector3.Distance(pair[0].Owner.Position, pair[1].Owner.Position), 0f, 400f);
        Assert.All(pair, pilot => Assert.Equal((Orders.Formation, 0), (pilot.flightOrder, pilot.signal_IsDestroyed)));
    }

    [Theory]
    [InlineData(AircraftTypes.Jet, 3700f, "Bomb_QV(Clone)")]
    [InlineData(AircraftTypes.Bomber, 2400f, "Bomb_QV(Clone)")]
    [InlineData(AircraftTypes.Helicopter, 900f, "Rocket_QV(Clone)")]
    public void Under_the_bombing_order_it_attacks_a_ground_unit_and_returns(int type, float height, string weapon)
    {
        var unit = Scene.Create("Friendly unit").Add<Ctrl_LandUnit_QV>();
        var pilot = sky.Add(Enemy, new(0f, height, -7000f), pilot => (pilot.type_Aircraft, pilot.fight_Altitude) = (type, 9000f));
        (pilot.waitLaunching, sky.Commander.selectedIndividualNum_Enemy) = (1f, pilot.viewNum_Enemy);
        sky.Commander.WingCommandOrder_Bombing(OrderScopes.Individual, groupType: 3);

        sky.Until(_ => Scene.Find(weapon).Exists, within: 1.Minutes());
        Assert.Same(unit.Owner, pilot.point_BombingTarget);
        sky.Until(_ => pilot.flightOrder == Orders.Return, within: 10.Seconds());
    }

    [Fact]
    public void Bullets_make_it_smoke_and_a_rocket_sends_it_down_to_leave_a_scar()
    {
        var pilot = sky.Add(Enemy, Aloft);
        pilot.Get<FalvaneHealth>()!.Destroy();
        sky.Frames(2).Strike(pilot.Owner, Tags.Bullet);
        Assert.InRange(pilot.hitpoint, 80f, 90f);
        sky.Strike(pilot.Owner, Tags.Bullet);
        Assert.True(pilot.Smoke_damaged_only!.Active);

        sky.Strike(pilot.Owner, Tags.Rocket);
        Assert.Equal((FlightStatus.Falling, 0), (sky.Commander.status_Enemy[pilot.viewNum_Enemy], sky.Commander.totalNum_Enemy));

        sky.Until(_ => !pilot.Exists, within: 4.Minutes());
        Assert.True(Scene.Find("Scar(Clone)").Exists);
        Assert.Equal(0, sky.Commander.totalNum_Enemy);
    }

    [Fact]
    public void An_aircraft_that_is_removed_unreported_still_counts_as_lost()
    {
        var pilot = sky.Add(Enemy, Aloft);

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

        Assert.False(sky.Frames(1).Sees(_ => pilot.controlingPlaneScript, within: 2.Seconds()));
    }

    [Fact]
    public void A_pause_turns_neither_a_low_aircraft_nor_a_falling_civil_one()
    {
        Ctrl_Aircraft_QV[] pilots = [sky.Add(Enemy, Vector3.Up * 200f), sky.Add(Friend, Aloft, pilot => (pilot.use_as_civil, pilot.hitpoint) = (true, 0f))];
        sky.Frames(5);
        Clock.Scale = 0f;
        sky.Frames(1);
        var before = pilots.Select(pilot => pilot.Owner.Rotation).ToArray();

        sky.Frames(50);

        Assert.Equal(before, pilots.Select(pilot => pilot.Owner.Rotation));
    }

    [Fact]
    public void A_turret_fires_a_cycle_of_rounds_in_threes_at_a_friendly_aircraft_and_lets_go_when_that_is_gone()
    {
        var turret = Scene.Add(GroundForces.TankGroup()).GetInChildren<Radar_QV>()!;
        var friend = sky.Add(Friend, new(3000f, 1500f, -2000f));
        HashSet<Bullet_QV> rounds = [];
        sky.AfterFrame += () => rounds.UnionWith(Scene.FindComponents<Bullet_QV>());

        sky.Until(_ => turret.countFire > 60, within: 30.Seconds());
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
        sky.Add(Enemy, Aloft, pilot => pilot.Owner.AddChild("Gun", Vector3.Forward * 12f).Add(new OnBoardGun_QV { bullet = new SceneObject("Round") }));
        sky.Add(Friend, Aloft + Vector3.Forward * 500f);
        foreach (var pilot in Scene.FindComponents<Ctrl_Aircraft_QV>()) (pilot.Enabled, pilot.m_rigidbody.Kinematic) = (false, true);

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

        Assert.Equal((0, GroundRegister.Destroyed), (sky.Commander.totalNum_LandUnit_Enemy, sky.Commander.status_LandUnit[1]));
    }

    [Fact]
    public void The_scripted_flyer_goes_round_its_course()
    {
        var flyer = Scene.Create("Flyer");
        var course = flyer.Add(new GeneralFlight_QV
        {
            velocityAircraft = 0.5f,
            point_Left = Arm(Vector3.Left), point_Right = Arm(Vector3.Right), point_Up = Arm(Vector3.Up), point_Down = Arm(Vector3.Down),
            point_Front = Arm(Vector3.Forward), point_Behind = Arm(Vector3.Back),
            point_FlightPoint1 = Mark(0), point_FlightPoint2 = Mark(1), point_FlightPoint3 = Mark(2), point_FlightPoint4 = Mark(3),
            point_FlightPoint5 = Mark(4),
        });

        foreach (int leg in new[] { 2, 3, 4, 5, 1 }) sky.Until(_ => course.switch_IndicatedPoint == leg, within: 2.Minutes());

        SceneObject Arm(Vector3 direction) => flyer.AddChild("Point", direction * 5f);

        static SceneObject Mark(int index) => new("Mark") { Position = Quaternion.FromEuler(0f, 72f * index, 0f) * new Vector3(0f, 100f * index, 2000f) };
    }
}
