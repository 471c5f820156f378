namespace Falvane.Engine;

/// <summary>A point of a <see cref="Curve"/>, with the slopes at which the curve arrives and leaves.</summary>
public readonly record struct CurveKey(float Time, float Value, float InSlope = 0f, float OutSlope = 0f);

/// <summary>A Hermite curve through keys. It holds its end values, and an empty one gives 0.</summary>
public sealed class Curve
{
    private CurveKey[] keys;

    public Curve(params IEnumerable<CurveKey> keys) => this.keys = [.. keys.OrderBy(key => key.Time)];

    public static Curve Linear(float startTime, float startValue, float endTime, float endValue) =>
        Linear((startTime, startValue), (endTime, endValue));

    /// <summary>Straight lines from point to point.</summary>
    public static Curve Linear(params (float Time, float Value)[] points) => Through(points, (before, after) => (before, after));

    /// <summary>A curve without corners that never overshoots its points.</summary>
    public static Curve Smooth(params (float Time, float Value)[] points) => Through(points, (before, after) =>
    {
        float slope = before * after > 0f ? 2f * before * after / (before + after) : 0f;
        return (slope, slope);
    });

    /// <summary>A curve that is level at every point.</summary>
    public static Curve Flat(params (float Time, float Value)[] points) => Through(points, (_, _) => (0f, 0f));

    /// <summary>Adds a key at which the curve is level.</summary>
    public void AddKey(float time, float value) => AddKey(new CurveKey(time, value));

    public void AddKey(CurveKey key)
    {
        int index = FirstKeyAfter(key.Time);
        keys = [.. keys.AsSpan(..index), key, .. keys.AsSpan(index..)];
    }

    public float Evaluate(float time)
    {
        if (keys.Length == 0) return 0f;

        int next = FirstKeyAfter(time);
        if (next == 0) return keys[0].Value;
        if (next == keys.Length) return keys[^1].Value;

        ref readonly CurveKey from = ref keys[next - 1], to = ref keys[next];
        float span = to.Time - from.Time;
        float u = (time - from.Time) / span, rest = 1f - u;
        return from.Value + (to.Value - from.Value) * u * u * (3f - 2f * u)
            + span * u * rest * (from.OutSlope * rest - to.InSlope * u);
    }

    private static Curve Through((float Time, float Value)[] points, Func<float, float, (float In, float Out)> slopesAt)
    {
        points = [.. points.OrderBy(point => point.Time)];
        return new(points.Select((point, i) =>
        {
            var (arriving, leaving) = slopesAt(ChordSlope(i - 1), ChordSlope(i));
            return new CurveKey(point.Time, point.Value, arriving, leaving);
        }));

        float ChordSlope(int chord)
        {
            if (points.Length < 2) return 0f;
            chord = Math.Clamp(chord, 0, points.Length - 2);
            float span = points[chord + 1].Time - points[chord].Time;
            return span > 0f ? (points[chord + 1].Value - points[chord].Value) / span : 0f;
        }
    }

    private int FirstKeyAfter(float time)
    {
        int low = 0, high = keys.Length;
        while (low < high)
        {
            int middle = (low + high) / 2;
            if (keys[middle].Time > time) high = middle;
            else low = middle + 1;
        }

        return low;
    }
}
