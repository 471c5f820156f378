/*
 * Checks the flight core's derived readings (air data, load factor, centre of mass), its timed
 * cobra, and when an aircraft blows up on the ground. Each test puts the shared body and core into
 * a staged scene through Fly, whose callback sets pose, speed and extra components before four
 * frames run; the test then reads the core. xUnit makes a new instance for each case, so the
 * fields carry nothing from one case to the next.
 */
namespace Falvane.Tests;

public sealed class AirDataTests : IDisposable
{
    private readonly HeadlessGame game = new() { FramesPerSecond = 50f };
    private readonly Body body = new() { UseGravity = false, AngularDamping = 0f };
    private readonly FalvaneCore core = new() { useHighG_effect = false };

    public void Dispose() => game.Dispose();

    [Theory]
    // The core's Mach number divides by a slower speed of sound than the air's: 315 m/s at sea level, against 340.6 m/s.
    [InlineData(-20f, 15.443f, 100.96f, 1.2187f, 0.9516f, 0.8809f)]
    [InlineData(3048.78f, -5.257f, 69.86f, 0.9085f, 0.9877f, 0.9143f)]
    public void The_air_thins_with_height(
        float metres, float celsius, float kilopascals, float density, float machAt300, float airMachAt300)
    {
        Fly(aircraft => (aircraft.Position, body.Velocity) = (Vector3.Up * metres, Vector3.Forward * 300f));

        // 583.2 is 300 m/s times 1.944, so currentSpeed is in knots while the body's velocity is
        // in metres per second.
        Assert.Equal(583.2f, core.currentSpeed, 0.01f);
        Assert.Equal(celsius, core.ambientTemperature, 0.01f);
        Assert.Equal(kilopascals, core.ambientPressure, 0.01f);
        Assert.Equal(density, core.airDensity, 0.0002f);
        Assert.Equal(machAt300, core.machSpeed, 0.0002f);
        Assert.Equal(airMachAt300, core.AirMach, 0.0002f);
    }

    /// <summary>
    /// Gravity is off and the test sets no velocity, so the g can only follow from pitch and bank:
    /// 60 degrees of bank with the nose level gives 1.5, upside down gives 0.
    /// </summary>
    [Theory, InlineData(0f, 60f, 1.5f), InlineData(-60f, -60f, 2f), InlineData(0f, 180f, 0f)]
    public void The_load_factor_comes_from_the_attitude_alone(float pitch, float bank, float g)
    {
        Fly(aircraft => aircraft.Euler = new Vector3(pitch, 0f, bank));

        Assert.Equal(g, core.gForce, 0.001f);
        Assert.Equal(pitch, FalvaneCore.AOAangle, 0.01f);
    }

    [Fact]
    public void An_advanced_core_balances_what_is_on_board()
    {
        var cargo = new FalvanePayload { weight = 250f };
        Fly(aircraft =>
        {
            aircraft.SetPose(new Vector3(30f, 100f, 0f), Quaternion.FromEuler(10f, 40f, 0f));
            aircraft.AddChild("Cargo", Vector3.Forward * 5f).Add(cargo);
            (core.functionality, core.emptyCenterOfMass) = (FalvaneCore.SystemType.Advanced, aircraft.AddChild("Empty"));
            core.controller = new FalvaneController { emptyWeight = 1000f };
        });

        // Weights of 250 at 5 m and 1000 at 0 balance at 1250 / 1250 = 1 m forward. The aircraft
        // is moved and turned beforehand, so the match also shows that the result is in its own
        // axes.
        core.InitializeCore();
        Assert.True(Vector3.Distance(Vector3.Forward, body.CentreOfMass) < 0.001f);

        // InitializeCore is not called again: the core has to notice the lost cargo by itself
        // within two frames.
        cargo.Owner.Destroy();
        game.Frames(2);
        Assert.True(body.CentreOfMass.Length() < 0.001f);
    }

    [Fact]
    public void A_cobra_ends_five_seconds_after_the_last_call()
    {
        Fly(_ => { });

        core.Cobra();
        game.Wait(2.Seconds());
        core.Cobra();

        // The second call came 2 s after the first, so a clock still running from the first would
        // end the cobra 3 s from here and fail this line.
        Assert.False(game.Sees(_ => !core.inCobra, within: 4.9.Seconds()));
        Assert.True(game.Sees(_ => !core.inCobra, within: 0.3.Seconds()));
    }

    [Theory, InlineData(true, 12f, true), InlineData(true, 8f, false), InlineData(false, 12f, false)]
    public void Only_an_aircraft_that_a_rocket_has_hit_blows_up_on_the_ground(bool hit, float speed, bool explodes)
    {
        var warning = new Stall_script { explosionTemplate = new SceneObject("Explosion") };
        Fly(aircraft =>
        {
            // Sinking at 2 m/s from 4 m without gravity, the aircraft meets the ground inside the
            // 3 s wait. A speed of 12 becomes 13.8 m/s forward and one of 8 becomes 9.2.
            aircraft.Add(warning).Owner.Add<SphereCollider>();
            (aircraft.Position, body.Velocity) = (Vector3.Up * 4f, new Vector3(0f, -2f, speed * 1.15f));
        });
        warning.hitByRocket = hit;
        Scene.Add(new SceneObject("Land") { Tag = Tags.Terrain }).Add(new GroundCollider { Height = new FlatGround(0f) });

        game.Wait(3.Seconds());

        Assert.Equal((explodes, !explodes), (Scene.Find("Explosion(Clone)").Exists, core.Owner.Active));
    }

    private void Fly(Action<SceneObject> arrange)
    {
        game.Stage(scene =>
        {
            var aircraft = scene.Add("Aircraft");
            core.aircraft = aircraft.Add(body);
            aircraft.AddChild(ObjectNames.CentreOfGravity).Add(core);
            arrange(aircraft);
        });
        game.Frames(4);
    }
}
