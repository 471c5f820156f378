/*
 * Makes an aircraft's mechanical and warning sounds by synthesis, each from a recipe of layers
 * handed to Synth. The sounds of fixed length are static properties, built once when the class is
 * initialised. Actuator sounds depend on the length and direction of the move, so they are built
 * on request and kept in Moves. Clunk and SayBingo are layers that a clip uses twice.
 */
using System.Collections.Concurrent;

namespace Falvane.Content;

/// <summary>The sounds of an aircraft's gear, actuators, warnings and ejection seat.</summary>
public static class AirframeSounds
{
    /// <summary>
    /// Keyed by the exact duration and the direction, so even slightly different durations make
    /// separate clips. Two threads that ask at once may both build a clip, but one is kept and
    /// returned to both.
    /// </summary>
    private static readonly ConcurrentDictionary<(float, bool), SoundClip> Moves = [];

    public static SoundClip GroundRoll { get; } = Synth.Loop("ground roll", 2.4f, s => s
        .Layer(1f, rumble => rumble.Noise().LowPass(110f))
        .Layer(0.25f, tyres => tyres.Noise().BandPass(480f, 0.8f))
        .Repeat(0.6f, 0.15f, 0.5f, joint => joint.Tone(Wave.Sine, 58f).Fade(0.005f, 0f).Decay(0.03f)), peak: 0.4f);

    /// <summary>
    /// The squeal is noise through a narrow band, so its pitch comes from the filter, which slides
    /// from 1500 to 950 Hz.
    /// </summary>
    public static SoundClip TyreChirp { get; } = Synth.Clip("tyre chirp", 0.35f, s => s
        .Layer(1f, squeal => squeal.Noise().BandPass(Signal.Through((0f, 1500f), (0.3f, 950f)), 14f).Fade(0.01f, 0.2f))
        .Layer(0.7f, thump => thump.Tone(Wave.Sine, 70f).Decay(0.05f)));

    /// <summary>
    /// The high note fills the first 0.3 seconds and the low one the next 0.3. The remaining 0.6
    /// are silent and make the pause before the loop repeats.
    /// </summary>
    public static SoundClip FuelHorn { get; } = Synth.Loop("fuel horn", 1.2f, s => s
        .Layer(1f, high => high.Harmonics(_ => 740f, 1f, 0.2f, 0.3f).Fade(0.01f, 0.02f), seconds: 0.3f)
        .Layer(1f, low => low.Harmonics(_ => 555f, 1f, 0.2f, 0.3f).Fade(0.01f, 0.02f), at: 0.3f, seconds: 0.3f), peak: 0.5f);

    /// <summary>
    /// The word is said from 0 to 0.6 seconds and again from 0.8 to 1.4, which fits within the 1.5.
    /// </summary>
    public static SoundClip Bingo { get; } =
        Synth.Clip("bingo", 1.5f, s => s
            .Layer(1f, SayBingo, seconds: 0.6f)
            .Layer(1f, SayBingo, at: 0.8f, seconds: 0.6f), peak: 0.6f);

    /// <summary>The canopy's bolts, the wind, and a second later the seat's rocket.</summary>
    public static SoundClip Ejection { get; } = Synth.Clip("ejection", 4.6f, s => s
        .Layer(0.8f, bolts => bolts.Noise().LowPass(Signal.Through((0f, 6000f), (0.2f, 500f))).Decay(0.07f))
        .Layer(0.45f, wind => wind.Noise().BandPass(Signal.Through((0f, 1100f), (4f, 350f)), 0.7f).Fade(0.15f, 2.5f))
        .Layer(1f, gun => gun.Tone(Wave.Sine, Signal.Through((0f, 130f), (0.25f, 40f))).Decay(0.15f), at: 1f)
        .Layer(0.9f, rocket => rocket.Noise().BandPass(Signal.Through((0f, 2200f), (1f, 500f)), 0.6f).Decay(0.45f), at: 1f)
        .Layer(0.5f, canopy => canopy.Noise().LowPass(240f).Tremolo(17f, 0.7f).Fade(0.05f, 0f).Decay(0.16f), at: 4f)
        .Drive(1.5f));

    /// <summary>A pump that whines for as long as the move takes, between an unlock and a lock.</summary>
    public static SoundClip Actuator(float seconds, bool opens) => Moves.GetOrAdd((seconds, opens), _ =>
    {
        // The pump's pitch rises on opening and falls on closing, which lets the two be told apart
        // by ear.
        var (from, to) = opens ? (310f, 400f) : (390f, 290f);
        // The extra 0.3 seconds let the lock ring out. For a move of 2 seconds the clip lasts 2.3,
        // and the second clunk starts at 1.95, just before the pump stops.
        return Synth.Clip(opens ? "actuator open" : "actuator close", seconds + 0.3f, s => s
            .Layer(0.4f, pump => pump.Tone(Wave.Saw, Signal.Through((0f, from), (seconds, to))).Noise(0.6f).BandPass(750f, 1.2f)
                .Fade(0.2f, 0.2f), seconds: seconds)
            .Layer(0.55f, Clunk, seconds: 0.25f)
            .Layer(1f, Clunk, at: seconds - 0.05f), peak: 0.28f);
    });

    private static void Clunk(Signal signal) => signal.Tone(Wave.Sine, 82f).Noise(0.5f).LowPass(600f).Decay(0.05f);

    /// <summary>A voice is a buzz through three resonances, which here glide from "bi" through the nose to "go".</summary>
    private static void SayBingo(Signal word)
    {
        // Each resonance uses this one pitch curve, so that the three blend into a single voice. A
        // formant's arguments are the band's centre in Hz at successive moments: i is held from
        // 0.05 to 0.14 seconds and ng from 0.19 to 0.29, with glides between.
        var pitch = Signal.Through((0f, 215f), (0.12f, 235f), (0.3f, 200f), (0.6f, 160f));
        void Formant(float gain, float b, float i, float ng, float o, float w) => word.Layer(gain, voice => voice
            .Tone(Wave.Saw, pitch)
            .BandPass(Signal.Through((0f, b), (0.05f, i), (0.14f, i), (0.19f, ng), (0.29f, ng), (0.36f, o), (0.58f, w)), 7f));

        // The lowest resonance is the loudest and the highest the faintest. This one moves from
        // 250 to 440, down to 270, up to 560 and ends at 400.
        Formant(1f, 250f, 440f, 270f, 560f, 400f);
        Formant(0.55f, 1300f, 2250f, 2400f, 1100f, 800f);
        Formant(0.2f, 2400f, 3000f, 2750f, 2750f, 2700f);
        // The level drops for the nasal part and almost to nothing at 0.29, so that the jump to
        // full at 0.32 is heard as the hard "g". It ends at zero at 0.6, where the layer stops,
        // which avoids a click.
        word.Envelope((0f, 0f), (0.02f, 1f), (0.14f, 1f), (0.18f, 0.35f), (0.26f, 0.3f), (0.29f, 0.05f), (0.32f, 1f),
            (0.5f, 0.7f), (0.6f, 0f));
    }
}
