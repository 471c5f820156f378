namespace Falvane.Game;

/// <summary>The aircraft toolkit's gain records and helpers.</summary>
public static class Vantrel
{
    /// <summary>One point of a gain schedule: the gains that apply at a Mach number or a speed in knots.</summary>
    public sealed class Gain
    {
        public enum FactorType { Mach, KnotSpeed }

        public float Kp, Ki, Kd, minimum, maximum, factor;
        public string gainLabel = "";
        public FactorType factorType;
    }

    public readonly record struct GainVector(float Kp, float Ki, float Kd);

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

    public static class Handler
    {
        /// <summary>Makes a positioned sound on a child object. It is silent until the caller turns it up.</summary>
        public static void SetupSoundSource(
            SceneObject parent, SoundClip clip, string name, float maxDistance, bool loop, bool play, out SoundSource source)
        {
            source = parent.AddChild(name).Add(new SoundSource
            {
                Clip = clip,
                Volume = 0f,
                Loop = loop,
                SpatialBlend = 1f,
                Doppler = 0f,
                Rolloff = Rolloff.Custom,
                MaxDistance = maxDistance,
            });
            if (play) source.Play();
        }
    }
}
