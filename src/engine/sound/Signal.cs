namespace Falvane.Engine;

/// <summary>A sound being made. Sources add to it and the rest reshape it; functions are given the time in seconds.</summary>
public sealed class Signal
{
    private const float Tick = 1f / SoundClip.SampleRate;
    private const float FlatResonance = 0.707f;

    // Sweeps are looked up once in so many samples, which the ear cannot tell from every sample.
    private const int SweepStride = 16;

    private readonly bool loops;

    internal Signal(float seconds, bool loops, Random random)
    {
        (this.loops, Random) = (loops, random);
        Samples = new float[Math.Max(1, (int)MathF.Round(seconds * SoundClip.SampleRate))];
    }

    private enum Pass { Low, Band, High }

    public float[] Samples { get; }
    public float Seconds => Samples.Length * Tick;

    /// <summary>The recipe's own source of chance.</summary>
    public Random Random { get; }

    public Signal Tone(Wave wave, float hertz, float gain = 1f) => Tone(wave, _ => hertz, gain);

    public Signal Tone(Wave wave, Func<float, float> hertz, float gain = 1f)
    {
        double fit = loops ? WholeCycleFit(hertz) : 1.0, phase = 0.0, step = 0.0;
        for (int i = 0; i < Samples.Length; i++)
        {
            if (i % SweepStride == 0) step = hertz(i * Tick) * fit / SoundClip.SampleRate;
            Samples[i] += gain * Oscillate(wave, (float)phase);
            phase += step;
            phase -= Math.Floor(phase);
        }
        return this;
    }

    /// <summary>Sine waves at 1, 2, 3... times the frequency, with the given gains.</summary>
    public Signal Harmonics(Func<float, float> hertz, params ReadOnlySpan<float> gains)
    {
        for (int i = 0; i < gains.Length; i++)
        {
            int multiple = i + 1;
            Tone(Wave.Sine, time => hertz(time) * multiple, gains[i]);
        }
        return this;
    }

    public Signal Noise(float gain = 1f) => Reshape((sample, _) => sample + gain * NextSigned());

    /// <summary>Sharp ticks at random moments: fire, debris, the tearing of an afterburner.</summary>
    public Signal Crackle(float perSecond, float gain = 1f) =>
        Reshape((sample, _) => Random.NextSingle() < perSecond * Tick ? sample + gain * NextSigned() : sample);

    /// <summary>
    /// Makes a sound apart, scales its peak to <paramref name="gain"/> and mixes it in, by default over the whole length.
    /// </summary>
    public Signal Layer(float gain, Action<Signal> recipe, float at = 0f, float? seconds = null)
    {
        bool whole = at == 0f && seconds is null;
        var layer = new Signal(seconds ?? Seconds - at, loops && whole, Random);
        recipe(layer);
        layer.Normalise(gain);

        int start = (int)(at * SoundClip.SampleRate);
        int count = loops ? layer.Samples.Length : Math.Min(layer.Samples.Length, Samples.Length - start);
        for (int i = 0; i < count; i++) Samples[(start + i) % Samples.Length] += layer.Samples[i];
        return this;
    }

    /// <summary>Mixes in a short sound again and again: shots, beeps, the beats of a blade.</summary>
    public Signal Repeat(float every, float seconds, float gain, Action<Signal> recipe)
    {
        int count = Math.Max(1, (int)MathF.Round(Seconds / every));
        for (int i = 0; i < count; i++) Layer(gain, recipe, i * (loops ? Seconds / count : every), seconds);
        return this;
    }

    public Signal LowPass(float hertz, float resonance = FlatResonance) => Filter(Pass.Low, _ => hertz, resonance);

    public Signal LowPass(Func<float, float> hertz, float resonance = FlatResonance) => Filter(Pass.Low, hertz, resonance);

    public Signal HighPass(float hertz, float resonance = FlatResonance) => Filter(Pass.High, _ => hertz, resonance);

    public Signal BandPass(float hertz, float resonance = 1f) => Filter(Pass.Band, _ => hertz, resonance);

    public Signal BandPass(Func<float, float> hertz, float resonance = 1f) => Filter(Pass.Band, hertz, resonance);

    public Signal Shape(Func<float, float> gain) => Reshape((sample, time) => sample * gain(time));

    /// <summary>Straight lines of gain through the given points, held before the first and after the last.</summary>
    public Signal Envelope(params (float Time, float Gain)[] points) => Shape(Through(points));

    /// <summary>Dies away, to about a third in each <paramref name="seconds"/>.</summary>
    public Signal Decay(float seconds) => Shape(time => MathF.Exp(-time / seconds));

    public Signal Fade(float inSeconds, float outSeconds) =>
        Shape(time => Maths.Clamp01((time + Tick) / (inSeconds + Tick)) * Maths.Clamp01((Seconds - time) / (outSeconds + Tick)));

    /// <summary>Makes the loudness pulse; a depth of 1 dips to silence.</summary>
    public Signal Tremolo(float hertz, float depth)
    {
        float rate = loops ? hertz * (float)WholeCycleFit(_ => hertz) : hertz;
        return Shape(time => 1f - depth * (0.5f - 0.5f * MathF.Cos(MathF.Tau * rate * time)));
    }

    /// <summary>Saturates: 1 is barely heard, 5 is a roar.</summary>
    public Signal Drive(float amount) => Normalise(amount).Reshape((sample, _) => MathF.Tanh(sample));

    public Signal Echo(float delay, float feedback)
    {
        int gap = Math.Clamp((int)(delay * SoundClip.SampleRate), 1, Samples.Length);
        float[] dry = [.. Samples];
        for (int lap = loops ? 3 : 1; lap > 0; lap--)
            for (int i = loops ? 0 : gap; i < Samples.Length; i++)
                Samples[i] = dry[i] + feedback * Samples[(i - gap + Samples.Length) % Samples.Length];
        return this;
    }

    public Signal Normalise(float peak = 1f)
    {
        float loudest = 0f;
        foreach (float sample in Samples) loudest = MathF.Max(loudest, MathF.Abs(sample));
        if (loudest > 0f)
            for (int i = 0; i < Samples.Length; i++) Samples[i] *= peak / loudest;
        return this;
    }

    /// <summary>A sweep along straight lines through the given points, for a frequency or a gain.</summary>
    public static Func<float, float> Through(params (float Time, float Value)[] points) => time =>
    {
        int next = 0;
        while (next < points.Length - 1 && points[next].Time < time) next++;
        var (from, to) = (points[Math.Max(next - 1, 0)], points[next]);
        return Maths.Lerp(from.Value, to.Value, Maths.InverseLerp(from.Time, to.Time, time));
    };

    private static float Oscillate(Wave wave, float phase) => wave switch
    {
        Wave.Sine => MathF.Sin(MathF.Tau * phase),
        Wave.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Wave.Saw => 2f * phase - 1f,
        _ => phase < 0.5f ? 1f : -1f,
    };

    private float NextSigned() => Random.NextSingle() * 2f - 1f;

    private Signal Reshape(Func<float, float, float> sampleAtTime)
    {
        for (int i = 0; i < Samples.Length; i++) Samples[i] = sampleAtTime(Samples[i], i * Tick);
        return this;
    }

    private double WholeCycleFit(Func<float, float> hertz)
    {
        double cycles = 0.0;
        for (int i = 0; i < Samples.Length; i += SweepStride)
            cycles += (double)hertz(i * Tick) * Math.Min(SweepStride, Samples.Length - i) / SoundClip.SampleRate;
        return cycles > 0.0 ? Math.Max(1.0, Math.Round(cycles)) / cycles : 1.0;
    }

    // A state-variable filter, which stays stable however fast it is swept.
    private Signal Filter(Pass pass, Func<float, float> hertz, float resonance)
    {
        float damping = 1f / resonance, tuning = 0f, bandState = 0f, lowState = 0f;

        // A loop is first run through unheard, so that its beginning meets the filter as its end leaves it.
        for (int lap = loops ? 2 : 1; lap > 0; lap--)
        {
            for (int i = 0; i < Samples.Length; i++)
            {
                if (i % SweepStride == 0) tuning = MathF.Tan(MathF.PI * Math.Clamp(hertz(i * Tick) * Tick, Tick, 0.49f));
                float high = (Samples[i] - (damping + tuning) * bandState - lowState) / (1f + tuning * (tuning + damping));
                float band = tuning * high + bandState, low = tuning * band + lowState;
                (bandState, lowState) = (tuning * high + band, tuning * band + low);
                if (lap == 1) Samples[i] = pass == Pass.Low ? low : pass == Pass.High ? high : band * damping;
            }
        }
        return this;
    }
}

/// <summary>The shape of an oscillator's cycle.</summary>
public enum Wave { Sine, Triangle, Saw, Square }
