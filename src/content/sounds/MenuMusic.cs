/*
 * Composes the 40 s menu tune in code. Mix layers five tracks, and each places its notes by time
 * in seconds, worked out from Beat and Bar. Pads, plucks and bass all read Chords, the last two
 * through ChordAt, so a changed chord carries through the harmony, but Tune has its own pitches.
 */
namespace Falvane.Content;

/// <summary>The menu's music: sixteen slow bars in D minor, of pads, a plucked figure, bass and a soft beat.</summary>
internal static class MenuMusic
{
    public const float Seconds = Bars * Bar;

    /// <summary>
    /// Bars has to equal BarsToAChord times the number of chords, here 2 × 8.
    /// </summary>
    private const int Bars = 16, BarsToAChord = 2;
    private const float Beat = 60f / 96f, Bar = 4f * Beat;

    // As semitones from middle C: the bass note, then the three notes of the pad.
    private static readonly int[][] Chords =
    [
        [-22, -3, 2, 5], [-26, -2, 2, 5], [-19, -3, 0, 5], [-24, -5, 0, 4],
        [-22, -3, 2, 5], [-26, -2, 2, 5], [-29, -2, 2, 7], [-27, -3, 1, 4],
    ];

    /// <summary>
    /// Indices into a chord, where 0 would be the bass note. Eight eighths fill one bar.
    /// </summary>
    private static readonly int[] Figure = [1, 2, 3, 2, 3, 1, 3, 2];

    // The tune of the second half: each note's pitch, first beat and length in beats.
    private static readonly (int Pitch, float Start, float Length)[] Tune =
    [
        (9, 32f, 3f), (14, 35f, 1f), (17, 36f, 3f), (16, 39f, 1f), (14, 40f, 6f), (12, 46f, 2f),
        (10, 48f, 3f), (14, 51f, 1f), (19, 52f, 3f), (17, 55f, 1f), (16, 56f, 6f),
    ];

    /// <summary>
    /// Stays below the arrays: static initialisers run in textual order, and Mix needs them filled.
    /// </summary>
    public static SoundClip Clip { get; } = Synth.Clip("menu music", Seconds, Mix, peak: 0.8f);

    private static void Mix(Signal music) =>
        music.Layer(0.5f, Pads).Layer(0.3f, Plucks).Layer(0.38f, Bass).Layer(0.3f, Drums).Layer(0.3f, Melody).Fade(0.4f, 1.6f);

    private static float Hertz(int semitones) => 261.63f * MathF.Pow(2f, semitones / 12f);

    /// <summary>
    /// Each chord lasts 5 s, so 12.5 s gives index 2. The time must be at least 0 and below 40 s,
    /// or the index leaves the array.
    /// </summary>
    private static int[] ChordAt(float seconds) => Chords[(int)(seconds / (BarsToAChord * Bar))];

    private static void Pads(Signal track)
    {
        const float Length = BarsToAChord * Bar, Overlap = 0.9f, Detune = 1.004f;
        foreach (var (index, chord) in Chords.Index())
        {
            track.Layer(1f, pad =>
            {
                // The range skips the bass note. Two saws 0.4 % above and below the pitch beat
                // against each other and thicken the pad.
                foreach (int note in chord[1..]) pad.Tone(Wave.Saw, Hertz(note) * Detune).Tone(Wave.Saw, Hertz(note) / Detune);
                pad.Fade(Overlap, Overlap * 1.5f);
            }, index * Length, Length + Overlap);
        }

        track.LowPass(time => 800f + 600f * MathF.Sin(MathF.PI * time / Seconds));
    }

    private static void Plucks(Signal track)
    {
        for (int eighth = 0; eighth < (Bars - 1) * 8; eighth++)
        {
            // The first pluck takes chord note -3, raised an octave to 9: 440 Hz.
            float at = eighth * Beat / 2f, hertz = Hertz(ChordAt(at)[Figure[eighth % Figure.Length]] + 12);
            float accent = eighth % 2 == 0 ? 1f : 0.65f;
            track.Layer(accent, note => note.Tone(Wave.Triangle, hertz).Decay(0.11f).Fade(0.004f, 0.05f), at, 0.5f);
        }

        // Three quarters of a beat puts the first echo midway between later plucks.
        track.Echo(Beat * 0.75f, 0.4f);
    }

    private static void Bass(Signal track)
    {
        // Stops a bar early, at 37.5 s, so the ending thins out.
        for (float at = 0f; at < Seconds - Bar; at += Beat)
        {
            float hertz = Hertz(ChordAt(at)[0]);
            track.Layer(1f, note => note.Harmonics(_ => hertz, 1f, 0.5f, 0.2f).Decay(0.45f).Fade(0.015f, 0.08f), at, Beat);
        }
    }

    private static void Drums(Signal track)
    {
        // Enters at the fifth bar, with the kick on beats one and three and the brush on two and
        // four.
        for (float at = 4f * Bar; at < Seconds - Bar; at += 2f * Beat)
        {
            track.Layer(1f, kick => kick.Tone(Wave.Sine, FallingThump).Decay(0.1f).Fade(0.002f, 0.05f), at, 0.4f);
            track.Layer(0.3f, brush => brush.Noise().BandPass(3200f, 0.7f).Decay(0.06f), at + Beat, 0.3f);
        }

        static float FallingThump(float time) => 48f + 80f * MathF.Exp(-time * 32f);
    }

    private static void Melody(Signal track)
    {
        foreach (var (pitch, start, length) in Tune)
        {
            float hertz = Hertz(pitch);
            track.Layer(1f, note => note.Harmonics(Vibrato, 1f, 0.35f, 0.15f).Fade(0.08f, 0.35f), start * Beat, length * Beat);

            float Vibrato(float time) => hertz * (1f + 0.003f * MathF.Sin(MathF.Tau * 5f * time));
        }

        track.Echo(Beat, 0.25f);
    }
}
