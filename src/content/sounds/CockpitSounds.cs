namespace Falvane.Content;

/// <summary>What the pilot hears of an infrared missile's seeker.</summary>
public static class CockpitSounds
{
    /// <summary>A high, urgent warble: the seeker sees its target.</summary>
    public static SoundClip LockTone { get; } = Synth.Loop("Lock tone", 1f, sound => sound
        .Harmonics(_ => 1250f, 1f, 0.25f, 0.12f).Tremolo(24f, 0.45f), peak: 0.6f);

    /// <summary>A low growl: it is looking.</summary>
    public static SoundClip SearchTone { get; } = Synth.Loop("Search tone", 1f, sound => sound
        .Tone(Wave.Saw, 310f).Tone(Wave.Sine, 316f, 0.5f).Noise(0.25f).LowPass(1100f).Tremolo(38f, 0.7f), peak: 0.6f);
}
