namespace Falvane.Engine;

/// <summary>A mono recording. Its length is known at once; its samples are made when it is first heard.</summary>
public sealed class SoundClip(string name, float length, Func<float[]> render) : Asset
{
    public const int SampleRate = 32000;

    private readonly Lazy<float[]> samples = new(render);

    public string Name { get; } = name;

    /// <summary>Seconds, at a pitch of 1.</summary>
    public float Length { get; } = length;

    /// <summary>From -1 to 1. May be asked for on any thread.</summary>
    public float[] Samples => samples.Value;

    public override string ToString() => Name;
}
