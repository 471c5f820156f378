/*
 * Checks three calculations by hand-worked numbers: the time for a shot to meet its target, the
 * rate controller's output and the place of a marker at the screen's edge.
 */
namespace Falvane.Tests;

public sealed class DogfightMathsTests
{
    /// <summary>
    /// Closing speeds add up: 3,000 / (300 + 100) = 7.5 s, and 3,000 / (300 - 100) = 15 s. Zero is
    /// the answer both for a still target and for one that outruns the shot.
    /// </summary>
    [Theory]
    [InlineData(300f, -100f, 7.5f)]
    [InlineData(300f, 100f, 15f)]
    [InlineData(300f, 0f, 0f)]
    [InlineData(100f, 300f, 0f)]
    [InlineData(100f, -100f, 15f)]
    public void A_shot_meets_a_target_3000_m_ahead(float shotSpeed, float targetSpeed, float seconds) => Assert.Equal(
        seconds,
        TargetFirstOrderIntercept.FirstOrderInterceptTime(shotSpeed, Vector3.Forward * 3000f, Vector3.Forward * targetSpeed),
        1e-3f);

    [Fact]
    public void The_rate_controller_has_no_derivative_at_first_and_goes_the_short_way_round_an_angle()
    {
        var pid = new PIDController
        {
            proportionalGain = 0.01f, integralGain = 0.1f, derivativeGain = 0.001f, integralSaturation = 3f,
        };

        // From 350 to 10 degrees is +20, so the proportional part is 0.2 and the integral 20 * 0.1
        // * 0.1 = 0.2. The next error of 5 brings the sum to 2.5, and the 15 degrees turned in 0.1
        // s take off 0.15.
        Assert.Equal(0.2f + 0.2f, pid.UpdateAngle(0.1f, currentAngle: 350f, targetAngle: 10f), 1e-5f);
        Assert.Equal(0.05f + 0.25f - 0.15f, pid.UpdateAngle(0.1f, currentAngle: 5f, targetAngle: 10f), 1e-5f);
        Assert.Throws<ArgumentOutOfRangeException>(() => pid.Update(0f, 0f, 0f));
    }

    [Theory]
    [InlineData(2000f, 360f, false, /* left, top */ 1256f, 348f)]
    [InlineData(640f, 9000f, false, 628f, 0f)]
    [InlineData(2000f, 360f, true, 0f, 348f)]
    [InlineData(900f, 370f, true, 0f, 696f)]
    [InlineData(640f, 360f, true, 628f, 696f)]
    public void An_edge_marker_lies_toward_its_aircraft(float x, float y, bool behind, float left, float top)
    {
        using var game = new HeadlessGame();

        Assert.Equal(new Rect(left, top, 24f, 24f), new MarkerFrame(24).AtEdge(new Vector2(x, y), behind));
    }
}
