/*
 * Checks how long sounds last, how they fade, shift in pitch and loop, by stepping a headless game
 * or by calling the sound classes directly. The playback tests stage a scene, add a source and
 * read the live voices from the static Sound.Voices; the gain and loop tests need no game.
 */
namespace Falvane.Tests;

public sealed class SoundTests
{
    private static readonly SoundClip TwoSeconds =
        new("unheard", 2f, () => throw new InvalidOperationException("Nothing listens."));

    [Fact]
    public void A_source_plays_for_its_clip_s_length_at_its_pitch_and_waits_out_a_pause()
    {
        using var game = new HeadlessGame();
        game.Stage(_ => { });
        var source = Scene.Create("Speaker").Add(new SoundSource { Clip = TwoSeconds, Pitch = 2f });
        Assert.False(source.IsPlaying);

        // Two seconds at pitch 2 last one second: 0.9 s leaves it playing, the 5 s under pause do
        // not count, and 0.2 s more makes 1.1 s.
        source.Play();
        game.Wait(0.9.Seconds());
        Sound.Paused = true;
        game.Wait(5.Seconds());
        Assert.True(source.IsPlaying);

        Sound.Paused = false;
        game.Wait(0.2.Seconds());
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        source.PlayOnce(TwoSeconds);
        game.Wait(3.Seconds());
        // The single play has run out by now, so the voice left is the loop.
        Assert.Single(Sound.Voices);

        source.Owner.Destroy();
        game.Frame();
        Assert.Empty(Sound.Voices);
    }

    /// <summary>
    /// Logarithmic gain is 10 / 40 = 0.25, with distance held at 110. Linear gain is 1 - 25 / 100 =
    /// 0.75, and a blend of 0.3 loses at most 0.3.
    /// </summary>
    [Theory]
    [InlineData(Rolloff.Logarithmic, 1f, 40f, 0.25f)]
    [InlineData(Rolloff.Logarithmic, 1f, 5000f, 10f / 110f)]
    [InlineData(Rolloff.Linear, 1f, 35f, 0.75f)]
    [InlineData(Rolloff.Linear, 0.3f, 5000f, 0.7f)]
    [InlineData(Rolloff.Custom, 1f, 5f, 1f)]
    [InlineData(Rolloff.Custom, 1f, 110f, 0f)]
    public void Distance_fades_only_the_positioned_share(Rolloff rolloff, float blend, float distance, float gain) =>
        Assert.Equal(
        gain,
        new SoundSource { Rolloff = rolloff, SpatialBlend = blend, MinDistance = 10f, MaxDistance = 110f }.GainAt(distance),
        0.0001f);

    [Fact]
    public void A_source_closing_at_a_fifth_of_the_speed_of_sound_rises_by_a_quarter()
    {
        using var game = new HeadlessGame();
        game.Stage(_ => { });
        var ears = Scene.Create("Ears");
        var source = Scene.Create("Jet").Add(new SoundSource { Clip = TwoSeconds, SpatialBlend = 1f, PlayOnEnable = true });

        float pitch = 0f;
        for (int step = 0; step < 50; step++)
        {
            // Closing at 68.6 m/s against sound's 343 m/s gives 343 / (343 - 68.6) = 1.25.
            source.Owner.Position = Vector3.Forward * (400f - 68.6f * step * 0.02f);
            pitch = Sound.Voices[0].Hear(ears, 0.02f).Pitch;
        }

        Assert.Equal(1.25f, pitch, 0.005f);
    }

    [Fact]
    public void A_loop_has_no_click_where_it_joins()
    {
        float[] samples = Synth.Loop("drone", 0.73f, signal => signal
            .Layer(1f, layer => layer.Noise().LowPass(80f).Tremolo(3.3f, 0.5f))
            .Tone(Wave.Sine, time => 61.3f + 9f * time)
            .Echo(0.11f, 0.3f)).Samples;

        float steepest = samples.Zip(samples[1..], (a, b) => MathF.Abs(b - a)).Max();
        Assert.InRange(steepest, 0.001f, 0.03f);
        // The step from the last sample back to the first may not exceed the steepest step inside
        // the loop.
        Assert.InRange(MathF.Abs(samples[0] - samples[^1]), 0f, steepest);
    }
}
