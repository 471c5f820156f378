/*
 * Sets up encounters between the player and rockets, trucks, a turret, soldiers and civil traffic,
 * and checks who notices, who is hit and how losses are counted. Most targets are built or
 * instantiated by the test, at places worked out from the player, the gun sight or a falling bomb,
 * and the flight then runs until the outcome shows. Positions in the scene differ from positions
 * on the land by Origin.Total, so fixed land points are converted before use.
 */
namespace Falvane.Tests;

/// <summary>The forces' own weapons against the player, and the player's against soldiers and traffic.</summary>
public sealed class ForcesFlights
{
    [Theory]
    [InlineData(4000f, true)]
    [InlineData(16000f, false)]
    public void A_rocket_arms_steers_and_shoots_the_player_down_or_is_gone_within_19_seconds(float range, bool hits)
    {
        using var flight = Flight.InAir(new FlightPlan { Dogfight = true }, feet: 6500f).Pilot.HoldLevel();
        var enemy = Fighters.Build("Mig-29").Get<Ctrl_Aircraft_QV>()!;
        (enemy.Owner.Position, enemy.use_dogfight_ai) = (flight.Aircraft.Position + new Vector3(-1000f, 300f, -range), false);
        (enemy.timeLaunching, enemy.signal_LaunchingRocket) = (99f, 1);
        // The fighter joins the scene after its position and launch fields are set, so its first
        // frame already finds it placed and launching.
        Scene.Add(enemy.Owner);
        enemy.targetAircraft = flight.Aircraft;

        flight.Until(_ => Scene.FindComponent<Rocket_QV>().Exists, within: 2.Seconds());
        var rocket = Scene.FindComponent<Rocket_QV>()!;
        // Just after launch the collider is 1 cm in radius; 0.6 seconds later it must be 15 m,
        // which is what arms the rocket.
        Assert.Equal((600f, 0.01f), (MathF.Round(rocket.Get<Body>()!.Velocity.Length()), rocket.Get<SphereCollider>()!.Radius));
        flight.Wait(0.6.Seconds());
        Assert.Equal(15f, rocket.Get<SphereCollider>()!.Radius);

        // The 0.6 seconds already waited and these 18.5 make up the 19 seconds of its life. Hit or
        // miss, the rocket must be gone before the damage is read.
        flight.Until(_ => !rocket.Exists, within: 18.5.Seconds());
        Assert.Equal(hits, flight.Aircraft.Get<FalvaneHealth>()!.hitByRocket);
    }

    [Theory]
    [InlineData(AircraftKeys.F16, 2, WeaponNames.Bombs)]
    [InlineData(AircraftKeys.A10, 2, WeaponNames.Rockets)]
    public void A_truck_that_the_player_hits_is_counted_lost_once(string aircraft, int payload, string weapon)
    {
        using var flight = Flight.InAir(new FlightPlan(aircraft) { Payload = payload }, 1600f, 290f, over: new(0f, -2800f));
        flight.Pilot.HoldLevel().Select(weapon).Wait(4.Seconds());
        var commander = Ctrl_WingCommander_QV.Find()!;
        // For rockets the aim is a fixed land point, so the shift so far is subtracted: with a
        // total of 2000 in Z, a Z of 1000 becomes -1000 in the scene.
        var aim = weapon == WeaponNames.Bombs ? DropBomb() : new Vector3(15f, 0f, 1000f) - Origin.Total;
        var truck = Scene.Instantiate(GroundForces.Truck(), aim);
        // The commander needs these frames to count the new truck; without the count of 1, the
        // later 0 would prove nothing.
        flight.Frames(2);
        Assert.Equal(1, commander.totalNum_LandUnit_Enemy);

        if (weapon == WeaponNames.Rockets)
            flight.LockOn(truck).Until(f => f.DistanceTo(truck) < 2500f, 9.Seconds()).ReleaseStore();

        // The extra second after the wreck gives a second, mistaken deduction time to show as -1.
        flight.Until(_ => truck.IsWreck, within: 25.Seconds()).Wait(1.Seconds());
        Assert.Equal(0, commander.totalNum_LandUnit_Enemy);

        Vector3 DropBomb()
        {
            // The bomb goes first, because the truck is placed where emptyGO stands after the
            // release.
            flight.ReleaseStore();
            return FalvaneArmament.emptyGO!.Position;
        }
    }

    [Fact]
    public void A_turret_leaves_the_player_alone()
    {
        using var flight = Flight.InAir(new FlightPlan { Dogfight = true }).Pilot.HoldLevel();
        // The group stands on the ground straight below the player, so it cannot be distance over
        // the land that keeps the turret from taking a target.
        var turret = Scene.Instantiate(GroundForces.TankGroup(), flight.Aircraft.Position.WithY(0f)).GetInChildren<Radar_QV>()!;

        Assert.False(flight.Sees(_ => turret.signal_HaveTarget == 1, within: 25.Seconds()));
    }

    [Fact]
    public void Soldiers_glow_in_the_gun_camera_run_from_a_near_miss_and_die_of_a_hit()
    {
        var plan = new FlightPlan(AircraftKeys.Ac130) { Payload = 2 };
        using var flight = Flight.InAir(plan, feet: 3500f, knots: 200f, over: new(1800f, 500f));
        var crossHair = Scene.FindWithTag(Tags.GunshipTarget)!;
        flight.Select(WeaponNames.Rockets).Click("Gunner").Wait(2.Seconds());
        // One soldier stands where the gun points and takes the hit; the other, 20 m off, is meant
        // to feel just the near miss.
        Terrorist_animation hit = Post(Vector3.Zero), missed = Post(Vector3.Forward * 20f);

        flight.Frames(2);
        Assert.Same(SoldierModel.Infrared, hit.soldier!.Get<MeshView>()!.Material);

        flight.Press(Key.Space).Until(_ => missed.alert, within: 10.Seconds()).Wait(5.Seconds());
        Assert.Equal((true, "die", "run"), (hit.dead, hit.Get<Animator>()!.State, missed.Get<Animator>()!.State));
        Assert.InRange(missed.Get<Body>()!.Velocity.Length(), 5f, 6.1f);

        // With the 5 seconds already waited, the alert must be over about 20.5 seconds after it
        // was noticed. The last 4 seconds give the runner time to come to a stop.
        flight.Wait(14.Seconds()).Until(_ => !missed.alert, within: 1.5.Seconds()).Wait(4.Seconds());
        Assert.InRange(missed.Get<Body>()!.Velocity.Length(), 0f, 0.1f);

        Terrorist_animation Post(Vector3 offset) =>
            Scene.Instantiate(GroundForces.Soldier(), crossHair.Position + offset).Get<Terrorist_animation>()!;
    }

    [Fact]
    public void A_civil_aircraft_has_no_marker_and_when_shot_smokes_falls_and_explodes()
    {
        using var flight = Flight.InAir(new FlightPlan { Settings = new Mission { Traffic = (1, "C-130") }.Store });
        flight.Wait(40.Seconds());
        Scene.Find("Wingman")!.Destroy();
        var transport = Scene.Find("C-130_0")!;
        var pilot = transport.Get<Ctrl_Aircraft_QV>()!;
        // The player is put 2500 m behind the transport on its heading. Taking the height out of
        // the forward vector keeps both at the same level even if the transport is climbing.
        flight.Place(transport.OnLand - transport.Forward.WithY(0f) * 2500f, knots: 300f, transport.Euler.Y);
        flight.Pilot.Follow(() => transport.OnLand).Select(WeaponNames.AirMissiles).LockOn(transport);
        Assert.DoesNotContain(Overlay.Drawn, item => item.Texture == pilot.image_Mark);

        // Holding level replaces the order to follow, so the player does not trail the transport
        // as it falls.
        flight.Press(Key.Space).Pilot.HoldLevel().Until(_ => pilot.civilDestroyed, within: 20.Seconds());
        Assert.True(pilot.Smoke!.Active);

        flight.Until(_ => !transport.Exists, within: 1.Minutes());
        Assert.True(Scene.Find("Ground explosion(Clone)").Exists);
    }
}
