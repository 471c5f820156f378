namespace Falvane.Engine;

/// <summary>
/// A mono recording. Its length is known at once; its samples are made when it is first heard, and are kept as a sound device
/// takes them, in 16 bits, which is half of what the synthesiser works in.
/// </summary>
public sealed class SoundClip(string name, float length, Func<float[]> render) : Asset
{
    public const int SampleRate = 32000;

    private readonly Lazy<short[]> pcm = new(() => Quantise(render()));

    public string Name { get; } = name;

    /// <summary>Seconds, at a pitch of 1.</summary>
    public float Length { get; } = length;

    /// <summary>The samples, made once, from -<see cref="short.MaxValue"/> to its top. May be asked for on any thread.</summary>
    public short[] Pcm => pcm.Value;

    /// <summary>A copy of the samples from -1 to 1.</summary>
    public float[] Samples => Array.ConvertAll(Pcm, static sample => sample / (float)short.MaxValue);

    public override string ToString() => Name;

    private static short[] Quantise(float[] samples) =>
        Array.ConvertAll(samples, static sample => (short)(Math.Clamp(sample, -1f, 1f) * short.MaxValue));
}
