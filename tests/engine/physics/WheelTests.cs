/*
 * Checks sprung, steered and braked wheels by simulating a body on a flat slab and comparing it
 * with hand-worked physics. The constructor builds the slab, the body and three wheels and runs
 * five seconds, so a test starts from a body settled on its springs. Each test then changes speed,
 * brakes, steering or the origin and runs on, while handlers on the stage's frame events push the
 * body, tilt the deck or check limits during the run.
 */
using static Falvane.Tests.PhysicsStage;

namespace Falvane.Tests;

/// <summary>A 12 t body on a narrow tricycle gear.</summary>
public sealed class WheelTests : IDisposable
{
    private const float TwoHundredKnots = 102.9f;

    private readonly PhysicsStage stage = new();
    private readonly SceneObject runway;
    private readonly Body body;
    private readonly Wheel[] wheels;

    public WheelTests()
    {
        runway = Make(default, new BoxCollider { Centre = Vector3.Down, Size = new Vector3(9000f, 2f, 9000f) });
        body = Make(new Vector3(700f, 2f, -1500f), new Body { Mass = 12000f, Inertia = new Vector3(80e3f, 90e3f, 14e3f) },
            new BoxCollider())
            .Get<Body>()!;
        // The shares add up to 1 and their moments nearly cancel: 0.86 × 0.6 = 0.516 behind
        // against 0.14 × 3.6 = 0.504 ahead. Changing a place or a share alone would make the body
        // settle nose up or nose down.
        wheels = [Fit(-1.2f, -0.6f, 0.43f), Fit(1.2f, -0.6f, 0.43f), Fit(0f, 3.6f, 0.14f)];
        stage.Run(5f);
    }

    private float Lean => Vector3.Angle(body.Owner.Up, Vector3.Up);

    public void Dispose() => stage.Dispose();

    [Fact]
    public void It_stands_still_for_a_minute_and_holds_against_thrust_when_braked()
    {
        var parked = body.Position;
        stage.Run(60f);
        Assert.Equal(0f, Vector3.Distance(parked, body.Position), 0.001f);
        Assert.Equal(1.85f, body.Position.Y, 0.01f);
        Assert.Equal(12000f * 9.81f, wheels.Sum(wheel => wheel.Load), 10f);

        // At a radius of 0.35 m the three brakes can hold about 51 kN, well above the 30 kN of
        // thrust.
        Brake(6000f);
        stage.BeforeFrame += () => body.AddLocalForce(Vector3.Forward * 30_000f);
        stage.Run(5f);
        parked = body.Position;
        stage.Run(30f);
        Assert.Equal(0f, Vector3.Distance(parked, body.Position), 0.002f);
        Assert.Empty(Heard(body).Contacts);
    }

    [Fact]
    public void It_rolls_straight_at_200_knots_after_a_kick_and_brakes_to_a_stop()
    {
        (body.Velocity, body.AngularVelocity) = (Vector3.Forward * TwoHundredKnots, Vector3.Up * 0.02f);
        stage.Run(10f);
        Assert.InRange(body.Velocity.Z, TwoHundredKnots - 1f, TwoHundredKnots);
        Assert.InRange(body.AngularVelocity.Length(), 0f, 0.001f);
        Assert.Equal(body.Velocity.Z / 0.35f * 60f / MathF.Tau, wheels[0].Rpm, 2f);

        var (from, speed) = (body.Position, body.Velocity.Z);
        Brake(5000f);
        stage.Run(35f);

        // Brakes give 15000 / 0.35 / 12000 = 3.57 and rolling resistance 0.05, so 3.62 m/s². From
        // about 102 m/s that is a stop in some 28 seconds, inside the 35 that were run.
        float deceleration = 3f * 5000f / 0.35f / 12000f + 0.005f * 9.81f;
        Assert.Equal(speed * speed / (2f * deceleration), body.Position.Z - from.Z, 15f);
        Assert.InRange(body.Velocity.Length(), 0f, 0.001f);
        Assert.InRange(Vector3.Angle(body.Owner.Forward, Vector3.Forward), 0f, 1.5f);
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(12f)]
    [InlineData(40f)]
    public void Full_lock_turns_it_right_and_never_tips_it(float speed)
    {
        (body.Velocity, wheels[2].SteerAngle) = (Vector3.Forward * speed, 40f);
        stage.AfterFrame += () => Assert.InRange(Lean, 0f, 7f);

        stage.Run(2f);
        Assert.InRange(body.AngularVelocity.Y, 0.02f, 1f);
        stage.Run(10f);
    }

    [Fact]
    public void It_survives_a_hard_landing_a_kinematic_spell_heavy_damping_and_an_origin_shift()
    {
        (body.Position, body.Velocity) = (body.Position + Vector3.Up * 3f, Vector3.Down * 6f);
        stage.AfterFrame += () => Assert.InRange(body.Position.Y, 1.65f, 5f);
        stage.Run(5f);
        body.Kinematic = true;
        stage.Run(1f);
        (body.Kinematic, body.LinearDamping) = (false, 15000f);
        stage.Run(2f);
        body.LinearDamping = 0f;
        // Height is left out of the shift, so the body should end at x = z = 0 and still 1.85 m
        // up.
        Origin.Shift(body.Position.WithY(0f), Scene.Roots);
        stage.Run(2f);

        Assert.Equal(0f, Vector3.Distance(Vector3.Up * 1.85f, body.Position), 0.02f);
    }

    [Fact]
    public void Braked_it_keeps_its_place_on_a_rolling_deck()
    {
        // Only the body moves, to 10 m beside the axis of the roll, where the deck also heaves by
        // about 9 cm.
        Origin.Shift(new Vector3(690f, 0f, -1500f), [body.Owner]);
        Brake(5000f);
        stage.FramesPerSecond = 30f;
        stage.BeforeFrame += () => runway.Euler = new Vector3(0f, 0f, 0.5f * MathF.Sin(Clock.Time * MathF.Tau / 8f));
        stage.Run(8f);
        var onDeck = runway.PointToLocal(body.Position);

        // Forty seconds are five whole rolls, so both samples see the deck at the same angle.
        stage.Run(40f);

        Assert.Equal(0f, Vector3.Distance(onDeck, runway.PointToLocal(body.Position)), 0.02f);
    }

    private void Brake(float torque) => Array.ForEach(wheels, wheel => wheel.BrakeTorque = torque);

    private Wheel Fit(float x, float z, float shareOfWeight)
    {
        // Sized so that the wheel's share of the weight presses the spring in by 0.15 m.
        float spring = shareOfWeight * 12000f * 9.81f / 0.15f;
        return body.Owner.AddChild("Wheel", new Vector3(x, -1.35f, z)).Add(new Wheel
        {
            Spring = spring,
            Damper = spring * 0.2f,
            CorneringStiffness = spring * 1.5f,
        });
    }
}
