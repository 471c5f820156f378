/*
 * Checks rotations, degenerate directions, curves, random draws and noise against values worked
 * out by hand or against a second way to the same result. No game or scene is needed. The one
 * shared state is the generator behind Chance, which the draws seed again before they start.
 */
namespace Falvane.Tests;

public sealed class MathsTests
{
    /// <summary>
    /// The last row mixes all three turns and so fixes their order. Roll takes the right wing to
    /// (0, 1, 0), pitch to (0, 0.866, -0.5) and yaw to (-0.5, 0.866, 0).
    /// </summary>
    [Theory]
    [InlineData(90, 0, 0, /* nose */ 0, -1, 0, /* right wing */ 1, 0, 0)]
    [InlineData(0, 90, 0, /* nose */ 1, 0, 0, /* right wing */ 0, 0, -1)]
    [InlineData(0, 0, 90, /* nose */ 0, 0, 1, /* right wing */ 0, 1, 0)]
    [InlineData(-30, 90, 90, /* nose */ 0.866f, 0.5f, 0, /* right wing */ -0.5f, 0.866f, 0)]
    public void Euler_angles_roll_then_pitch_then_yaw(
        float x, float y, float z, float fx, float fy, float fz, float rx, float ry, float rz)
    {
        var turn = Quaternion.FromEuler(x, y, z);

        Assert.True(Vector3.Distance(turn * Vector3.Forward, new(fx, fy, fz)) < 1e-3f);
        Assert.True(Vector3.Distance(turn * Vector3.Right, new(rx, ry, rz)) < 1e-3f);
        // Angles read back from 0 up to 360, so a pitch of -30 returns as 330.
        Assert.True(Vector3.Distance(turn.Euler, new((x + 360) % 360, y, z)) < 0.05f, $"read back {turn.Euler}");
    }

    [Fact]
    public void Degenerate_directions_never_give_NaN()
    {
        Assert.Equal(Vector3.Zero, Vector3.Zero.Normalized);
        Assert.Equal(Quaternion.Identity, Quaternion.Look(Vector3.Zero));
        Assert.Equal(Quaternion.Identity, Quaternion.FromTo(Vector3.Zero, Vector3.Up));
        Assert.Equal(1f, (Quaternion.Look(Vector3.Up) * Vector3.Forward).Y, 1e-5f);
        // Opposite directions leave the axis of the half turn open, so just the turned vector is
        // checked.
        Assert.Equal(-1f, (Quaternion.FromTo(Vector3.Right, Vector3.Left) * Vector3.Right).X, 1e-5f);
    }

    /// <summary>
    /// At 0.5, a quarter of the way, easing gives 3 · 0.25² - 2 · 0.25³ = 0.15625 of 10. At 2 the
    /// later of the two keys wins.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(0.5f, 1.5625f)]
    [InlineData(1, 5)]
    [InlineData(2, 20)]
    [InlineData(9, 20)]
    public void A_curve_eases_between_level_keys_steps_at_a_shared_time_and_holds_its_ends(float time, float value) =>
        Assert.Equal(value, new Curve(new(0, 0), new(2, 10), new(2, 20)).Evaluate(time), 1e-4f);

    [Fact]
    public void A_random_int_excludes_its_top_and_a_seed_repeats_the_draws()
    {
        int[] first = Draws(), second = Draws();

        Assert.Equal(first, second);
        Assert.Equal([1, 2], first.Distinct().Order());

        static int[] Draws()
        {
            Chance.Seed(7);
            return [.. Enumerable.Range(0, 100).Select(_ => Chance.Range(1, 3))];
        }
    }

    // The land is the same wherever it is worked out, as the flights and the picture both stand on it: noise asked four points
    // at a time gives, to the last bit, what each point asked alone gives, whole cells and their edges included.
    [Fact]
    public void Noise_asked_four_points_at_a_time_gives_what_each_gives_alone()
    {
        var random = new Random(3);
        for (int i = 0; i < 20_000; i++)
        {
            // Whole numbers put some lanes exactly on a cell's edge, and -0.5 keeps one lane below
            // zero.
            var xs = new Vector4(Point(), Point(), MathF.Floor(Point()), -0.5f);
            var ys = new Vector4(Point(), MathF.Floor(Point()), Point(), Point());
            int seed = random.Next(-1000, 1000);

            var together = Noise.Gradients(xs, ys, seed);

            // Each lane has its own seed, counted up from the first. Bits are compared because ==
            // would take 0 and -0 for equal.
            for (int lane = 0; lane < 4; lane++)
                Assert.Equal(BitConverter.SingleToInt32Bits(Noise.Gradient(xs[lane], ys[lane], seed + lane)),
                    BitConverter.SingleToInt32Bits(together[lane]));
        }

        float Point() => (float)(random.NextDouble() * 2000.0 - 1000.0);
    }
}
