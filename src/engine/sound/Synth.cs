namespace Falvane.Engine;

/// <summary>
/// Makes clips from recipes, which run when a clip is first heard, perhaps on another thread:
/// <c>Synth.Clip("thud", 0.6f, s => s.Layer(1f, l => l.Noise().LowPass(300f)).Decay(0.1f))</c>.
/// </summary>
public static class Synth
{
    private const float ClickFreeSeconds = 0.003f;

    /// <summary>A sound with a beginning and an end, scaled so that its loudest sample is <paramref name="peak"/>.</summary>
    public static SoundClip Clip(string name, float seconds, Action<Signal> recipe, float peak = 0.9f) =>
        new(name, seconds, () => Cook(name, seconds, loops: false, recipe)
            .Fade(ClickFreeSeconds, ClickFreeSeconds).Normalise(peak).Samples);

    /// <summary>
    /// A sound whose end runs into its beginning: tones fit whole cycles, and filters, layers and echoes wrap round.
    /// </summary>
    public static SoundClip Loop(string name, float seconds, Action<Signal> recipe, float peak = 0.9f) =>
        new(name, seconds, () => Cook(name, seconds, loops: true, recipe).Normalise(peak).Samples);

    private static Signal Cook(string name, float seconds, bool loops, Action<Signal> recipe)
    {
        // Seeded by the name, so a clip is the same in every run and takes nothing from the game's own chance.
        var signal = new Signal(seconds, loops, new Random(name.Aggregate(17, (hash, letter) => hash * 31 + letter)));
        recipe(signal);
        return signal;
    }
}
