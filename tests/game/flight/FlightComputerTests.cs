/*
 * Exercises the control loop by itself, then the trim curve by itself, then both the trim and its
 * hand-over inside a running game. The first two tests call the objects directly and need no
 * scene. The last stages an aircraft, starts the delay for an air start and looks at the trim just
 * before and just after two seconds.
 */
namespace Falvane.Tests;

/// <summary>The loops and the trim by speed of the flight computer that the player flies with.</summary>
public sealed class FlightComputerTests
{
    [Fact]
    public void A_loop_limits_its_integral_and_output_and_survives_a_pause()
    {
        // The loop keeps state between these calls. The sudden error drives the first output to
        // the limit of 1, the unchanged error then gives 0.5, and a time step of zero gives 0.2
        // without a division by zero.
        var loop = new FalvanePID();
        Assert.Equal([1f, 0.5f, 0.2f],
            new[] { (0.5f, 0.02f), (0.5f, 0.02f), (0.2f, 0f) }.Select(s => loop.CalculateOutput(s.Item1, s.Item2)));

        // An error of 100 over 1 s is held to an integral of 1, so -0.25 brings it to 0.75 and not
        // to 99.75. After Reset only the -0.25 is left.
        var wound = new FalvanePID { Kp = 0f, Ki = 1f, Kd = 0f };
        wound.CalculateOutput(100f, 1f);
        Assert.Equal(0.75f, wound.CalculateOutput(-0.25f, 1f));
        wound.Reset();
        Assert.Equal(-0.25f, wound.CalculateOutput(-0.25f, 1f));
    }

    [Theory]
    [InlineData(false, false, false, 10f, 0.81f), InlineData(false, false, false, 176f, 0.04f)]
    [InlineData(false, false, false, 300f, -0.1225f)]
    [InlineData(true, false, false, 300f, 0.1225f), InlineData(true, true, false, 300f, -0.01f)]
    [InlineData(true, true, true, 300f, 0.050625f)]
    public void The_old_controls_trim_by_speed(bool screenStick, bool opposite, bool swingWing, float speed, float trim)
    {
        // The options are set before PlotCurve is called. At a speed of 300 the screen stick turns
        // -0.1225 into 0.1225, and each further option changes the value again.
        var computer = new FlightComputer { highSpeedPitchOpposite = opposite, useF14TrimValues = swingWing };
        computer.PlotCurve(screenStick);

        Assert.Equal(trim, computer.trimCurve.Evaluate(speed), 1e-4f);
    }

    [Fact]
    public void After_a_start_in_the_air_the_pitch_is_trimmed_by_speed_for_two_seconds()
    {
        using var game = new HeadlessGame();
        var computer = new FlightComputer();
        game.Stage(scene =>
        {
            var aircraft = scene.Add("Aircraft");
            var body = aircraft.Add(new Body { UseGravity = false });
            // The controller is disabled so that its speed stays at the 100 for which the trim is
            // expected.
            computer.controller = aircraft.Add(new FalvaneController { aircraft = body, falvaneSpeed = 100f, Enabled = false });
            aircraft.Add(computer);
        });
        (computer.controller!.aircraft!.Velocity, FalvaneCore.currentAlt) = (Vector3.Forward * 100f, 5000f);

        computer.DelayForStartFromAir();
        game.Wait(1.8.Seconds());
        Assert.Equal(0.2975f, computer.currentTrim, 1e-3f);
        Assert.Equal(computer.currentTrim, computer.controller.pitchInput, 2e-3f);
        Assert.DoesNotContain("ELEVATOR NOT ASSIGNED", game.Messages);

        // The message marks the end of the delay: it is absent at 1.8 s and present at 2.2 s.
        game.Wait(0.4.Seconds());
        Assert.Contains("ELEVATOR NOT ASSIGNED", game.Messages);
    }
}
