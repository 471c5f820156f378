/*
 * Flies staged air fights in the game's scenes and checks how the computer's pilots, missiles and
 * rounds treat the player and one another. Each test starts a flight whose plan carries the
 * mission's Store as its Settings, lets time pass with Wait, Frames, Until or Sees, and reads the
 * live components between those steps. Enemy waits for the tagged fighter to appear, and Duel
 * builds on it to point the player's autopilot at that fighter. Much of what is read is static
 * (Scene, Overlay, Flares, FalvaneRadar), so a flight must be running when it is read and is
 * disposed when its test ends.
 */
namespace Falvane.Tests;

/// <summary>The computer's fighters against the player, in the real scenes.</summary>
public sealed class DogfightFlights
{
    /// <summary>
    /// Tests derive variants of this mission using a with expression, which copies it, so the
    /// shared instance stays as it is.
    /// </summary>
    private static readonly Mission OneEnemy = new() { Enemies = (1, "Mig-29") };

    [Fact]
    public void An_enemy_patrols_until_the_player_is_within_20_km_then_closes_in_under_its_markers()
    {
        using var flight = Flight.Start(new FlightPlan { Settings = OneEnemy.Store });
        // Once destroyed, the wingman can play no part in what makes the enemy close in.
        Scene.Find("Wingman")!.Destroy();
        var enemy = Enemy(flight);

        flight.Wait(6.Seconds());
        // While controlingPlaneScript is false the enemy is still on patrol: its orders are to
        // return, and the point it returns to is the field centre.
        Assert.Equal((Orders.Return, false), (enemy.flightOrder, enemy.controlingPlaneScript));
        Assert.Equal(enemy.point_FieldCenter.Position, enemy.mainReturnPoint);

        // The range is read as soon as the handover is seen. The 100 m below 20 km leaves room for
        // the distance flown up to that check.
        flight.Until(_ => enemy.controlingPlaneScript, within: 4.Minutes());
        Assert.InRange(Range(), 19900f, 20000f);

        // The ranges must fall from call to call, because MarkersAt waits for the gap to drop
        // below its argument. The mark stands alone at 16 km, shares the screen with the red
        // target at 10 km, has gone by 5.5 km, and at 4.3 km neither is drawn.
        Assert.Equal([enemy.image_Mark], MarkersAt(16000f));
        Assert.Equal([enemy.image_Mark, enemy.image_TargetRed], MarkersAt(10000f));
        Assert.Equal([enemy.image_TargetRed], MarkersAt(5500f));
        Assert.Empty(MarkersAt(4300f));

        // This turns the camera left by the last MarkersAt call 70 degrees aside. The mark must
        // then sit at the left edge, X rounding to 0, and be a thirtieth of the display high, for
        // example 36 on a display of 1080.
        enemy.camera_System!.Owner.Rotate(Vector3.Up, 70f);
        flight.Frames(1);
        var atEdge = Assert.Single(Overlay.Drawn, item => item.Texture == enemy.image_Mark).Rect;
        Assert.Equal((0f, Display.Height / 30), (MathF.Round(atEdge.X), atEdge.Height));

        float Range() => Vector3.Distance(enemy.Owner.Position, flight.Aircraft.Position);

        Texture?[] MarkersAt(float range)
        {
            flight.Until(_ => Range() < range, within: 1.Minutes());

            // A camera of the test's own, to look straight at it.
            var eye = Scene.Create("Eye").Add(new Camera { Enabled = false });
            // The position is set before LookAt, since the direction to the enemy depends on where
            // the eye stands.
            eye.Owner.Position = flight.Aircraft.Position;
            eye.Owner.LookAt(enemy.Owner.Position);
            (enemy.cameraSystem, enemy.camera_System, enemy.cameraFacingFront) = (null, eye, true);
            // One frame has to pass before Drawn holds what was drawn with the new camera.
            flight.Frames(1);
            var drawn = Overlay.Drawn.Select(item => item.Texture);
            // Other overlay items are dropped but the drawing order is kept, so the expected lists
            // also require the mark to come before the red target.
            return [.. drawn.Where(texture => texture == enemy.image_Mark || texture == enemy.image_TargetRed)];
        }
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(false, 2)]
    [InlineData(true, 5)]
    public void A_player_who_flies_straight_and_level_on_hard_is_hit_within_a_few_minutes(bool gunsOnly, int seed)
    {
        using var flight = Duel(new FlightPlan { Hard = true, Seed = seed }, OneEnemy with { GunsOnly = gunsOnly });
        var health = flight.Aircraft.Get<FalvaneHealth>()!;
        bool warned = false;
        // The flag is sampled after each frame and latched, so a warning that has ended again
        // before the first damage still counts.
        flight.AfterFrame += () => warned |= Flares.flare_launch;

        flight.Until(f => f.Crashed || health.currentHealth < health.maximumHealth, within: 5.Minutes());

        Assert.Equal(!gunsOnly, warned);
        if (!gunsOnly) return;
        // Cannon damage comes in steps of five, so the loss must leave no remainder: 15 % 5 is 0,
        // while a loss of 12 would fail.
        Assert.Equal(0f, (health.maximumHealth - health.currentHealth) % 5f);
        Assert.True(health.bulletImpactSound!.IsPlaying);
        flight.Until(_ => health.Crash_Smoke_template!.Active, within: 8.Minutes());
    }

    [Fact]
    public void A_flare_blunts_a_missile_within_a_tenth_of_a_second()
    {
        using var flight = Duel(new FlightPlan { Hard = true }, OneEnemy).Press(Key.Tab);
        // The launch warning is the cue that a missile is in the scene, which the lookup on the
        // next line depends on.
        flight.Until(_ => Flares.flare_launch, within: 5.Minutes());
        var missile = Scene.FindComponent<Missile>()!;

        flight.Press(Key.X).Wait(0.1.Seconds());

        // Both values are compared exactly, so the drop must be complete after the tenth of a
        // second, not still under way.
        Assert.Equal((450f, 4.5f), (missile.speed, missile.turningGForce));
    }

    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 2)]
    public void A_player_who_stays_low_draws_no_missile_or_cannon_fire(bool hard, int missiles)
    {
        // No control is touched after the start, so the player stays low simply by staying where
        // the flight begins.
        using var flight = Flight.Start(new FlightPlan { Dogfight = true, Hard = hard, Settings = OneEnemy.Store });
        var enemy = Enemy(flight);

        // The enemy is first brought within 1000 m, so that holding fire is tested at close range
        // and not explained by distance.
        flight.Until(_ => Vector3.Distance(enemy.Owner.Position, flight.Aircraft.Position) < 1000f, within: 6.Minutes());

        static bool IsFiredOn(Flight _) => Scene.FindComponent<Missile>().Exists || Scene.FindComponent<Bullet_Ai>().Exists;
        Assert.False(flight.Sees(IsFiredOn, within: 1.Minutes()));
        // The count must still equal the full load, four on hard and two otherwise. This also
        // covers the approach, before the minute of watching began.
        Assert.Equal(missiles, enemy.Get<AIController>()!.missileCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_pilot_who_locks_and_fires_wins_is_told_so_and_the_radar_lets_go_of_the_wreck(int seed)
    {
        using var flight = Duel(new FlightPlan { Seed = seed }, OneEnemy).Press(Key.Tab);
        var (enemy, commander) = (Enemy(flight), Ctrl_WingCommander_QV.Find()!);
        // The aim is passed as a function, so the pilot can read where the enemy is now instead of
        // keeping a position that goes stale.
        flight.Pilot.AimAt(() => enemy.Owner.OnLand);

        // Up to four shots are allowed, and the loop ends early once the commander counts no
        // enemy.
        for (int shot = 0; shot < 4 && commander.totalNum_Enemy > 0; shot++)
        {
            flight.Until(f => Vector3.Distance(enemy.Owner.Position, f.Aircraft.Position) < 9000f
                && Vector3.Angle(f.Aircraft.Forward, enemy.Owner.Position - f.Aircraft.Position) < 15f, within: 4.Minutes());
            flight.Press(Key.T).Frames(20).Press(Key.T).Frames(20).Press(Key.Space);
            // The result is ignored on purpose: a miss within 15 seconds just leads to the next
            // shot, and the assertion after the loop decides.
            flight.Sees(_ => commander.totalNum_Enemy == 0, 15.Seconds());
        }

        Assert.Equal((0, false), (commander.totalNum_Enemy, flight.Crashed));
        Assert.True(flight.Sees(_ => !FalvaneRadar.targetIsLocked, within: 1.Seconds()), "the lock stays on the wreck");
        Assert.DoesNotContain(enemy.Owner, flight.Wait(0.6.Seconds()).Radar.processedObjects);
        Assert.True(flight.Sees(_ => Scene.Find("Win notice") is { ActiveInScene: true }, within: 5.Seconds()));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_ten_minutes_of_25_aircraft_none_flies_backwards_or_away_and_few_fly_into_the_ground(bool gunsOnly)
    {
        // With guns only the fight lasts; with missiles the winners fly home. A player on the runway is left out of it.
        var mission = Mission.LargestDogfight with { GunsOnly = gunsOnly };
        using var flight = Flight.Start(new FlightPlan { Dogfight = true, Settings = mission.Store });
        // The pilots are collected once, so they must have appeared before the search that
        // follows.
        flight.Wait(1.Seconds());
        var pilots = Scene.FindComponents<Ctrl_Aircraft_QV>();
        var planes = pilots.ToDictionary(pilot => pilot, pilot => pilot.Get<Plane>()!);
        bool vapour = false;
        int flownIntoGround = 0;
        var fit = pilots.ToList();
        // The count must come before the removal. A pilot still listed as fit that no longer
        // exists vanished without first being seen destroyed or dead, so it flew into the ground.
        // One that was hit is removed while it still exists, and its later disappearance adds
        // nothing.
        flight.AfterFrame += () =>
        {
            // An aircraft that was sound a frame ago was not shot down.
            flownIntoGround += fit.Count(pilot => !pilot.Owner.Exists && !IsTaxiing(pilot));
            fit.RemoveAll(pilot => !pilot.Owner.Exists || pilot.signal_IsDestroyed == 1 || planes[pilot].Dead);
        };
        Assert.Equal(25, pilots.Count);

        flight.Wait(5.Seconds());
        Assert.All(pilots.Where(pilot => pilot.signal_IsEnemy == 0), friend => Assert.True(friend.controlingPlaneScript));
        // Six hundred steps of one second make the ten minutes, with the limits checked at each
        // step for pilots that are fit and not at the airport.
        for (int second = 0; second < 600; second++)
        {
            flight.Wait(1.Seconds());
            foreach (var pilot in fit.Where(pilot => pilot.signal_InAirport == 0))
            {
                // Z in the aircraft's own axes is its forward speed, so flying backwards would
                // show as a negative value.
                Assert.InRange(pilot.Owner.DirectionToLocal(pilot.m_rigidbody.Velocity).Z, 20f, 420f);

                // The land has no edge and a running fight wanders far over it, but 80 km from its target a pilot turns back.
                var bound = pilot.targetAircraft.Exists ? pilot.targetAircraft : pilot.point_TL8;
                // A pilot with no target is measured from point_TL8 instead. The 85 km limit
                // leaves 5 km for the turn back.
                Assert.Near(pilot.Owner.Position, bound.Position, within: 85000f);
                Assert.InRange(pilot.Owner.Position.Y, -20f, 6000f);
                // It is enough that one left wing trail emits at one of these checks.
                vapour |= pilot.Get<AIController>()!.wingTrailTemplate_L!.Get<ParticleEmitter>()!.Emitting;
            }
        }

        Assert.True(vapour);
        Assert.InRange(flownIntoGround, 0, 3);

        // The pattern reads as destination_TL at most 3, or exactly 10. Aircraft that disappear at
        // the airport in those states are left out of the crash count.
        static bool IsTaxiing(Ctrl_Aircraft_QV pilot) => pilot.signal_InAirport == 1 && pilot.destination_TL is <= 3 or 10;
    }

    [Fact]
    public void Friends_head_for_the_approach_once_the_last_enemy_is_gone()
    {
        using var flight = Flight.Start(new FlightPlan { Dogfight = true, Settings = (OneEnemy with { Friends = 3 }).Store });
        var enemy = Enemy(flight.Frames(5));
        var friends = Scene.FindComponents<Ctrl_Aircraft_QV>().FindAll(pilot => pilot.signal_IsEnemy == 0);
        // The friends must be engaged first, or the later check that they have let go would prove
        // nothing.
        flight.Until(_ => friends.All(friend => friend.controlingPlaneScript), within: 6.Seconds());

        // Emptying the hit points brings the enemy down without relying on how the fight goes.
        enemy.hitpoint = 0f;

        flight.Until(_ => !enemy.Exists, within: 3.Minutes()).Frames(3);
        Assert.All(friends, friend => Assert.Equal((Orders.Land, false), (friend.flightOrder, friend.controlingPlaneScript)));
        flight.Until(_ => friends.All(friend => friend.destination_TL != 0 || friend.statusFlight != 1), within: 15.Minutes());
        Assert.All(friends, friend => Assert.Equal(0, friend.signal_IsDestroyed));
    }

    [Fact]
    public void An_origin_shift_does_not_make_a_round_hit_what_it_never_passed()
    {
        using var flight = Duel(new FlightPlan(), OneEnemy);
        var (enemy, player) = (Enemy(flight).Get<Plane>()!, flight.Aircraft.Get<Plane>()!);
        // The round starts 1500 m to the player's right and flies further right; the missile
        // starts 1500 m to the left and flies left. Neither can reach the player by its own
        // flight.
        var behind = flight.Aircraft.Position + Vector3.Right * 1500f;
        Scene.Instantiate(enemy.bulletTemplate!, behind, Quaternion.Look(Vector3.Right)).Get<Bullet_Ai>()!.Fire(enemy);
        var abeam = behind with { X = behind.X - 3000f };
        var missile = Scene.Instantiate(enemy.missileTemplate!, abeam, Quaternion.Look(Vector3.Left));
        missile.Get<Missile>()!.Launch(enemy, null);

        // Whichever way the shift moves things, one shot's coordinate jumps over the player's.
        // Counting from the player at 0, a move of -2000 takes the missile from -1500 to -3500 and
        // the player to -2000; a move of +2000 takes the round from 1500 to 3500 and the player to
        // 2000. A hit test joining old and new coordinates would strike.
        Origin.Shift(Vector3.Right * 2000f, Scene.Roots);
        flight.Frames(3);

        Assert.True(missile.Exists && player.health == player.maxHealth);
    }

    /// <summary>A dogfight in which the player cruises level toward the enemy, and on past it.</summary>
    private static Flight Duel(FlightPlan plan, Mission mission)
    {
        var flight = Flight.InAir(plan with { Dogfight = true, Settings = mission.Store }, feet: 6500f, knots: 330f);
        var toEnemy = Enemy(flight).Owner.Position - flight.Aircraft.Position;
        // Atan2 with X first gives degrees from +Z toward +X, so an enemy at equal X and Z offsets
        // lies at 45. The heading is worked out once, which is why the player does not follow the
        // enemy when it moves.
        return flight.Pilot.Hold(feet: 6500f, heading: MathF.Atan2(toEnemy.X, toEnemy.Z) * Maths.RadToDeg, knots: 330f);
    }

    private static Ctrl_Aircraft_QV Enemy(Flight flight)
    {
        // The fighter may not be in the scene when the flight starts, so callers get it through
        // this wait.
        flight.Until(_ => Scene.FindWithTag(Tags.Enemy).Exists, within: 2.Seconds());
        return Scene.FindWithTag(Tags.Enemy)!.Get<Ctrl_Aircraft_QV>()!;
    }
}
