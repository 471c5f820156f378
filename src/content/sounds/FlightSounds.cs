/*
 * Builds the warning horn, sonic boom, breathing and flap motor sounds once, as static clips.
 * Sounds with several events place each on the clip's own timeline, so their offsets and lengths
 * depend on one another. Crack supplies both shocks of the boom, and FlapMotor makes both flap
 * clips from a pair of pitches.
 */
namespace Falvane.Content;

/// <summary>The sounds of the airframe and its pilot in flight.</summary>
public static class FlightSounds
{
    /// <summary>
    /// The reed fills 0.34 s and leaves 0.16 s of silence, so the clip gives separate beeps when it
    /// is played end to end.
    /// </summary>
    public static SoundClip StallHorn { get; } = Synth.Clip("stall horn", 0.5f, s => s
        .Layer(1f, reed => reed.Harmonics(_ => 620f, 1f, 0.25f, 0.55f, 0.1f, 0.2f).Tremolo(28f, 0.3f).Fade(0.01f, 0.03f),
            seconds: 0.34f),
        peak: 0.45f);

    /// <summary>Two cracks, of the nose and of the tail, and their rumble.</summary>
    public static SoundClip SonicBoom { get; } = Synth.Clip("sonic boom", 2.6f, s => s
        .Layer(1f, Crack).Layer(0.85f, Crack, at: 0.13f)
        .Layer(0.6f, rumble => rumble.Noise().LowPass(Signal.Through((0f, 320f), (2f, 60f))).Decay(0.7f))
        .Drive(2f).Echo(0.31f, 0.2f).Fade(0f, 0.7f));

    /// <summary>Straining through a mask: a gasp, a held breath, a forced blow.</summary>
    public static SoundClip Breathing { get; } = Synth.Loop("breathing", 1.7f, s => s
        .Layer(0.6f, gasp => gasp.Noise().BandPass(Signal.Through((0f, 1300f), (0.35f, 2100f)), 2.2f).Fade(0.12f, 0.05f),
            0.05f, 0.36f)
        .Layer(0.2f,
            grunt => grunt.Tone(Wave.Saw, Signal.Through((0f, 135f), (0.2f, 105f))).LowPass(520f).Fade(0.02f, 0.12f), 0.44f, 0.2f)
        .Layer(1f, blow => blow.Noise().BandPass(Signal.Through((0f, 950f), (0.5f, 560f)), 1.6f).Fade(0.02f, 0.35f), 1.05f, 0.5f),
        peak: 0.6f);

    /// <summary>
    /// The motor sags from 210 to 165 Hz on the way down, and rises in pitch on the way up, which
    /// tells the two apart by ear.
    /// </summary>
    public static SoundClip FlapsDown { get; } = FlapMotor("flaps down", 210f, 165f);

    public static SoundClip FlapsUp { get; } = FlapMotor("flaps up", 175f, 235f);

    private static void Crack(Signal crack) => crack
        .Layer(0.7f, snap => snap.Noise().LowPass(Signal.Through((0f, 5000f), (0.08f, 400f))).Decay(0.035f))
        .Layer(1f, thump => thump.Tone(Wave.Sine, Signal.Through((0f, 80f), (0.25f, 34f))).Decay(0.13f));

    /// <summary>
    /// The motor reaches its first pitch in 0.2 s, drifts to the second by 2 s and drops to 60 Hz
    /// by 2.2 s. The thud at 2.1 s falls within that drop, as the flaps meet their stop, so the two
    /// times belong together.
    /// </summary>
    private static SoundClip FlapMotor(string name, float fromHertz, float toHertz) => Synth.Clip(name, 2.4f, s => s
        .Layer(0.7f, motor => motor
            .Harmonics(Signal.Through((0f, 70f), (0.2f, fromHertz), (2f, toHertz), (2.2f, 60f)), 1f, 0.6f, 0.5f, 0.2f, 0.25f)
            .Tremolo(19f, 0.15f).Fade(0.08f, 0.3f))
        .Layer(0.25f, oil => oil.Noise().BandPass(1500f, 1.5f).Fade(0.15f, 0.4f))
        .Layer(0.7f, stop => stop.Noise().LowPass(260f).Decay(0.05f), at: 2.1f),
        peak: 0.4f);
}
