/*
 * Each attack starts with RunIn, which puts the aircraft a chosen distance short of the target
 * area, at a steady height and speed and heading straight for it. A test then selects a weapon,
 * places a target, waits for the distance or cue that suits the shot, releases, and waits for the
 * wreck. Where a release must be refused, ReleaseStore gives null and the weapon count is checked
 * as well. Distances and speeds are in metres and metres per second, and RunIn converts them for
 * the flight and the pilot.
 */
namespace Falvane.Tests;

/// <summary>Each weapon against a target on the first airfield's runway, attacked along its centre line.</summary>
public sealed class GroundAttackFlights
{
    private static readonly Vector3 Range = new(0f, 0f, 1500f);

    [Fact]
    public void On_the_runway_a_rocket_stays_aboard_and_a_text_says_why()
    {
        using var flight = Flight.Start(new FlightPlan(AircraftKeys.A10) { Payload = 1 }).Select(WeaponNames.Rockets);
        var warning = flight.Armament.lowAltitude_text!;

        Assert.Null(flight.ReleaseStore());
        // The text must stay up for the whole 2.5 seconds after the failed release and be gone
        // within the next 0.4, which brackets its time on screen from both sides.
        Assert.False(flight.Sees(_ => !warning.ActiveInScene, 2.5.Seconds()));
        Assert.True(flight.Sees(_ => !warning.Active, 0.4.Seconds()));
        Assert.Equal(14, flight.Armament.rockets.Count);
    }

    [Fact]
    public void The_weapons_cycle_in_their_order_and_wrap()
    {
        using var flight = Flight.InAir(new FlightPlan(AircraftKeys.A10) { Payload = 1 }).Press(KeyTable.Mode);

        // Six presses after the starting weapon give seven names, so the last must equal the first
        // if the cycle wraps.
        string[] seen =
            [flight.Armament.currentWeapon, .. Enumerable.Range(0, 6).Select(_ => flight.Press(Key.R).Armament.currentWeapon)];

        Assert.Equal(["AA MISSILES", "GUN", "MK BOMBS", "GBU BOMBS", "AG MISSILES", "ROCKETS", "AA MISSILES"], seen);
    }

    [Fact]
    public void A_free_fall_bomb_steers_to_its_marker_and_kills_what_stands_there()
    {
        using var flight = RunIn(AircraftKeys.F16, payload: 2, metres: 490f, speed: 150f, distance: 4500f)
            .Select(WeaponNames.Bombs);
        var marker = flight.Armament.actualtarget!;
        // The marker runs ahead of the aircraft, so waiting for it to pass z = 1500 gives a
        // release whose impact point lies just beyond the range's centre.
        flight.Until(_ => marker.OnLand.Z > Range.Z, 30.Seconds());
        Assert.Equal(2500f, flight.DistanceTo(marker), 60f);

        var bomb = flight.ReleaseStore()!;
        // The truck is set down only after the release, at the place where emptyGO then stands, so
        // the bomb has to reach the point fixed for it and not a target it was given.
        var truck = Combat.Vehicle(FalvaneArmament.emptyGO!.OnLand);
        flight.Until(_ => !bomb.Exists, 25.Seconds());

        Assert.Near(bomb.Owner.Position, truck.Position, within: 15f);
        Assert.True(truck.IsWreck && Scene.Find("Ground explosion(Clone)").Exists);
    }

    [Fact]
    public void A_guided_bomb_counts_down_and_the_burning_tank_leaves_the_radar()
    {
        using var flight = RunIn(AircraftKeys.F16, payload: 3, metres: 400f, speed: 160f, distance: 3500f)
            .Select(WeaponNames.GuidedBombs);
        var tank = Combat.Vehicle(Range, FalvaneTag.Tank);

        // At this distance the order is refused and the bomb stays aboard. The same lock gives a
        // release once the distance is under 1180.
        Assert.Null(flight.LockOn(tank).ReleaseStore());
        Assert.NotNull(flight.Until(_ => FalvaneRadar.lockedTargetDistance < 1180f, 30.Seconds()).Frames(2).ReleaseStore());
        float early = SecondsShown(flight.Wait(1.Seconds()));
        // Two more seconds must take at least 1.5 off the figure without bringing it below 1. If
        // it first showed 8, anything from 1 to 6.5 passes.
        Assert.InRange(SecondsShown(flight.Wait(2.Seconds())), 1f, early - 1.5f);

        // The radar gets a little time to drop the wreck from its list before that list is
        // checked.
        flight.Until(_ => tank.IsWreck, 10.Seconds()).Wait(0.6.Seconds());
        Assert.True(tank.Child("Wreck fire").Exists);
        Assert.DoesNotContain(tank, flight.Radar.processedObjects);

        // The display puts an L before the number, which float.Parse would reject.
        static float SecondsShown(Flight flight) => float.Parse(flight.Radar.bombImpactTime_TargetCam!.Text.TrimStart('L'));
    }

    [Theory]
    [InlineData(AircraftKeys.F16, 0, WeaponNames.GroundMissiles, 500f, 4000f, 15f)]
    [InlineData(AircraftKeys.F16, 0, WeaponNames.GroundMissiles, 1500f, 2500f, 300f)]
    [InlineData(AircraftKeys.A10, 2, WeaponNames.Rockets, 500f, 2500f, 15f)]
    [InlineData(AircraftKeys.A10, 2, WeaponNames.Rockets, 1500f, 1600f, 300f)]
    public void A_guided_shot_kills_the_locked_tank(
        string aircraft, int payload, string weapon, float metres, float distance, float aside)
    {
        // The run starts 1200 metres beyond the firing distance, about 8 seconds at this speed,
        // which leaves time to lock on first. With a distance of 4000, the aircraft starts at z =
        // 1500 - 5200 = -3700.
        using var flight = RunIn(aircraft, payload, metres, speed: 150f, distance + 1200f).Select(weapon);
        var tank = Combat.Vehicle(Range + Vector3.Right * aside, FalvaneTag.Tank);

        flight.LockOn(tank).Until(f => f.DistanceTo(tank) < distance, 20.Seconds());

        Assert.NotNull(flight.ReleaseStore());
        Assert.True(flight.Armament.launcherSound!.IsPlaying);
        flight.Until(_ => tank.IsWreck, 15.Seconds());
        Assert.True(tank.GetInChildren<SoundSource>()!.IsPlaying);
    }

    [Fact]
    public void Once_the_last_ground_missile_is_gone_the_release_button_turns_grey_though_air_missiles_are_left()
    {
        using var flight = RunIn(AircraftKeys.A10, payload: 0, metres: 500f, speed: 150f, distance: 4500f)
            .Select(WeaponNames.GroundMissiles);
        // Only full red with no green counts as ready; the pattern does not look at blue.
        bool Ready() => flight.Controller.pickleBtn!.Color is { R: 1f, G: 0f };
        var tank = Combat.Vehicle(Range, FalvaneTag.Tank);
        flight.LockOn(tank).Frames(2);

        // The loop ends only because each release takes a missile out of AGMS. The button must be
        // ready before each one, the last included.
        while (flight.Armament.AGMS.Count > 0)
        {
            Assert.True(Ready());
            Assert.NotNull(flight.ReleaseStore());
        }

        flight.Frames(2);
        Assert.NotEmpty(flight.Armament.missiles);
        // The target is still locked, so the grey button cannot be put down to a lost lock.
        Assert.True(FalvaneRadar.targetIsLocked);
        Assert.False(Ready());
    }

    [Fact]
    public void A_glide_bomb_ordered_too_early_stays_aboard_for_a_second_try()
    {
        using var flight = RunIn(AircraftKeys.F16, payload: 5, metres: 1400f, speed: 180f, distance: 10000f)
            .Select(WeaponNames.GuidedBombs);
        var tank = Combat.Vehicle(Range, FalvaneTag.Tank);

        // The cue for a long shot comes from the head-up display.
        flight.Press(KeyTable.View).LockOn(tank).Until(_ => FalvaneRadar.lockedTargetDistance < 8650f, 20.Seconds()).Frames(2);
        // The distance must lie between 8500 and 8650, where the cue is already on but an order is
        // still refused. The second try, below 8050, must succeed.
        Assert.True(flight.Controller.gbu_ready_pickle && FalvaneRadar.lockedTargetDistance > 8500f);
        Assert.Null(flight.ReleaseStore());
        Assert.Equal(2, flight.Armament.guidedBombs.Count);

        Assert.NotNull(flight.Until(_ => FalvaneRadar.lockedTargetDistance < 8050f, 10.Seconds()).ReleaseStore());
        flight.Until(_ => tank.IsWreck, 60.Seconds());
    }

    [Fact]
    public void Strafing_kills_a_truck_and_barely_slows_the_aircraft()
    {
        using var flight = RunIn(AircraftKeys.A10, payload: 1, metres: 500f, speed: 140f, distance: 3200f)
            .Select(WeaponNames.Gun);
        var (truck, gun) = (Combat.Vehicle(Range), flight.Armament.attachedGuns[0]);
        flight.PutNoseOn(truck).Until(f => f.DistanceTo(truck) < 1300f, 25.Seconds()).Pilot.HoldThrottle(0.5f).Wait(1.Seconds());
        // The gain without firing is the baseline: throttle and dive change the speed too, so only
        // the difference between the two gains can be laid to the gun.
        float gainWithoutFiring = KnotsGained(() => flight.Wait(1.Seconds()));
        float opened = Clock.Time;
        // The ray is cast along the barrel before the first shot, and gives the distance the
        // bullets have to cover. At 1200 metres and a muzzle velocity of 1000, the first hit is
        // due after 1.2 seconds.
        Assert.True(Physics.Raycast(gun.Owner.Position, gun.Owner.Forward, out var aim, 3000f, Layers.ShootableMask));

        // Firing stops being timed at the first hit effect of either kind, since the bullets may
        // strike the ground or the truck first. The trigger stays held for the kill that follows.
        float gainFiring = KnotsGained(() => flight.Hold(Key.Space)
            .Until(_ => Scene.Find("Ground hit(Clone)").Exists || Scene.Find("Metal hit(Clone)").Exists, 2.Seconds()));
        Assert.Equal(aim.Distance / gun.muzzleVelocity, Clock.Time - opened, 0.15f);
        Assert.True(gun.gunSound_loop_object_high!.IsPlaying);
        flight.Until(_ => truck.IsWreck, 3.Seconds()).Release(Key.Space);

        Assert.InRange(gun.ammoCapacity - gun.currentAmmo, 20, 130);
        Assert.Equal(gainWithoutFiring, gainFiring, 1.5f);

        // The speed is read before and after the action, so whatever the action waits for counts
        // towards the gain.
        float KnotsGained(Action fly)
        {
            float before = flight.Knots;
            fly();
            return flight.Knots - before;
        }
    }

    [Theory]
    [InlineData(WeaponNames.Rockets, 30f)]
    [InlineData(WeaponNames.Rockets, 60f)]
    [InlineData(WeaponNames.BigRockets, 60f)]
    public void A_salvo_of_unguided_rockets_kills_a_truck(string weapon, float framesPerSecond)
    {
        using var flight = RunIn(AircraftKeys.A10, payload: 4, metres: 1100f, speed: 140f, distance: 4600f, framesPerSecond)
            .Select(weapon);
        var truck = Combat.Vehicle(Range);

        flight.PutNoseOn(truck).Until(f => f.DistanceTo(truck) < 1300f, 30.Seconds());
        // At most eight shots are fired, 0.4 seconds apart, and the loop stops early once the
        // truck is wrecked. Rockets still in the air get the wait below to arrive.
        for (int shot = 0; shot < 8 && !truck.IsWreck; shot++) flight.Press(Key.Space).Wait(0.4.Seconds());

        flight.Until(_ => truck.IsWreck, 2.5.Seconds());
    }

    // The rockets leave along the flight path, so each type's pods are raised for its own angle of attack in an attack. Raised
    // by one angle for all, they send most types' rockets over or under what the sight is on.
    [Theory]
    [InlineData(AircraftKeys.A10, 4, WeaponNames.Rockets)]
    [InlineData(AircraftKeys.Messerschmitt, 4, WeaponNames.BigRockets)]
    [InlineData(AircraftKeys.SuperTucano, 6, WeaponNames.BigRockets)]
    [InlineData(AircraftKeys.Mig29, 2, WeaponNames.Rockets)]
    [InlineData(AircraftKeys.F18, 2, WeaponNames.BigRockets)]
    public void Rockets_fired_at_the_attack_speed_cross_the_sight_at_range(string aircraft, int payload, string weapon)
    {
        const float RangeMetres = 1200f;
        float knots = AircraftData.Of(aircraft).AttackKt;
        var plan = new FlightPlan(aircraft) { Payload = payload };
        using var flight = Flight.InAir(plan, AircraftData.CombatFeet, knots).Pilot.Hold(AircraftData.CombatFeet, 0f, knots);
        flight.Select(weapon).Wait(3.Seconds());
        var sight = flight.Armament.gunMuzzle_object!;
        // Position and axes are copied before the shot, so the line of sight stays where it was
        // when the rocket was fired, even as the aircraft moves on.
        var (eye, nose, up) = (sight.Position, sight.Forward, sight.Up);

        // Fired is asked again once Sees has found a rocket, because Sees only tells whether there
        // was one.
        var rocket = flight.Press(Key.Space).Sees(_ => Fired() is not null, 1.Seconds()) ? Fired()! : null;
        Assert.NotNull(rocket);
        // The projection on the nose direction is the distance flown along the sight line,
        // whatever the rocket's offset from it.
        flight.Until(_ => Vector3.Dot(rocket.Position - eye, nose) > RangeMetres, 5.Seconds());

        // Only the offset along the sight's up axis is judged, not the one sideways. Three metres
        // at 1200 is about 0.14 degrees, so a small error in a pod's angle fails.
        Assert.Equal(0f, Vector3.Dot(rocket.Position - eye, up), 3f);

        // A rocket in its pod has a parent, so the first without one is the one that has left.
        SceneObject? Fired() => Scene.FindAllWithTag(Tags.Rocket).FirstOrDefault(store => store.Parent is null);
    }

    [Fact]
    public void Firing_flares_and_dropping_tanks_at_speed_do_no_harm()
    {
        using var flight = RunIn(AircraftKeys.Mig29, payload: 4, metres: 1000f, speed: 250f, distance: 5000f)
            .Select(WeaponNames.Gun);
        var tanks = Scene.FindAllWithTag(Tags.ExternalTanks);
        var (health, loaded) = (flight.Aircraft.Get<FalvaneHealth>()!, flight.Body.Mass);

        // The gun fires while the first flare and the tanks go, and the second flare follows 2
        // seconds later, which leaves 98 of 100.
        flight.Hold(Key.Space).Press(Key.X).Press(Key.J).Wait(2.Seconds()).Release(Key.Space).Press(Key.X).Wait(3.Seconds());

        // A tank counts only if it has come off and fallen 50 metres below the aircraft, so one
        // that hangs close by would fail.
        Assert.Equal(2, tanks.Count(tank => tank.Parent is null && tank.Position.Y < flight.Aircraft.Position.Y - 50f));
        Assert.True(flight.Body.Mass < loaded - 2000f);
        Assert.Equal(98, Flares.flare_number);
        Assert.False(flight.Crashed || health.currentHealth < health.maximumHealth);
    }

    /// <summary>
    /// The start lies distance metres before the range at z = 1500, so 4500 gives z = -3000, and
    /// heading 0 leads over the target. The frame rate can be chosen because some shots are tested
    /// at more than one.
    /// </summary>
    private static Flight RunIn(
        string aircraft, int payload, float metres, float speed, float distance, float framesPerSecond = 30f)
    {
        var (feet, knots) = (metres * Units.RoughFeetPerMetre, speed * Units.RoughKnotsPerMetrePerSecond);
        var plan = new FlightPlan(aircraft) { Payload = payload, FramesPerSecond = framesPerSecond };
        var flight = Flight.InAir(plan, feet, knots, new Vector2(Range.X, Range.Z - distance));
        return flight.Pilot.Hold(feet, heading: 0f, knots);
    }
}
