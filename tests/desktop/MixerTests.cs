/*
 * Plays small scenes through the mixer into OpenAL's WAV writer, then judges the recorded samples
 * or the number of sounds that the mixer holds. Reading Recording runs the static initializer that
 * points OpenAL at its settings, so each test must do so before its first Mixer.Open. The tests
 * share one output path, and those that record delete the file only after closing the mixer.
 */
using System.Runtime.InteropServices;
using Falvane.Desktop;
using SDL;

namespace Falvane.Tests;

/// <summary>Listens to the real mixer, which is made to write a WAV file instead of driving a sound card.</summary>
public sealed class MixerTests
{
    /// <summary>
    /// Half a second at 440 Hz is 220 whole cycles, so the loop joins without a click that would
    /// upset the peaks measured below.
    /// </summary>
    private static readonly SoundClip Tone = Synth.Loop("tone", 0.5f, signal => signal.Tone(Wave.Sine, 440f));
    private static readonly string Recording = SendOutputToFile();

    /// <summary>
    /// The source stands at x = 5: to the right, ear 1, of a listener at heading 0, and to the
    /// left, ear 0, of one turned by 180 degrees.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(180f, 0)]
    public void A_source_is_louder_on_its_side_of_the_listener(float listenerHeading, int louderEar)
    {
        var ears = Record(scene =>
        {
            scene.Add("Ears").Add<SoundListener>().Owner.Euler = new Vector3(0f, listenerHeading, 0f);
            AddSource(scene, new Vector3(5f, 0f, 0f));
        });

        // The highest sample is measure enough for a steady sine.
        float Loudness(int ear) => ears[ear].Max();
        Assert.InRange(Loudness(louderEar), 0.2f, 1f);
        Assert.True(Loudness(louderEar) > 3f * Loudness(1 - louderEar), $"left {Loudness(0)}, right {Loudness(1)}");
    }

    [Fact]
    public void More_loud_sources_than_channels_do_not_clip()
    {
        var left = Record(scene =>
        {
            for (int i = 0; i < 80; i++) AddSource(scene, Vector3.Zero);
        })[0];

        // A clipped sine is flat for most of each cycle; a limited one is near its peak for a moment only.
        float[] steady = left[(left.Length / 2)..(left.Length * 3 / 4)];
        // Taking the third quarter leaves out the start and the end of the recording, where the
        // level may still be changing.
        float peak = steady.Max();
        // The file holds floats, which can go beyond 1, so a sum that was not limited would show
        // here.
        Assert.InRange(peak, 0.5f, 1.0001f);
        // A pure sine is above 0.99 of its peak for 2 * acos(0.99) of each 2 * pi, about 4.5% of
        // the samples, so 10% leaves room for a limiter's slight bending.
        Assert.InRange(steady.Count(sample => sample > 0.99f * peak) / (float)steady.Length, 0f, 0.1f);
    }

    [Fact]
    public void A_scene_that_has_gone_leaves_none_of_its_sounds_with_the_device()
    {
        string file = Recording;
        using var game = new HeadlessGame();
        using (var mixer = Mixer.Open() ?? throw new InvalidOperationException("OpenAL did not open its file output."))
        {
            void Play(Action<SceneDraft> scene)
            {
                game.Stage(scene);
                // Allows up to 100 passes, with a rest of 10 ms in each, for a sound to start, and
                // stops at the first one held.
                for (int frame = 0; frame < 100 && mixer.Sounds == 0; frame++)
                {
                    mixer.BeforeFrame();
                    game.Frame();
                    mixer.AfterFrame();
                    Thread.Sleep(10);
                }
            }

            Play(scene => AddSource(scene, Vector3.Zero));
            Assert.Equal(1, mixer.Sounds);

            // A scene with a sound of its own, and then a silent one, each keep only what they play.
            var fire = new SoundSource { Clip = CombatSounds.Burning, Loop = true, PlayOnEnable = true };
            Play(scene => scene.Add("Source").Add(fire));
            Assert.Equal(1, mixer.Sounds);
            game.Stage(_ => { });
            // No frame runs in between: this one call must drop what the departed scene was
            // playing.
            mixer.BeforeFrame();
            Assert.Equal(0, mixer.Sounds);
        }

        File.Delete(file);
    }

    // The library case would open the file output if it loaded: so it is the library, not the device, that is missing.
    [Theory]
    [InlineData("no such output", null, "There is no sound device")]
    [InlineData(null, "libno-such-openal.so", "The sound library did not load, as any of libno-such-openal.so")]
    public void Without_a_device_or_its_library_the_game_plays_on_in_silence_and_says_which(
        string? output, string? library, string said)
    {
        // Read only for its effect. Were OpenAL to load first, it would miss the settings file,
        // and later tests would find no recording.
        _ = Recording;
        using var game = new HeadlessGame();
        Assert.Null(Mixer.Open(output, library is null ? null : [library]));
        string message = Assert.Single(game.Messages, message => message.Contains("silence"));
        Assert.StartsWith(said, message);
    }

    private static void AddSource(SceneDraft scene, Vector3 position) => scene.Add("Source")
        .Add(new SoundSource { Clip = Tone, Loop = true, PlayOnEnable = true, SpatialBlend = 1f, Rolloff = Rolloff.Linear })
        .Owner.Position = position;

    /// <summary>
    /// Returns the samples of each ear, left first. The device runs in real time, so the 20 rests
    /// of 33 ms give about two thirds of a second of sound.
    /// </summary>
    private static float[][] Record(Action<SceneDraft> build)
    {
        string file = Recording;
        using var game = new HeadlessGame();
        game.Stage(build);
        using (var mixer = Mixer.Open() ?? throw new InvalidOperationException("OpenAL did not open its file output."))
        {
            for (int frame = 0; frame < 20; frame++)
            {
                game.Frame();
                mixer.AfterFrame();
                Thread.Sleep(33);
            }
        }

        // The mixer has been closed by now, so the file is no longer being written.
        byte[] wave = File.ReadAllBytes(file);
        File.Delete(file);
        // The samples follow the chunk's four letters and its length of four bytes, hence the 8.
        // The cast holds because the settings ask for 32-bit floats.
        float[] both = MemoryMarshal.Cast<byte, float>(wave.AsSpan(wave.AsSpan().IndexOf("data"u8) + 8)).ToArray();
        // Left and right alternate, so samples 0, 2, 4 belong to ear 0 and 1, 3, 5 to ear 1.
        return [.. Enumerable.Range(0, 2).Select(ear => both.Where((_, i) => i % 2 == ear).ToArray())];
    }

    // OpenAL reads its settings once, from the process's native environment.
    private static string SendOutputToFile()
    {
        // The process number keeps test runs that overlap from writing to each other's files.
        string stem = Path.Combine(Path.GetTempPath(), $"falvane-mix-{Environment.ProcessId}");
        File.WriteAllText($"{stem}.conf", $"drivers=wave\nchannels=stereo\nsample-type=float32\n[wave]\nfile={stem}.wav\n");
        AppDomain.CurrentDomain.ProcessExit += (_, _) => File.Delete($"{stem}.conf");
        // On Unix, .NET's own setter changes only a managed copy that native libraries do not see.
        // The 1 replaces a value that is already set.
        SDL3.SDL_setenv_unsafe("ALSOFT_CONF", $"{stem}.conf", 1);
        return $"{stem}.wav";
    }
}
