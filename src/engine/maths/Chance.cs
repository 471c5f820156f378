namespace Falvane.Engine;

/// <summary>The simulation's one source of randomness: the same seed and input give the same flight.</summary>
public static class Chance
{
    private const int FloatSteps = 1 << 24;

    private static Random source = new();

    /// <summary>0..1, both ends included.</summary>
    public static float Value => source.Next(FloatSteps + 1) / (float)FloatSteps;

    /// <summary>A point within the unit sphere.</summary>
    public static Vector3 InSphere
    {
        get
        {
            Vector3 point;
            do point = new(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            while (point.LengthSquared() > 1f);
            return point;
        }
    }

    /// <summary>A point within the unit circle.</summary>
    public static Vector2 InCircle
    {
        get
        {
            var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
            return new Vector2(cos, sin) * MathF.Sqrt(Value);
        }
    }

    public static void Seed(int seed) => source = new Random(seed);

    /// <summary>Includes <paramref name="from"/> and excludes <paramref name="to"/>, whichever is larger.</summary>
    public static int Range(int from, int to) => from <= to ? source.Next(from, to) : source.Next(to, from) + 1;

    /// <summary>Includes both ends.</summary>
    public static float Range(float from, float to) => from + (to - from) * Value;
}
