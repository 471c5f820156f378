/*
 * Builds the sounds heard from outside the aircraft. Pass makes the three subsonic fly-bys from an
 * arrival time, using one curve for pitch and one for loudness. The supersonic pass is laid out by
 * hand around its two cracks, and the rest are short recipes of their own.
 */
namespace Falvane.Content;

/// <summary>What the cameras hear. A pass begins 500 m out, so each peaks when an aircraft of its speed would arrive.</summary>
public static class ViewSounds
{
    public static SoundClip DistantRumble { get; } = Synth.Loop("distant rumble", 4f, signal => signal
        .Layer(1f, rumble => rumble.Noise().LowPass(170f).LowPass(400f).Tremolo(0.5f, 0.25f))
        .Layer(0.15f, air => air.Noise().BandPass(900f, 0.6f)), peak: 0.35f);

    public static SoundClip SlowPass { get; } = Pass("slow pass", arrives: 3f, seconds: 8f, fall: 0.85f, peak: 0.45f);

    public static SoundClip FarPass { get; } = Pass("far pass", arrives: 4.6f, seconds: 11f, fall: 0.6f, peak: 0.75f);

    public static SoundClip FastPass { get; } = Pass("fast pass", arrives: 2.6f, seconds: 9f, fall: 0.4f, peak: 0.9f);

    /// <summary>
    /// Silent until 1.5 s, since the aircraft outruns its own sound. The second crack follows 0.12
    /// s later, and the roar starts between them.
    /// </summary>
    public static SoundClip SupersonicPass { get; } = Synth.Clip("supersonic pass", 8f, signal => signal
        .Layer(1f, Crack, at: 1.5f, seconds: 1.5f)
        .Layer(0.9f, Crack, at: 1.62f, seconds: 1.5f)
        .Layer(0.6f, roar => roar.Noise().Crackle(300f, 6f).LowPass(Signal.Through((0f, 3500f), (1.5f, 700f), (6f, 140f)))
            .Decay(2f), at: 1.6f)
        .Fade(0f, 1.5f));

    /// <summary>
    /// Repeating every 0.08 s in a clip of 0.16 s gives two ticks, with the motor whirring between
    /// them.
    /// </summary>
    public static SoundClip LensClick { get; } = Synth.Clip("lens click", 0.16f, signal => signal
        .Repeat(0.08f, 0.03f, 1f, tick => tick.Noise().BandPass(2400f, 4f).Decay(0.006f))
        .Layer(0.25f, motor => motor.Tone(Wave.Saw, 310f).LowPass(1500f).Fade(0.01f, 0.02f), seconds: 0.09f));

    private static void Crack(Signal crack) =>
        crack.Noise().LowPass(Signal.Through((0f, 5000f), (0.08f, 260f), (1f, 70f))).Decay(0.3f).Drive(3f);

    /// <summary>
    /// A whine that drops to <paramref name="fall"/> of its pitch as the aircraft goes by, and the roar that follows it.
    /// </summary>
    private static SoundClip Pass(string name, float arrives, float seconds, float fall, float peak)
    {
        const float Whine = 2600f;
        // Halfway at the arrival, and nearly complete a second to either side. With a fall of 0.4
        // the whine goes from 2600 Hz through 1820 to 1040.
        float Pitch(float time) => Maths.Lerp(1f, fall, 0.5f + 0.5f * MathF.Tanh(2.5f * (time - arrives)));
        // Peaks at 1 on arrival and is down to a half at `before` seconds ahead or `after` seconds
        // past it, so neither may be zero.
        float Nearness(float time, float before, float after) =>
            1f / (1f + MathF.Pow((time - arrives) / (time < arrives ? before : after), 2f));

        // The whine builds early and dies fast, with half-times of 1.2 and 0.4 s. The roar peaks
        // 0.3 s late and lingers, with 2.4 s after its peak, so it trails the aircraft.
        return Synth.Clip(name, seconds, signal => signal
            .Layer(0.3f, whine => whine.Noise().BandPass(time => Whine * Pitch(time), 14f)
                .Shape(time => Nearness(time, 1.2f, 0.4f)))
            .Layer(0.8f, rush => rush.Noise().BandPass(time => 1300f * Pitch(time), 0.7f)
                .Shape(time => Nearness(time, 0.6f, 0.9f)))
            .Layer(1f, roar => roar.Noise().Crackle(200f, 4f).LowPass(time => 150f + 600f * Nearness(time, 0.5f, 1.5f))
                .Shape(time => Nearness(time - 0.3f, 0.5f, 2.4f)))
            .Fade(0.5f, 2f), peak);
    }
}
