namespace Falvane.Game.Vantrel;

/// <summary>The aircraft toolkit's gain and response curves.</summary>
public static class MathBase
{
    /// <summary>The gains on the straight line through two points, between them or beyond.</summary>
    public static GainVector AnalyseGain(Gain lower, Gain upper, float x)
    {
        float along = (x - lower.factor) / (upper.factor - lower.factor);
        return new GainVector(Blend(lower.Kp, upper.Kp), Blend(lower.Ki, upper.Ki), Blend(lower.Kd, upper.Kd));

        float Blend(float from, float to) => from + along * (to - from);
    }

    /// <summary>A stick response that raises the stick's travel to a power and keeps its sign.</summary>
    public static Curve PlotControlInputCurve(float exponent) => new(
        from tenth in Enumerable.Range(-10, 21)
        let stick = tenth / 10f
        select new CurveKey(stick, MathF.CopySign(MathF.Pow(MathF.Abs(stick), exponent > 0f ? exponent : 1f), stick)));
}
