/*
 * Checks the aiming sums, guns, light bullets and shell cases, along with the reset of a scene and
 * the timed removal of effects. The hit time is computed by calling Ballistics directly, and the
 * gun tests use a FiringRange. The others build what they need in a bare HeadlessGame, let time
 * run and look at what is left.
 */
namespace Falvane.Tests;

public sealed class ShotTests
{
    /// <summary>
    /// Approaching at 300, the target is met after 1000 / (500 + 300) = 1.25 s. Crossing at 300
    /// leaves sqrt(500² - 300²) = 400 of the shot's speed for the way ahead, hence 2.5 s, and a
    /// target crossing at 600 outruns the shot, which yields 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2f)]
    [InlineData(0f, -500f, 0f)]
    [InlineData(0f, -300f, 1.25f)]
    [InlineData(300f, 0f, 2.5f)]
    [InlineData(600f, 0f, 0f)]
    public void A_shot_at_500_metres_a_second_meets_a_target_a_kilometre_ahead(float crossing, float receding, float seconds) =>
        Assert.Equal(seconds, Ballistics.HitTime(Vector3.Forward * 1000f, new Vector3(crossing, 0f, receding), 500f), 0.001f);

    [Fact]
    public void A_gun_keeps_its_rate_and_stops_when_it_is_empty()
    {
        using var range = new FiringRange();
        var gun = range.Armament.Owner.AddChild("Gun").Add(new FalvaneGun { ammoCapacity = 10, rateOfFire = 500f });
        gun.muzzles = [gun.Owner];
        gun.InitializeGun();
        // From here FireGun is called before each frame, so the gun itself must turn down the
        // calls that come too soon.
        range.Wait(1.Seconds()).BeforeFrame += gun.FireGun;

        // At 30 frames a second an interval of 0.12 s is every fourth frame.
        range.Frames(20);
        Assert.Equal(5, gun.currentAmmo);
        // The last five rounds need about 20 frames, so the gun is asked to fire long after it is
        // empty and must stay at zero.
        range.Frames(60);
        Assert.Equal(0, gun.currentAmmo);
        Assert.Contains("Gun System Offline", range.Messages);
    }

    [Fact]
    public void The_lead_solution_looks_two_and_a_half_seconds_ahead_without_a_lock()
    {
        using var range = new FiringRange();
        var gun = range.Armament.Owner.AddChild("Gun").Add(new FalvaneGun { connectedAircraft = range.Carrier.Get<Body>() });
        gun.muzzles = [gun.Owner];

        gun.Pre_FireGun();

        // The carrier's 200 m/s adds to the shot's own 500. Over 2.5 s that makes 1750 m ahead,
        // with a fall of 0.5 × 9.81 × 2.5² = 30.66 m.
        Assert.Equal(Vector3.Forward * 700f, gun.pre_resultantVelocity);
        Assert.True(Vector3.Distance(new Vector3(0f, -30.66f, 1750f), gun.finalPos - gun.Owner.Position) < 0.05f);
    }

    [Theory]
    [InlineData(Tags.Enemy, true, "Sparks(Clone)")]
    [InlineData(Tags.Houses, false, "Burst(Clone)")]
    public void A_light_bullet_survives_an_aircraft_and_nothing_else(string tag, bool survives, string effect)
    {
        using var game = new HeadlessGame();
        Scene.Add(new SceneObject("Wall") { Tag = tag, Position = Vector3.Forward * 30f })
            .Add(new BoxCollider { Size = new Vector3(5f) });
        var bullet = Scene.Create("Bullet");
        bullet.Add(new Body { UseGravity = false, Velocity = Vector3.Forward * 100f });
        bullet.Add(new CapsuleCollider { IsTrigger = true });
        bullet.Add(new Custom_bullet { hit_effect = new SceneObject("Sparks"), explosion = new SceneObject("Burst") });

        game.Wait(0.5.Seconds());

        Assert.Equal(survives, bullet.Exists);
        Assert.True(Scene.Find(effect).Exists);
    }

    [Theory]
    [InlineData(Tags.Ground, 1)]
    [InlineData(Tags.Water, 0)]
    public void A_shell_case_tinkles_on_the_ground_alone(string tag, int sounds)
    {
        using var game = new HeadlessGame();
        Scene.Add(new SceneObject("Floor") { Tag = tag }).Add(new GroundCollider { Height = new FlatGround(0f) });
        var shell = Scene.Instantiate(Effects.ShellCase(), Vector3.Up);

        // A fall of one metre takes about 0.45 s, so the case has landed by the end of this wait.
        game.Wait(0.6.Seconds());

        Assert.Equal(sounds, shell.GetAll<SoundSource>().Count);
    }

    [Fact]
    public void The_reset_control_builds_the_scene_afresh()
    {
        using var game = new HeadlessGame();
        game.Stage(scene => scene.Add("Reset").Add<FalvaneExtension>());
        var before = Scene.FindComponent<FalvaneExtension>()!;

        before.ResetScene();
        game.Frames(1);

        Assert.True(!before.Exists && Scene.Find("Reset").Exists);
    }

    [Theory]
    [InlineData(false, false, 1f)]
    [InlineData(true, true, 2f)]
    [InlineData(true, false, float.PositiveInfinity)]
    public void An_effect_is_cleaned_up_after_its_time_or_after_its_particles(bool waits, bool hasParticles, float lifetime)
    {
        using var game = new HeadlessGame();
        var effect = Scene.Create("Effect");
        if (hasParticles) effect.Add<ParticleEmitter>();
        effect.Add(new FalvaneCleanup { destroyTime = 1f, waitForParticleEnd = waits });

        // Infinity stands for an effect still there after five seconds, as when it waits for
        // particles it does not have.
        float ended = game.Sees(_ => !effect.Exists, 5.Seconds()) ? Clock.Time : float.PositiveInfinity;

        Assert.Equal(lifetime, ended, 0.11f);
    }
}
