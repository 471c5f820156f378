/*
 * Interpolates along ascending stations with one cubic to an interval. The constructor works out a
 * slope at each point from its neighbours, and At blends values and slopes. Secant's division
 * needs distinct stations, two at the least.
 */
namespace Falvane.Content;

/// <summary>A smooth line through points that never overshoots them, so a straight stretch of a body stays straight.</summary>
internal sealed class Spline
{
    private readonly float[] stations;
    private readonly float[] values;
    private readonly float[] slopes;

    public Spline(IEnumerable<float> stations, IEnumerable<float> values)
    {
        this.stations = [.. stations];
        this.values = [.. values];
        slopes = [.. Enumerable.Range(0, this.stations.Length).Select(SlopeAt)];
    }

    public float At(float station)
    {
        int i = 0;
        while (i < stations.Length - 2 && station > stations[i + 1]) i++;

        float length = stations[i + 1] - stations[i], t = Maths.Clamp01((station - stations[i]) / length), rest = 1 - t;
        return rest * rest * ((1 + 2 * t) * values[i] + t * length * slopes[i])
            + t * t * ((3 - 2 * t) * values[i + 1] - rest * length * slopes[i + 1]);
    }

    private float Secant(int i) => (values[i + 1] - values[i]) / (stations[i + 1] - stations[i]);

    private float SlopeAt(int i)
    {
        int last = stations.Length - 1;
        // With two points the ends would otherwise ask each other for a slope without end.
        if (last == 1) return Secant(0);

        // An end's slope is the one that leaves it without curvature.
        if (i == 0) return (3 * Secant(0) - SlopeAt(1)) / 2;
        if (i == last) return (3 * Secant(last - 1) - SlopeAt(last - 1)) / 2;

        float before = Secant(i - 1), after = Secant(i);
        // At a peak or dip a level slope keeps the curve from passing the point.
        if (before * after <= 0) return 0;

        float first = stations[i] - stations[i - 1], second = stations[i + 1] - stations[i];
        // This weighted harmonic mean leans to the gentler side: with equal spacing, secants of 1
        // and 3 give 1.5, not 2.
        return 3 * (first + second) / ((2 * second + first) / before + (second + 2 * first) / after);
    }
}
