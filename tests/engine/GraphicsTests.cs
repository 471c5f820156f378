/*
 * Checks the engine's drawing-side logic by number: when a texture's painter runs, how a camera
 * maps points to the screen and back, and where and when particles and ribbon points are born and
 * die. The particle tests build an emitter in a scene, move its owner through the game's
 * BeforeFrame event, step frames, then read the particles back by index, oldest first. Expected
 * values follow from a frame of 1/30 s, so a different step would change the counts and distances.
 */
namespace Falvane.Tests;

/// <summary>Cameras, particles and trails, without a renderer.</summary>
public sealed class GraphicsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test steps a game of its own
    /// and disposes it afterwards.
    /// </summary>
    private readonly HeadlessGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Pixels_painted_ahead_are_forgotten_until_wanted_again_unless_a_renderer_has_them()
    {
        // Counted with Interlocked, since the painter may run on a background thread while the
        // test polls.
        int paints = 0;
        var texture = new Texture(2, 2, () =>
        {
            Interlocked.Increment(ref paints);
            return new byte[2 * 2 * 4];
        });
        SpinWait.SpinUntil(texture.PaintInBackground);
        texture.ForgetPixels();
        // The 16 bytes are 2 x 2 pixels of 4 bytes. The second paint shows that the forgotten
        // pixels were made afresh on demand.
        Assert.Equal(16, texture.TakePixels().Length);
        Assert.Equal(2, paints);

        // Once the pixels have been taken, forgetting them calls for no new paint: the first call
        // already answers true and the count stays at 2.
        texture.ForgetPixels();
        Assert.True(texture.PaintInBackground());
        Assert.Equal(2, paints);
    }

    [Fact]
    public void A_camera_projects_points_and_casts_rays_back_through_them()
    {
        var camera = Scene.Create("Camera").Add(new Camera { FieldOfView = 90f, LensShift = 0.1f });
        camera.Owner.SetPose(new Vector3(5f, 0f, 0f), Quaternion.FromEuler(0f, 90f, 0f));
        var point = new Vector3(15f, 5f, -10f);

        // Turned to face +X, the camera sees the point 10 ahead, 10 to the right and 5 up. At 90
        // degrees half the height spans 10, so on a 1280x720 screen x is 640 + 360 and y is 360 +
        // 180, plus 72 for a lens shift of a tenth of the height.
        Assert.Near(new Vector3(1000f, 612f, 10f), camera.WorldToScreen(point), within: 0.01f);
        var direction = camera.DirectionThrough(new Vector2(1000f, 612f));
        Assert.InRange(Vector3.Angle(direction, new Vector3(10f, 5f, -10f)), 0f, 0.01f);
    }

    [Fact]
    public void A_burst_flies_by_the_closed_form_through_an_origin_shift_and_plays_until_its_last_particle_dies()
    {
        var emitter = Scene.Create("Sparks").Add(new ParticleEmitter
        {
            Rate = 0f,
            Burst = 3,
            Loop = false,
            Duration = 0.1f,
            Variation = 0f,
            SpreadDegrees = 0f,
            StartSpeed = 10f,
            StartLifetime = 2f,
            Drag = 1f,
            Acceleration = Vector3.Down * 10f,
        });

        game.Frames(1).Wait(1.Seconds());
        Origin.Shift(Vector3.Right * 100f, Scene.Roots);

        // After 1 s it has coasted 10 (1 - 1/e) and fallen 10 / e metres.
        Assert.Equal((3, false, true), (emitter.Count, emitter.Emitting, emitter.IsPlaying));
        // The shift takes 100 off X. With no variation or spread the three particles share one
        // path, so the last index stands for all.
        Assert.Near(new Vector3(-100f, -3.679f, 6.321f), emitter.ParticleAt(2).Position, within: 0.01f);
        // Together the waits pass the 2 s lifetime, so the emitter must have stopped by then.
        Assert.True(game.Wait(1.1.Seconds()).Sees(_ => emitter.IsStopped, 0.1.Seconds()));
    }

    [Fact]
    public void A_fast_emitter_leaves_an_even_trail_and_a_ribbon_stays_short()
    {
        var missile = Scene.Create("Missile");
        var smoke = missile
            .Add(new ParticleEmitter { Rate = 0f, RatePerMetre = 0.25f, StartLifetime = 100f, MaxParticles = 2000 });
        var ribbon = missile.Add(new TrailView { Lifetime = 2f });
        // 18 m a frame at one particle per 4 m owes 4.5 a frame, so the even spacing holds only if
        // the remainder carries over to the next frame.
        game.BeforeFrame += () => missile.Position += Vector3.Forward * 18f;

        game.Wait(10.Seconds());

        Assert.All(Enumerable.Range(1, smoke.Count - 1), i =>
            Assert.Equal(4f, smoke.ParticleAt(i).Position.Z - smoke.ParticleAt(i - 1).Position.Z, 0.01f));
        // About 300 frames of 18 m make 5400 m, or 1350 particles, less the few that the first
        // frame does not lay.
        Assert.InRange(smoke.Count, 1340, 1350);
        // A point for each frame would make 60 in the ribbon's 2 s, so the upper bound demands
        // fewer.
        Assert.InRange(ribbon.Points.Length, 20, 52);
        Assert.Equal(missile.Position, ribbon.Points[^1].Position);
    }

    [Fact]
    public void A_full_trail_keeps_its_oldest_particles_and_lets_the_newest_of_a_frame_go()
    {
        const int Room = 40;
        var tip = Scene.Create("Tip");
        var trail = tip.Add(new ParticleEmitter { Rate = 0f, RatePerMetre = 1f, StartLifetime = 100f, MaxParticles = Room });
        game.BeforeFrame += () => tip.Position += Vector3.Forward * 15f;

        game.Frames(4);

        // One a metre: the first frame lays none, as the emitter had not yet moved, and the fourth finds room for 10 of its 15.
        Assert.Equal(Room, trail.Count);
        // The first frame ends at 15 m, so the oldest lies at 16 m and the fortieth at 55 m; those
        // due from 56 to 60 m are dropped.
        Assert.All(Enumerable.Range(0, Room), i => Assert.Equal(16f + i, trail.ParticleAt(i).Position.Z, 0.01f));
    }

    [Fact]
    public void A_full_trail_lays_what_room_its_dead_leave_as_evenly_as_ever()
    {
        const int Room = 40;
        var tip = Scene.Create("Tip");
        var trail = tip.Add(
            new ParticleEmitter { Rate = 0f, RatePerMetre = 1f, StartLifetime = 0.5f, Variation = 0f, MaxParticles = Room });
        game.BeforeFrame += () => tip.Position += Vector3.Forward * 15f;

        // Each frame owes 15 a metre apart, and room is made only as those born together die together. What could not be born
        // is not owed later, or it would come all at once in a clump.
        game.Frames(60);

        Assert.InRange(trail.Count, Room - 15, Room);
        var births = Enumerable.Range(0, trail.Count).Select(i => trail.ParticleAt(i).Position.Z).ToList();
        // The lower bound rules out a clump, and the upper one allows a gap of one frame's path.
        Assert.All(births.Zip(births.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 0.99f, 15.01f));
    }

    [Fact]
    public void Particles_of_varied_lives_each_go_when_their_own_life_ends_and_not_before()
    {
        const float Speed = 10f, Frame = 1f / 30f;
        var smoke = Scene.Create("Smoke").Add(new ParticleEmitter
        {
            Rate = 60f,
            StartLifetime = 1f,
            Variation = 0.6f,
            SpreadDegrees = 0f,
            FadeIn = 0f,
            MaxParticles = 1000,
        });
        game.BeforeFrame += () => smoke.Owner.Position += Vector3.Forward * (Speed * Frame);

        // Standing still, a particle's distance behind the emitter tells its age, and its fading tells how long it was to live.
        List<(float Age, float Life)> before = [];
        for (int frame = 0; frame < 150; frame++)
        {
            game.Frames(1);
            // Life holds the alpha, which is the share of life still left. That reading needs
            // FadeIn at zero, or young particles would look older than they are.
            var now = Enumerable.Range(0, smoke.Count).Select(smoke.ParticleAt)
                .Select(p => (Age: (smoke.Owner.Position.Z - p.Position.Z) / Speed, Life: p.Color.A)).ToList();

            Assert.All(now, particle => Assert.True(particle.Life > 0f, "A dead particle was kept."));
            Assert.Equal(now.OrderByDescending(p => p.Age), now);
            // A particle is recognised by its age having grown by exactly one frame; one without
            // such a match has gone.
            var gone = before.Where(old => !now.Any(p => MathF.Abs(p.Age - old.Age - Frame) < 1e-3f));
            // Age over the share already spent gives the whole life: age 0.5 with alpha 0.5 means
            // 1 s, so going at 0.53 would fail.
            Assert.All(gone, old => Assert.True(
                old.Age + Frame >= old.Age / (1f - old.Life) - 1e-3f, $"A particle of age {old.Age} went before its time."));
            before = now;
        }

        Assert.InRange(before.Count, 40, 80);
    }

    [Fact]
    public void Puffs_of_one_life_still_differ_in_size_and_all_go_at_the_same_age()
    {
        const float Speed = 60f, Frame = 1f / 30f, Life = 0.6f;
        // LifetimeVariation at zero keeps the lives equal while Variation still spreads the sizes.
        var trail = Scene.Create("Tip").Add(new ParticleEmitter
        {
            Rate = 0f,
            RatePerMetre = 3.5f,
            StartLifetime = Life,
            Variation = 0.3f,
            LifetimeVariation = 0f,
            MaxParticles = 1000,
        });
        game.BeforeFrame += () => trail.Owner.Position += Vector3.Forward * (Speed * Frame);

        // Each frame lays seven a frame's path apart, and the seven laid a life ago leave together, the oldest first.
        for (int frame = 0; frame < 60; frame++)
        {
            game.Frames(1);
            var ages = Enumerable.Range(0, trail.Count)
                .Select(i => (trail.Owner.Position.Z - trail.ParticleAt(i).Position.Z) / Speed).ToList();
            // A life lasts 18 frames, so by frame 30 the oldest are dying as fast as new ones
            // come.
            if (frame < 30) continue;

            Assert.InRange(ages[0], Life - Frame, Life);
            Assert.All(ages, age => Assert.True(age < Life + 1e-3f, $"A particle of age {age} outlived its life."));
        }

        var sizes = Enumerable.Range(0, trail.Count).Select(i => trail.ParticleAt(i).Size).ToList();
        // Seven a frame over 18 frames is 126.
        Assert.InRange(trail.Count, 120, 130);
        Assert.True(sizes.Max() / sizes.Min() > 1.3f, "The puffs have one size.");
    }
}
