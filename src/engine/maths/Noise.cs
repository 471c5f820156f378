using System.Runtime.CompilerServices;

namespace Falvane.Engine;

/// <summary>Repeatable noise over the plane. It has no state, so any thread may ask.</summary>
public static class Noise
{
    private static readonly Vector2[] Slopes =
        [.. Enumerable.Range(0, 16).Select(i => MathF.SinCos((i + 0.5f) * MathF.Tau / 16f))
            .Select(slope => new Vector2(slope.Cos, slope.Sin))];

    /// <summary>An unrelated value in 0..1 for each cell of a grid.</summary>
    public static float Cell(int x, int y, int seed = 0) => (Hash(x, y, seed) >> 8) / (float)(1 << 24);

    /// <summary>Smooth noise in about -1..1, with features about one unit across.</summary>
    /// <remarks>The first picture of the land asks millions of times, before the runtime would have optimised it.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Gradient(float x, float y, int seed = 0)
    {
        int left = Maths.FloorToInt(x), bottom = Maths.FloorToInt(y), top = bottom + 1;
        float u = x - left, v = y - bottom;
        float low = float.Lerp(Corner(left, bottom, seed, u, v), Corner(left + 1, bottom, seed, u - 1f, v), Fade(u));
        float high = float.Lerp(Corner(left, top, seed, u, v - 1f), Corner(left + 1, top, seed, u - 1f, v - 1f), Fade(u));
        return float.Lerp(low, high, Fade(v)) * 1.414f;
    }

    /// <summary>Octaves of <see cref="Gradient"/>, each twice as fine as the last; in about -1..1.</summary>
    public static float Fractal(float x, float y, int octaves, int seed = 0, float roughness = 0.5f)
    {
        float sum = 0f, weight = 1f, total = 0f;
        for (int octave = 0; octave < octaves; octave++)
        {
            sum += Gradient(x, y, seed + octave) * weight;
            total += weight;
            weight *= roughness;

            // Turning each octave hides the grid.
            (x, y) = (1.6f * x - 1.2f * y, 1.2f * x + 1.6f * y);
        }

        return sum / total;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Corner(int x, int y, int seed, float u, float v) =>
        Vector2.Dot(Slopes[Hash(x, y, seed) >> 28], new(u, v));

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Hash(int x, int y, int seed)
    {
        uint hash = (uint)x * 0x9E3779B1u ^ (uint)y * 0x85EBCA77u ^ (uint)seed * 0xC2B2AE3Du;
        hash = (hash ^ hash >> 15) * 0x2C1B3C6Du;
        hash = (hash ^ hash >> 13) * 0x297A2D39u;
        return hash ^ hash >> 15;
    }
}
