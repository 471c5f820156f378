/*
 * Lets rockets, bombs, bullets and flares loose in an Airspace and checks where they end and what
 * they harm. Most tests take a munition template from a fighter built by Launcher and instantiate
 * it directly, so no aircraft has to aim or fire. They then let a fixed time pass and look for
 * what is left: explosions, scars, ground hits, wrecked trucks or the munition itself. Heights are
 * chosen so that each fall fits into that time.
 */
namespace Falvane.Tests;

public sealed class ForcesMunitionTests : IDisposable
{
    /// <summary>
    /// One frame for each physics step, so work done by the frame and work done by the step advance
    /// together.
    /// </summary>
    private readonly Airspace sky = new() { FramesPerSecond = 1f / Clock.Step };

    public void Dispose() => sky.Dispose();

    [Theory]
    [InlineData(false, 25.5f)]
    [InlineData(true, 20f)]
    public void A_rocket_at_the_player_turns_more_slowly_while_flares_burn(bool flares, float meanDegreesPerSecond)
    {
        // The mark lies about 96 degrees to the right and some 90 km off. Even at 25.5 degrees a
        // second the rocket has turned only about 77 degrees after 3 s, so it is still turning
        // when its mean rate is taken.
        var rocket = Scene.Instantiate(Launcher().rocket!, Vector3.Up * 3000f).Get<Rocket_QV>()!;

        // There is no player here, so the rocket is told before each step that its mark is one.
        rocket.targetLaunchedOn = Scene.Add(new SceneObject("Mark") { Position = new Vector3(9e4f, 3000f, -9e3f) });
        sky.BeforeFrame += () => rocket.targetIsPlayer = true;
        (rocket.aircraftOrder, Flares.flaresActive) = (Orders.Dogfight, flares);
        sky.Wait(3.Seconds());

        Assert.Equal(meanDegreesPerSecond, rocket.Owner.Euler.Y / 3f, 1.5f);
    }

    [Fact]
    public void A_bomb_passes_through_the_ground_and_bursts_in_the_land_trigger_to_the_harm_of_units_near()
    {
        // A box 50 m high centred at -26 m has its top at -1 m, so a bomb reaches the trigger only
        // after it has passed through the ground at 0.
        var land = new SceneObject("Land") { Tag = Tags.Land, Layer = Layers.BombedLand, Position = Vector3.Down * 26f };
        land.Add(new BoxCollider { Size = new Vector3(500f, 50f, 500f), IsTrigger = true });
        Scene.Add(land);
        var truck = Scene.Instantiate(GroundForces.Truck(), Vector3.Right * 15f).Get<Ctrl_LandUnit_QV>()!;
        var (bomb, down) = (Launcher().bomb!, Quaternion.FromEuler(90f, 0f, 0f));
        Scene.Instantiate(bomb, Vector3.Up * 300f, down);
        // At 900 m this bomb is far outside the land, which ends 250 m from the centre, so it
        // never meets the trigger. Falling from 300 m to about -300 m in 2 s means 300 m/s.
        var wide = Scene.Instantiate(bomb, new Vector3(900f, 300f, 0f), down);

        sky.Wait(2.Seconds());

        Assert.Single(Scene.FindComponents<Explosion_QV>());
        Assert.Equal(1, truck.signal_IsDestroyed);
        Assert.InRange(wide.Position.Y, -320f, -280f);
    }

    [Fact]
    public void A_rocket_that_nears_the_ground_bursts_over_it_scars_it_and_wrecks_a_truck_beside_the_burst()
    {
        var truck = Scene.Instantiate(GroundForces.Truck(), Vector3.Right * 8f).Get<Ctrl_LandUnit_QV>()!;
        var rocket = Scene.Instantiate(Launcher().rocket!, Vector3.Up * 250f, Quaternion.FromEuler(90f, 0f, 0f));

        sky.Wait(1.Seconds());

        Assert.False(rocket.Exists);
        // The burst happens above the ground, but the scar has to lie on it, within 1 m of height
        // 0.
        Assert.InRange(Scene.Find("Scar(Clone)")!.Position.Y, -1f, 1f);
        Assert.Equal(1, truck.signal_IsDestroyed);
    }

    [Fact]
    public void A_bombers_bomb_sinks_ever_faster_and_goes_on_sinking_after_its_burst()
    {
        var land = new SceneObject("Land") { Tag = Tags.Land, Layer = Layers.BombedLand, Position = Vector3.Down * 26f };
        land.Add(new BoxCollider { Size = new Vector3(500f, 50f, 500f), IsTrigger = true });
        Scene.Add(land);
        var bomb = Launcher().bomb!;
        var level = Scene.Instantiate(bomb, Vector3.Up * 3000f).Get<Bomb_QV>()!;
        // This one points straight down and so also flies along its nose; sinking alone would take
        // it only about 9 m in 0.6 s, not the 61 m to the trigger.
        var dropped = Scene.Instantiate(bomb, new Vector3(100f, 60f, 0f), Quaternion.FromEuler(90f, 0f, 0f)).Get<Bomb_QV>()!;
        level.aircraftType = dropped.aircraftType = AircraftTypes.Bomber;

        // 0.02 m in the first step, 0.04 m in the second and so on: about 25 m in the first second.
        sky.Wait(0.6.Seconds());
        Assert.Equal(1, dropped.signal_IsExplosion);
        float burstAt = dropped.Owner.Position.Y;
        sky.Wait(0.4.Seconds());

        Assert.InRange(3000f - level.Owner.Position.Y, 24f, 27f);
        // Steps 31 to 50 of the sinking add up to about 16 m. Had the bomb also kept its flight
        // along the nose after the burst, it would have gone much further.
        Assert.InRange(burstAt - dropped.Owner.Position.Y, 10f, 25f);
    }

    [Fact]
    public void A_round_that_strikes_a_wall_just_goes_and_one_that_nears_the_ground_leaves_a_hit_there()
    {
        var round = Launcher().bullet!;
        var wall = Scene.Create("Wall");
        (wall.Position, wall.Tag) = (new Vector3(0f, 60f, 200f), Tags.Metal);
        wall.Add(new BoxCollider { Size = new Vector3(60f, 60f, 2f) });
        var atWall = Scene.Instantiate(round, Vector3.Up * 60f);

        sky.Wait(0.5.Seconds());
        // This has to be checked before the second round is fired, because the search by name
        // would find that round's ground hit as well.
        Assert.False(atWall.Exists || Scene.Find("Ground hit(Clone)").Exists);

        // 300 m to the side keeps this round clear of the wall, which is 60 m wide.
        var atGround = Scene.Instantiate(round, new Vector3(300f, 50f, 0f), Quaternion.FromEuler(90f, 0f, 0f));
        sky.Wait(0.2.Seconds());
        Assert.False(atGround.Exists);
        Assert.InRange(Scene.Find("Ground hit(Clone)")!.Position.Y, 0f, 15f);
    }

    [Fact]
    public void A_flare_drifts_by_the_frame_time_and_it_and_a_path_marker_go_after_five_seconds()
    {
        var flare = Scene.Create("Flare");
        // Gravity is off, so the downward speed checked below comes from the flare's own script.
        var body = flare.Add(new Body { UseGravity = false });
        flare.Add<Flare_QV>();
        sky.Commander.selectedViewNum_OurForces = 7;
        var marker = Scene.Create("Marker").Add(new FlightPath_QV { wingCommand = sky.Commander, type_FlightPath = 1 });

        sky.Wait(4.9.Seconds());
        Assert.Equal((-9f, 7), (MathF.Round(body.Velocity.Y), marker.pathNum));

        sky.Wait(0.2.Seconds());
        Assert.False(flare.Exists || marker.Exists);
    }

    /// <summary>
    /// Tests use this fighter only for its rocket, bomb and bullet templates.
    /// </summary>
    private static Ctrl_Aircraft_QV Launcher() => Fighters.Build("Mig-29").Get<Ctrl_Aircraft_QV>()!;
}
