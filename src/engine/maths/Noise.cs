using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Falvane.Engine;

/// <summary>Repeatable noise over the plane. It has no state, so any thread may ask.</summary>
public static class Noise
{
    private const uint HashX = 0x9E3779B1u, HashY = 0x85EBCA77u, HashSeed = 0xC2B2AE3Du;

    private static readonly Vector2[] Slopes =
        [.. Enumerable.Range(0, 16).Select(i => MathF.SinCos((i + 0.5f) * MathF.Tau / 16f))
            .Select(slope => new Vector2(slope.Cos, slope.Sin))];

    private static readonly float[] SlopesX = [.. Slopes.Select(slope => slope.X)];
    private static readonly float[] SlopesY = [.. Slopes.Select(slope => slope.Y)];

    // The slopes in two halves of eight, each held whole in a register: picked out by a shuffle, four lanes at a time, where a
    // gather from memory would keep every corner waiting.
    private static readonly Vector256<float> FirstSlopesX = Vector256.Create<float>(SlopesX.AsSpan(0, 8));
    private static readonly Vector256<float> LastSlopesX = Vector256.Create<float>(SlopesX.AsSpan(8, 8));
    private static readonly Vector256<float> FirstSlopesY = Vector256.Create<float>(SlopesY.AsSpan(0, 8));
    private static readonly Vector256<float> LastSlopesY = Vector256.Create<float>(SlopesY.AsSpan(8, 8));

    /// <summary>An unrelated value in 0..1 for each cell of a grid.</summary>
    public static float Cell(int x, int y, int seed = 0) => (Hash(x, y, seed) >> 8) / (float)(1 << 24);

    /// <summary>Smooth noise in about -1..1, with features about one unit across.</summary>
    /// <remarks>The first picture of the land asks millions of times, before the runtime would have optimised it.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Gradient(float x, float y, int seed = 0)
    {
        int left = Maths.FloorToInt(x), bottom = Maths.FloorToInt(y);
        float u = x - left, v = y - bottom;
        var (leftX, bottomY, seeded) = HashTerms(left, bottom, seed);
        var (rightX, topY) = (leftX + HashX, bottomY + HashY);
        float low = float.Lerp(Corner(leftX, bottomY, seeded, u, v), Corner(rightX, bottomY, seeded, u - 1f, v), Fade(u));
        float high = float.Lerp(Corner(leftX, topY, seeded, u, v - 1f), Corner(rightX, topY, seeded, u - 1f, v - 1f), Fade(u));
        return float.Lerp(low, high, Fade(v)) * 1.414f;
    }

    /// <summary>Octaves of <see cref="Gradient"/>, each twice as fine as the last; in about -1..1.</summary>
    public static float Fractal(float x, float y, int octaves, int seed = 0, float roughness = 0.5f)
    {
        // One octave has a weight of 1, so the sum comes to the octave itself; adding it to nothing keeps the zero that the sum
        // would give in place of a negative one.
        if (octaves == 1) return 0f + Gradient(x, y, seed);

        var (sum, point) = (new Octaves(roughness), new Vector2(x, y));
        for (int done = 0; done < octaves; done += 4)
        {
            // Those turned past the last octave are not asked for.
            var first = point;
            var second = Turned(first);
            var third = Turned(second);
            var fourth = Turned(third);
            point = Turned(fourth);

            int these = Math.Min(4, octaves - done);
            var values = these == 1 ? new Vector4(Gradient(first.X, first.Y, seed + done))
                : Gradients(new Vector4(first.X, second.X, third.X, fourth.X), new Vector4(first.Y, second.Y, third.Y, fourth.Y),
                    seed + done);
            sum.Add(values.X);
            if (these > 1) sum.Add(values.Y);
            if (these > 2) sum.Add(values.Z);
            if (these > 3) sum.Add(values.W);
        }

        return sum.Total / sum.Weights;
    }

    // Turning each octave hides the grid.
    private static Vector2 Turned(Vector2 point) => new(1.6f * point.X - 1.2f * point.Y, 1.2f * point.X + 1.6f * point.Y);

    /// <summary>
    /// <see cref="Gradient"/> at four points, the first with the given seed and each after it with the next: the same values,
    /// worked out together where the processor can.
    /// </summary>
    /// <remarks>The land asks a dozen octaves for each height, and the pilots' rays ask thousands of heights a second.</remarks>
    public static Vector4 Gradients(Vector4 x, Vector4 y, int seed)
    {
        if (Vector128.IsHardwareAccelerated)
            return Gradient(x.AsVector128(), y.AsVector128(), Vector128.Create(seed) + Vector128.Create(0, 1, 2, 3)).AsVector4();
        return new Vector4(Gradient(x.X, y.X, seed), Gradient(x.Y, y.Y, seed + 1), Gradient(x.Z, y.Z, seed + 2),
            Gradient(x.W, y.W, seed + 3));
    }

    // Four of the same sums as the one at a time, in the same order, so that each lane comes to the same value to the last bit.
    [MethodImpl(MethodImplOptions.AggressiveOptimization | MethodImplOptions.AggressiveInlining)]
    private static Vector128<float> Gradient(Vector128<float> x, Vector128<float> y, Vector128<int> seed)
    {
        var (floorX, floorY) = (Vector128.Floor(x), Vector128.Floor(y));
        var (left, bottom) = (Vector128.ConvertToInt32(floorX).AsUInt32(), Vector128.ConvertToInt32(floorY).AsUInt32());
        var (leftX, bottomY, seeded) = (left * HashX, bottom * HashY, seed.AsUInt32() * HashSeed);
        var (rightX, topY) = (leftX + Vector128.Create(HashX), bottomY + Vector128.Create(HashY));
        var (u, v) = (x - floorX, y - floorY);
        var (u1, v1) = (u - Vector128<float>.One, v - Vector128<float>.One);
        var (fadeU, fadeV) = (Fade(u), Fade(v));
        var low = Lerp(Corner(leftX, bottomY, seeded, u, v), Corner(rightX, bottomY, seeded, u1, v), fadeU);
        var high = Lerp(Corner(leftX, topY, seeded, u, v1), Corner(rightX, topY, seeded, u1, v1), fadeU);
        return Lerp(low, high, fadeV) * 1.414f;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<float> Corner(
        Vector128<uint> hashX, Vector128<uint> hashY, Vector128<uint> hashSeed, Vector128<float> u, Vector128<float> v)
    {
        var slope = (Mix(hashX ^ hashY ^ hashSeed) >>> 28).AsInt32();
        Vector128<float> slopeX, slopeY;
        if (Avx2.IsSupported)
        {
            // The shuffle reads the lowest three bits of each index; the fourth says which half.
            var index = slope.ToVector256();
            var isLast = Vector128.GreaterThan(slope, Vector128.Create(7)).AsSingle();
            slopeX = Vector128.ConditionalSelect(isLast,
                Avx2.PermuteVar8x32(LastSlopesX, index).GetLower(), Avx2.PermuteVar8x32(FirstSlopesX, index).GetLower());
            slopeY = Vector128.ConditionalSelect(isLast,
                Avx2.PermuteVar8x32(LastSlopesY, index).GetLower(), Avx2.PermuteVar8x32(FirstSlopesY, index).GetLower());
        }
        else
        {
            slopeX = Vector128.Create(SlopesX[slope[0]], SlopesX[slope[1]], SlopesX[slope[2]], SlopesX[slope[3]]);
            slopeY = Vector128.Create(SlopesY[slope[0]], SlopesY[slope[1]], SlopesY[slope[2]], SlopesY[slope[3]]);
        }

        return slopeX * u + slopeY * v;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<float> Fade(Vector128<float> t) =>
        t * t * t * (t * (t * 6f - Vector128.Create(15f)) + Vector128.Create(10f));

    // As float.Lerp works it out.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<float> Lerp(Vector128<float> from, Vector128<float> to, Vector128<float> share) =>
        Vector128.MultiplyAddEstimate(from, Vector128<float>.One - share, to * share);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<uint> Mix(Vector128<uint> hash)
    {
        hash = (hash ^ (hash >>> 15)) * 0x2C1B3C6Du;
        hash = (hash ^ (hash >>> 13)) * 0x297A2D39u;
        return hash ^ (hash >>> 15);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Corner(uint hashX, uint hashY, uint hashSeed, float u, float v) =>
        Vector2.Dot(Slopes[Mix(hashX ^ hashY ^ hashSeed) >> 28], new(u, v));

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    /// <summary>A sum of octaves, each weighed less than the last by the roughness.</summary>
    private struct Octaves(float roughness)
    {
        private float weight = 1f;

        public float Total { get; private set; }

        public float Weights { get; private set; }

        public void Add(float value)
        {
            Total += value * weight;
            Weights += weight;
            weight *= roughness;
        }
    }

    // A cell's hash mixes one term for each of its coordinates and the seed. The terms wrap round, so the next cell's is
    // this one's plus the factor: the four corners of a square need two products for each axis, not four.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static (uint X, uint Y, uint Seed) HashTerms(int x, int y, int seed) =>
        ((uint)x * HashX, (uint)y * HashY, (uint)seed * HashSeed);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Hash(int x, int y, int seed)
    {
        var (hashX, hashY, hashSeed) = HashTerms(x, y, seed);
        return Mix(hashX ^ hashY ^ hashSeed);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Mix(uint hash)
    {
        hash = (hash ^ hash >> 15) * 0x2C1B3C6Du;
        hash = (hash ^ hash >> 13) * 0x297A2D39u;
        return hash ^ hash >> 15;
    }
}
