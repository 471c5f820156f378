/*
 * Checks how bodies move when thrown, pushed, damped, carried, frozen or shifted with the origin.
 * Each test builds its objects through the static helpers of PhysicsStage, lets time pass with Run
 * or Frame, and compares the outcome with values worked out by hand. A step lasts 0.02 s, as the
 * expected fall in the first test implies, so Run(1f) takes 50 steps.
 */
using static Falvane.Tests.PhysicsStage;

namespace Falvane.Tests;

public sealed class BodyTests : IDisposable
{
    private readonly PhysicsStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_thrown_body_follows_the_parabola()
    {
        var ball = Ball(Vector3.Zero, velocity: new Vector3(0f, 40f, 30f), falls: true);

        stage.Run(4f);

        // The frame shows the step before last. Stepping velocity first falls g·t·dt/2 farther than the closed form.
        Assert.Equal(120f, ball.Position.Z, 0.01f);
        Assert.Equal(40f * 4f - 9.81f * 16f / 2f - 9.81f * 4f * 0.01f, ball.Position.Y, 0.01f);
    }

    [Fact]
    public void Forces_add_up_survive_a_velocity_write_and_turn_the_body_about_its_centre_of_mass()
    {
        var body = Make(default,
            new Body { Inertia = new Vector3(50f), Mass = 10f, UseGravity = false, AngularDamping = 0f }).Get<Body>()!;
        // The inertia follows the mass: doubling the mass turns 50 into the 100 that the expected
        // spin is divided by.
        body.Mass = 20f;
        body.CentreOfMass = Vector3.Forward;

        // The force lasts one step and gives 500 / 20 × 0.02 = 0.5 m/s; the impulse gives 10 / 20
        // = 0.5 more. Both wait for the step, so the velocity written in between must not wipe
        // them out.
        body.AddForce(Vector3.Up * 500f);
        body.AddForceAt(Vector3.Up * 10f, Vector3.Forward * 3f, ForceKind.Impulse);
        body.Velocity = Vector3.Right;
        stage.Run(1f);

        Assert.Equal(0f, Vector3.Distance(new Vector3(1f, 1f, 0f), body.Velocity), 1e-4f);
        // The impulse acts 3 m ahead and the centre of mass lies 1 m ahead, which leaves a lever
        // of 2 m.
        Assert.Equal(-10f * 2f / 100f, body.AngularVelocity.X, 1e-4f);
        Assert.Equal(0f, Vector3.Distance(new Vector3(1f, 1f, 1f), body.Position + body.Rotation * body.CentreOfMass), 1e-3f);
    }

    /// <summary>
    /// Each step multiplies the speed by 1 - damping × 0.02, but by no less than zero. 0.99 to the
    /// power of 50 leaves 60.5 of 100, whereas 15000 would give a factor of -299 and throw the ball
    /// backwards.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 60.5f)]
    [InlineData(15000f, 0f)]
    public void Damping_is_per_second_and_never_reverses(float damping, float speedLeft)
    {
        var ball = Ball(default, velocity: Vector3.Forward * 100f);
        ball.LinearDamping = damping;

        stage.Run(1f);

        Assert.Equal(speedLeft, ball.Velocity.Z, 0.01f);
    }

    [Fact]
    public void Frames_glide_between_steps_and_a_move_starts_from_the_true_pose()
    {
        stage.FramesPerSecond = 120f;
        var ball = Ball(default, velocity: Vector3.Forward * 120f);
        var child = ball.Owner.AddChild("Child", Vector3.Up);
        stage.Run(0.1f);

        for (int frame = 0; frame < 10; frame++)
        {
            // A step spans 2.4 frames here, so an owner that only followed the steps would stand
            // still in some frames and jump 2.4 m in others.
            float before = ball.Owner.Position.Z;
            stage.Frame();
            Assert.Equal(1f, ball.Owner.Position.Z - before, 0.01f);
        }

        var truly = ball.Position;
        ball.Owner.Translate(Vector3.Right * 5f);
        Assert.Equal(truly + new Vector3(5f, 1f, 0f), child.Position);
        stage.Run(0.5f);
        Assert.Equal((5f, 120f), (ball.Position.X, ball.Velocity.Z));
    }

    [Fact]
    public void A_kinematic_body_rides_in_a_moving_one_without_pushing_it_until_it_is_let_go()
    {
        var carrier = Ball(default, radius: 2f, velocity: Vector3.Forward * 50f);
        var store = Make(Vector3.Down, new BoxCollider(), new Body { Kinematic = true, UseGravity = false }).Get<Body>()!;
        store.Owner.SetParent(carrier.Owner);

        stage.Run(1f);
        Assert.Equal(Vector3.Forward * 50f, carrier.Velocity);
        Assert.Equal(carrier.Owner.Position + Vector3.Down, store.Owner.Position);

        // The store still overlaps the carrier when it is let go. As a trigger it is not pushed
        // out, so with the carrier's velocity it keeps level with it.
        store.Get<Collider>()!.IsTrigger = true;
        store.Owner.SetParent(null);
        (store.Kinematic, store.Velocity) = (false, carrier.Velocity);
        stage.Run(1f);
        Assert.Equal(carrier.Position.Z, store.Position.Z, 0.01f);
    }

    [Fact]
    public void A_shift_of_the_origin_changes_nothing_that_can_be_felt()
    {
        var ground = Make(default, new GroundCollider { Height = new Hills() }).Get<GroundCollider>()!;
        var zone =
            Make(new Vector3(3000f, 500f, 0f), new BoxCollider { Size = new Vector3(100f), IsTrigger = true }).Get<Collider>()!;
        var ball = Ball(new Vector3(3000f, 500f, 0f), velocity: Vector3.Forward * 10f);
        stage.Run(1f);
        var (height, ahead) = (ground.HeightAt(ball.Position), ball.Position.Z);

        Origin.Shift(new Vector3(3000f, 0f, 0f), Scene.Roots);
        Assert.Equal(height, ground.HeightAt(ball.Position), 0.01f);
        stage.Run(1f);

        Assert.Equal(0f, Vector3.Distance(new Vector3(0f, 500f, ahead + 10f), ball.Position), 0.01f);
        // 50 steps on either side of the shift make 100 stays. Had the zone and the ball parted
        // for a moment, there would be an exit and a second enter.
        Assert.Equal((1, 100, 0), Heard(zone).Triggers);
    }

    [Fact]
    public void Frozen_bodies_stay_where_they_are_put_and_then_carry_on()
    {
        var ball = Ball(default, velocity: Vector3.Forward * 10f);
        Physics.Frozen = true;
        ball.Owner.Position = Vector3.Up;
        ball.AddForce(Vector3.Right, ForceKind.Impulse);
        stage.Run(1f);
        Assert.Equal(Vector3.Up, ball.Owner.Position);

        Physics.Frozen = false;
        stage.Run(1f);
        // An x of 0 shows that the impulse given while frozen is dropped, while the velocity from
        // before, 10 m/s, is kept.
        Assert.Equal(0f, Vector3.Distance(new Vector3(0f, 1f, 10f), ball.Position), 0.001f);
    }

    [Fact]
    public void The_same_seed_tumbles_the_same_way_and_a_steady_step_allocates_nothing()
    {
        List<Vector3> Tumble()
        {
            Chance.Seed(7);
            stage.Stage(_ => { });
            Make(default, new GroundCollider());
            // ToList creates the boxes now. Left lazy, the query would make them only when the
            // positions are read, after the run.
            var boxes = Enumerable.Range(0, 30)
                .Select(i => Make(Chance.InSphere * 2f + Vector3.Up * (3f + i), new BoxCollider(),
                    new Body { AngularVelocity = Chance.InSphere }))
                .ToList();
            stage.Run(6f);
            return [.. boxes.Select(box => box.Position)];
        }

        var first = Tumble();
        Assert.Equal(first, Tumble());
        Assert.All(first, place => Assert.InRange(place.Y, 0.45f, 6f));

        Ball(Vector3.Up * 100f, velocity: Vector3.Forward * 300f);
        // Lets the pile and the fast ball run on first, so that only steady steps are measured.
        stage.Run(6f);

        // The best of three, because the runtime now and then allocates for itself.
        Assert.Equal(0, Enumerable.Range(0, 3).Min(_ => AllocatedInSteps(100)));
    }

    private static long AllocatedInSteps(int count)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < count; i++) GameLoop.RunFrame(Clock.Step);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
