/*
 * Makes the start, running and stop clips of each engine, and a single loop for the afterburner.
 * The turbines share one recipe, Turbine, which derives the start and stop from a whine pitch and
 * takes only the running layers from its caller. The piston engine builds its three clips on
 * Firing, at a steady or changing rate, and the lift fan is written out in full. Because an
 * ignition clip's length sets the time of a cold start, changing it changes more than the sound.
 */
namespace Falvane.Content;

/// <summary>The three clips that pace an engine. The ignition's length is the time that a cold start takes.</summary>
public sealed record EngineVoice(SoundClip Ignition, SoundClip Running, SoundClip Shutdown);

/// <summary>
/// The sounds of each kind of engine. A running loop is the engine at full speed, and is played lower for less.
/// </summary>
public static class EngineSounds
{
    /// <summary>
    /// The sweeps in Turbine end at a literal 9 s, and its light-up is placed by hand, so they have
    /// to be changed together with this.
    /// </summary>
    private const float TurbineStartSeconds = 9f;
    /// <summary>
    /// By the end of these 7 s the whine has fallen to e^(-7/2.8), about 8 % of its first pitch.
    /// </summary>
    private const float TurbineRunDownSeconds = 7f;

    /// <summary>A fighter's engine: mostly roar.</summary>
    public static EngineVoice Jet { get; } = Turbine("jet", whineHertz: 2500f, s => s
        .Layer(1f, roar => roar.Noise().LowPass(420f))
        .Layer(0.55f, rush => rush.Noise().BandPass(1300f, 0.6f))
        .Layer(0.14f, hiss => hiss.Noise().BandPass(4800f, 1.2f))
        .Layer(0.13f, whine => whine.Noise().BandPass(2500f, 45f))
        .Layer(0.05f, whine => whine.Tone(Wave.Sine, 3750f).Tone(Wave.Sine, 2500f)));

    /// <summary>A big fan: mostly whine and buzz.</summary>
    public static EngineVoice Fan { get; } = Turbine("fan", whineHertz: 1750f, s => s
        .Layer(0.8f, roar => roar.Noise().LowPass(330f))
        .Layer(0.45f, rush => rush.Noise().BandPass(1600f, 0.7f))
        .Layer(0.16f, buzz => buzz.Tone(Wave.Saw, 146f).BandPass(900f, 0.8f))
        .Layer(0.3f, whine => whine.Noise().BandPass(1750f, 50f))
        .Layer(0.1f, whine => whine.Harmonics(_ => 1750f, 1f, 0.5f)));

    /// <summary>
    /// The two saws differ by 0.7 Hz, so they beat slowly, about once in 1.4 s. The wash pulses at
    /// the same 104 Hz as the blades and must follow them if they are retuned.
    /// </summary>
    public static EngineVoice Turboprop { get; } = Turbine("turboprop", whineHertz: 2900f, s => s
        .Layer(1f, blades => blades.Tone(Wave.Saw, 104f).Tone(Wave.Saw, 104.7f, 0.5f).LowPass(650f))
        .Layer(0.45f, wash => wash.Noise().BandPass(600f, 0.6f).Tremolo(104f, 0.6f))
        .Layer(0.1f, whine => whine.Noise().BandPass(2900f, 40f)));

    /// <summary>
    /// In the start, the flywheel winds up until 1.4 s, the coughs begin there, and the engine
    /// catches at 2.3 s. A layer's sweep counts from the layer's own start, so the catching rate of
    /// 48 Hz is reached at 3 s. The running loop holds whole cycles of its tones in 2 s, such as 90
    /// × 2 = 180 firings.
    /// </summary>
    public static EngineVoice Piston { get; } = new(
        Synth.Clip("piston start", 4f, s => s
            .Layer(0.3f, flywheel => flywheel
                .Harmonics(Signal.Through((0f, 120f), (1.4f, 900f), (2.4f, 350f)), 1f, 0.4f).Fade(0.3f, 0.6f), seconds: 2.4f)
            .Layer(0.9f, coughs => coughs.Repeat(0.27f, 0.2f, 1f, Exhaust), at: 1.4f, seconds: 1.1f)
            .Layer(1f,
                catching => Firing(catching, Signal.Through((0f, 9f), (0.7f, 48f), (1.7f, 42f))).Fade(0.1f, 0.9f), at: 2.3f)),
        Synth.Loop("piston", 2f, s => s
            .Layer(1f, cylinders => Firing(cylinders, _ => 90f))
            .Layer(0.35f, blades => blades.Tone(Wave.Saw, 67.5f).LowPass(400f))
            .Layer(0.3f, stacks => stacks.Noise().BandPass(900f, 0.7f).Tremolo(90f, 0.9f))
            .Layer(0.04f, supercharger => supercharger.Tone(Wave.Sine, 2100f))
            .Drive(1.8f), peak: 0.55f),
        Synth.Clip("piston stop", 2.8f, s =>
            Firing(s, Signal.Through((0f, 44f), (0.9f, 16f), (2.8f, 3f))).Fade(0f, 1.8f), peak: 0.6f));

    /// <summary>
    /// A plain loop without start or stop clips. Its tremolo makes 13 × 3 = 39 whole swings.
    /// </summary>
    public static SoundClip Afterburner { get; } = Synth.Loop("afterburner", 3f, s => s
        .Layer(1f, thunder => thunder.Noise().LowPass(150f))
        .Layer(0.5f, roar => roar.Noise().BandPass(420f, 0.7f).Tremolo(13f, 0.25f))
        .Layer(0.4f, tearing => tearing.Crackle(260f).LowPass(1500f))
        .Drive(2.2f));

    /// <summary>
    /// The clutch thumps first, and the whine then climbs to 420 Hz by the end of the 2 s start.
    /// The run-down sinks from 600 to 70 Hz.
    /// </summary>
    public static EngineVoice LiftFan { get; } = new(
        Synth.Clip("lift fan clutch", 2f, s => s
            .Layer(0.6f, clutch => clutch.Noise().LowPass(260f).Decay(0.08f))
            .Layer(0.7f, spool => spool.Harmonics(Signal.Through((0f, 60f), (2f, 420f)), 1f, 0.6f, 0.3f).Fade(0.5f, 0.6f))),
        Synth.Loop("lift fan", 2f, s => s
            .Layer(1f, rush => rush.Noise().BandPass(700f, 0.6f))
            .Layer(0.35f, blades => blades.Harmonics(_ => 820f, 1f, 0.5f, 0.2f))),
        Synth.Clip("lift fan run-down", 4f, s => s.Harmonics(Signal.Through((0f, 600f), (4f, 70f)), 1f, 0.5f).Fade(0.1f, 3f),
            peak: 0.25f));

    /// <summary>
    /// The whine climbs to a quarter of whineHertz at 3 s and half at 9 s, and the stop begins from
    /// that same half: 1250 Hz for the jet. Igniters tick from 2.5 to 4.5 s, when the light-up
    /// takes over, peaking 0.25 s later. The running layers are not given whineHertz, so their own
    /// whine has to be kept in step with it by hand.
    /// </summary>
    private static EngineVoice Turbine(string name, float whineHertz, Action<Signal> running) => new(
        Synth.Clip($"{name} start", TurbineStartSeconds, s => s
            .Layer(0.3f, starter => starter
                .Harmonics(Signal.Through((0f, 90f), (3f, whineHertz * 0.25f), (9f, whineHertz * 0.5f)), 1f, 0.45f, 0.2f))
            .Layer(0.4f, air => air.Noise().BandPass(Signal.Through((0f, 250f), (9f, 1500f))).Fade(4f, 0f))
            .Layer(0.3f, igniters => igniters
                .Repeat(0.25f, 0.02f, 1f, tick => tick.Noise().HighPass(2500f).Decay(0.004f)), at: 2.5f, seconds: 2f)
            .Layer(1f, lightUp => lightUp.Noise().LowPass(190f).Envelope((0f, 0f), (0.25f, 1f), (1.5f, 0.55f)), at: 4.5f)
            .Fade(0.4f, 2f), peak: 0.55f),
        Synth.Loop(name, 3f, running),
        Synth.Clip($"{name} stop", TurbineRunDownSeconds, s => s
            .Layer(0.4f, whine => whine.Harmonics(time => whineHertz * 0.5f * MathF.Exp(-time / 2.8f), 1f, 0.4f))
            .Layer(1f, air => air.Noise().LowPass(Signal.Through((0f, 900f), (3f, 160f))).Decay(1.5f))
            .Fade(0.15f, 4.5f), peak: 0.45f));

    private static void Exhaust(Signal puff) => puff.Noise().LowPass(320f, 2f).Decay(0.045f);

    /// <summary>
    /// Takes the rate as a function of time, so that one recipe serves a steady engine and one that
    /// catches or dies. The square runs at half the rate, 45 Hz under 90, which makes every other
    /// firing differ.
    /// </summary>
    private static Signal Firing(Signal signal, Func<float, float> hertz) =>
        signal.Tone(Wave.Saw, hertz).Tone(Wave.Square, time => hertz(time) / 2f, 0.35f).Noise(0.25f)
            .LowPass(760f, 1.4f).HighPass(40f);
}
