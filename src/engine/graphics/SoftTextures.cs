namespace Falvane.Engine;

/// <summary>The soft shapes that particles, lights, lines and the sky are drawn with.</summary>
public static class SoftTextures
{
    /// <summary>A bright core in a halo: lamps, sparks, tracers, flashes.</summary>
    public static Texture Glow { get; } = Texture.FromFunction(64, 64, static (u, v) =>
    {
        float rim = Maths.Clamp01(1 - FromCentre(u, v));
        return Color.White.WithAlpha(0.45f * rim * rim + Maths.SmoothStep(0, 0.75f, (rim - 0.55f) / 0.35f));
    });

    /// <summary>A ragged, billowing ball: smoke, fire, dust, spray.</summary>
    public static Texture Puff { get; } = Texture.FromFunction(128, 128, static (u, v) =>
    {
        float billow = TilingNoise(u, v, cells: 4, octaves: 4, seed: 3);
        float rim = Maths.Clamp01(1 - FromCentre(u, v));
        float shade = Maths.Clamp01(0.62f + 0.6f * billow);
        return new Color(shade, shade, shade, Maths.SmoothStep(0, 1, rim * (0.1f + 2.4f * billow)));
    });

    /// <summary>How far a heap of cloud reaches below its middle, as a part of how far it reaches above.</summary>
    public const float CumulusBaseReach = 1 / CumulusBaseSquash;

    private const float CumulusBaseSquash = 1.6f;

    /// <summary>A heap of cloud, bright on top and grey at its flat base.</summary>
    public static Texture Cumulus { get; } = Texture.FromFunction(128, 128, static (u, v) =>
    {
        float billow = TilingNoise(u, v, cells: 5, octaves: 4, seed: 11);
        float towardLight = TilingNoise(u, v - 0.03f, cells: 5, octaves: 4, seed: 11);
        float rim = Maths.Clamp01(1 - FromCentre(u, v > 0.5f ? 0.5f + (v - 0.5f) * CumulusBaseSquash : v));
        float shade = Maths.Clamp01(1.12f - 0.45f * v + 0.55f * (billow - towardLight));
        float cover = Maths.SmoothStep(0, 1, (rim + (billow - 0.62f) * 0.7f) * 3) * Maths.Clamp01(rim * 8);
        return new Color(shade, 0.03f + 0.97f * shade, 0.14f + 0.86f * shade, cover);
    });

    /// <summary>A band that fades toward its top and bottom edges: lines and trails.</summary>
    public static Texture Band { get; } = Texture.FromFunction(
        4, 32, static (_, v) => Color.White.WithAlpha(Maths.SmoothStep(0, 1, (1 - MathF.Abs(2 * v - 1)) * 1.4f)));

    /// <summary>Three independent tiling noises about mid-grey, one in each colour: clouds and waves.</summary>
    public static Texture Noise { get; } = Texture.FromFunction(256, 256, static (u, v) =>
        new Color(TilingNoise(u, v, 5, 6, seed: 1), TilingNoise(u, v, 12, 3, seed: 2), TilingNoise(u, v, 12, 3, seed: 7)),
            repeat: true);

    /// <summary>Fractal noise in 0..1 about 0.5 that repeats with period 1 in both directions.</summary>
    public static float TilingNoise(float u, float v, int cells, int octaves, int seed)
    {
        float sum = 0, weight = 0.5f;
        for (int octave = 0; octave < octaves; octave++, cells *= 2, weight *= 0.52f)
            sum += weight * Lattice(u * cells, v * cells, cells, seed * 16 + octave);
        return Maths.Clamp01(0.5f + sum);
    }

    private static float Lattice(float x, float y, int period, int seed)
    {
        int left = (int)MathF.Floor(x), top = (int)MathF.Floor(y);
        float across = x - left, down = y - top;
        float upper = Maths.SmoothStep(Slope(0, 0), Slope(1, 0), across);
        float lower = Maths.SmoothStep(Slope(0, 1), Slope(1, 1), across);
        return Maths.SmoothStep(upper, lower, down);

        float Slope(int dx, int dy)
        {
            int column = (left + dx + period) % period, row = (top + dy + period) % period;
            uint hash = Scatter.Hash((uint)(column + 1021 * row + 1048573 * seed));
            return ((hash & 255) / 127.5f - 1) * (across - dx) + ((hash >> 8 & 255) / 127.5f - 1) * (down - dy);
        }
    }

    private static float FromCentre(float u, float v) => new Vector2(2 * u - 1, 2 * v - 1).Length();
}
