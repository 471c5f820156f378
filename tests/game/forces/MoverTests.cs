/*
 * Tests the simpler movers and their surroundings: VESK aircraft with their weapons and missiles,
 * roads, scattered scenery, falling targets and the spectator view. Each test builds its own
 * objects in a HeadlessGame, lets game time pass and compares positions, speeds, modes or counts.
 * Objects with several parts are mostly assembled first and added to the scene last, and
 * preferences or routes that a mover depends on are set before it is added.
 */
namespace Falvane.Tests;

public sealed class MoverTests : IDisposable
{
    private readonly HeadlessGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void An_armed_mover_spends_its_missiles_on_a_target_which_their_impacts_wear_down()
    {
        // The mover does not turn (RotationSpeed is 0) and flies along x = 0. The target's centre
        // is 40 m to the side but its radius is 60 m, so even a missile that goes straight ahead
        // strikes it.
        var target = new SceneObject("Target") { Position = new(40f, 100f, 600f) };
        target.Add(new SphereCollider { Radius = 60f });
        target.Add(new Damage { Health = 100f, Explode = new SceneObject("Blast") });
        Scene.Add(target);

        var missile = new SceneObject("Missile");
        missile.Add(new Body { UseGravity = false });
        missile.Add(new SphereCollider { Radius = 0.2f });
        missile.Add(new MoverBullet { type = MoverBullet.Type.Missile, Lifetime = 20 });

        var aircraft = new SceneObject("Mover") { Position = Vector3.Up * 100f };
        aircraft.Add<Body>();
        var rack = aircraft.Add(new Weapon
        {
            type = Weapon.Type.Missile, Bullet = missile, Target = target, EnemyInRange = true,
            BulletOut = [aircraft.AddChild("Left", Vector3.Left * 3f), aircraft.AddChild("Right", Vector3.Right * 3f)],
        });
        var mover = aircraft.Add(new VESK { height = 100f, Target = target, Missiles = rack, RotationSpeed = 0f, Speed = 10f });
        Scene.Add(aircraft);

        game.Until(_ => !target.Exists, within: 15.Seconds());
        Assert.True(Scene.Find("Blast(Clone)").Exists);
        // Two outlets mean two missiles: both have been spent by the time the target is gone, and
        // each outlet is switched off.
        Assert.Equal((0f, 0), (mover.MissileAmmo, rack.BulletOut.Count(outlet => outlet.Active)));
        // With its target gone the mover goes back to its waypoints and the rack forgets that an
        // enemy was in range.
        game.Until(_ => mover.mode == VESK.Mode.Waypoint && !rack.EnemyInRange, within: 1.Seconds());
    }

    /// <summary>
    /// Both types spend ammunition in the same rhythm, but only the gun leaves rounds that carry
    /// the template's tag; flares leave none to be found.
    /// </summary>
    [Theory]
    [InlineData(Weapon.Type.Gun, 10)]
    [InlineData(Weapon.Type.Flare, 0)]
    public void A_weapon_fires_volleys_of_five_after_three_second_pauses_and_once_it_has_lost_its_target_stays_silent(
        Weapon.Type type, int roundsSeen)
    {
        var gun = Scene.Create("Gun").Add(new Weapon
        {
            type = type,
            Bullet = new SceneObject("Round") { Tag = Tags.Metal },
            Target = Scene.Create("Target"),
            EnemyInRange = true,
        });
        List<float> shots = [];
        int left = gun.numberOfBullets;
        game.AfterFrame += () =>
        {
            // Shots are timed by the fall of the ammunition count, since flares leave no tagged
            // round to count. The loop notes one entry for each round if several go in one frame.
            for (; left > gun.numberOfBullets; left--) shots.Add(Clock.Time);
        };

        game.Until(_ => shots.Count == 10, within: 8.Seconds());
        Assert.Equal(roundsSeen, Scene.FindAllWithTag(Tags.Metal).Count);
        float[] gaps = [.. shots.Zip(shots[1..], (earlier, later) => later - earlier)];
        Assert.InRange(shots[0], 3f, 3.2f);
        // Ten shots have nine gaps. The first four and the last four lie inside a volley; gaps[4],
        // between the fifth and sixth shots, is the three-second pause.
        Assert.All(gaps[..4].Concat(gaps[5..]), gap => Assert.InRange(gap, 0.06f, 0.17f));
        Assert.InRange(gaps[4], 3f, 3.25f);

        gun.Target!.Destroy();
        game.Frames(2);
        gun.Target = Scene.Create("Another target");
        // Ten seconds would hold at least two more volleys, so an unchanged count shows that a new
        // target alone does not wake the weapon.
        game.Wait(10.Seconds());
        Assert.Equal((10, false), (shots.Count, gun.EnemyInRange));
    }

    [Fact]
    public void A_route_that_lies_wholly_within_reach_does_not_hang_the_mover()
    {
        var route = SpawnEnemy.points_civil = Scene.Create("Route");
        foreach (float x in new[] { 10f, 20f }) route.AddChild("Waypoint", Vector3.Right * x);
        var aircraft = new SceneObject("Mover");
        aircraft.Add<Body>();
        // Both waypoints lie within 20 m, far inside the reach of 5000, so each counts as reached
        // at once. A search for one that is still out of reach would never end.
        aircraft.Add(new VESK { height = 100f, waypoint_Distance_Treshold = 5000 });
        Scene.Add(aircraft);

        game.Wait(10.Seconds());

        Assert.InRange(aircraft.Get<Body>()!.Velocity.Length(), 58f, 60.5f);
    }

    /// <summary>
    /// Beside the gunship 60 becomes 40, two thirds of it. The lower bounds are 98 per cent of the
    /// upper ones, because the speed is approached gradually.
    /// </summary>
    [Theory]
    [InlineData(AircraftKeys.F16, false, 58.8f, 60f)]
    [InlineData(AircraftKeys.Ac130, false, 39.2f, 40f)]
    [InlineData(AircraftKeys.F16, true, 0f, 0f)]
    public void A_mover_flies_at_twice_its_speed_a_third_slower_beside_the_gunship_and_not_at_all_in_a_recording(
        string aircraft, bool recording, float slowest, float fastest)
    {
        // The preferences are stored before the mover enters the scene, so they are in place when
        // it starts.
        Preferences.SetString(PreferenceKeys.Vehicle, aircraft);
        Preferences.SetBool(PreferenceKeys.RecordMode, recording);
        var mover = new SceneObject("Mover");
        mover.Add<Body>().UseGravity = false;
        mover.Add(new VESK { height = 100f });
        Scene.Add(mover);

        game.Wait(10.Seconds());

        Assert.InRange(mover.Get<Body>()!.Velocity.Length(), slowest, fastest);
    }

    [Theory]
    [InlineData(VESK.Mode.TakeOff, VESK.Mode.Idle, 0f, 3f)]
    [InlineData(VESK.Mode.Turn, VESK.Mode.Combat, 10f, 10.1f)]
    public void A_helicopter_leaves_the_mode_it_starts_in(VESK.Mode start, VESK.Mode next, float soonest, float latest)
    {
        var aircraft = new SceneObject("Mover") { Position = new(0f, 0f, -100f), Euler = new(-20f, 0f, 0f) };
        // A kinematic body is not moved by forces, so only the mover's own code can change its
        // place.
        aircraft.Add(new Body { Kinematic = true });
        var mover = aircraft.Add(new VESK { type = VESK.Type.Helicopter, mode = start, height = 1f, Gears = true });
        Scene.Add(aircraft);

        game.Until(_ => mover.mode == next, within: 15.Seconds());

        Assert.InRange(Clock.Time, soonest, latest);
        // Leaving TakeOff has drawn the gears in; Turn has left them as they were set.
        Assert.Equal(start == VESK.Mode.Turn, mover.Gears);
    }

    [Fact]
    public void A_road_lists_and_tags_its_waypoints()
    {
        var road = Scene.Create("Road").Add<WayRoad>();
        SceneObject[] points = [road.Owner.AddChild("First"), road.Owner.AddChild("Second")];

        game.Frames(1);

        // The list has to follow the order in which the children were added.
        Assert.Equal(points, road.waypoints);
        Assert.Equal(points, Scene.FindAllWithTag(Tags.Way));
    }

    [Fact]
    public void Scenery_is_scattered_over_its_terrain_one_piece_a_frame()
    {
        var terrain = Scene.Create("Terrain").Add(new Terrain { Size = new Vector3(100f, 10f, 50f) });
        terrain.Owner.Position = new Vector3(500f, 0f, -50f);
        // The template itself is never added to the scene, so the tag finds only copies.
        var rock = new SceneObject("Rock") { Tag = Tags.Metal };
        Scene.Create("Scatter").Add(new SpawnObjects { terrain = terrain, vehicle_template = rock, vehicle_amount = 8 });

        game.Frames(5);
        Assert.Equal(5, Scene.FindAllWithTag(Tags.Metal).Count);

        game.Frames(9);
        // Fourteen frames have passed, yet only eight pieces exist, as ordered. The bounds are the
        // terrain's position plus its size: x from 500 to 600 and z from -50 to 0.
        Assert.Equal(8, Scene.FindAllWithTag(Tags.Metal).Count(copy =>
            copy.Position is { X: >= 500f and <= 600f, Y: 1f, Z: >= -50f and <= 0f }));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_target_that_is_still_falling_after_three_seconds_is_removed(bool falls, bool stays)
    {
        var group = Scene.Create("Group");
        // There is no ground here, so a unit with gravity is still falling at three seconds. The
        // body is on the child, but it is the whole group that goes.
        group.AddChild("Unit").Add(new Body { UseGravity = falls });
        group.Add(new TargetFallingScript { isTargetVehicle = true, isParent = true });

        game.Wait(10.Seconds());

        Assert.Equal(stays, group.Exists);
    }

    [Fact]
    public void The_spectator_view_records_choices_and_moves_only_while_its_look_is_on()
    {
        var view = Scene.Create(MissionNames.MainView).Add<Ctrl_MainView_QV>();

        game.Press(Key.V).Press(Key.F1).Press(Key.Equals);
        Assert.Equal((1, 4, 0f), (view.viewMode, view.viewDirection, view.Owner.Position.Z));

        game.Press(Key.F1).Press(Key.I).Press(Key.Equals);
        Assert.Equal((0, 10f), (view.viewDirection, view.Owner.Position.Z));
    }
}
