using Silk.NET.OpenAL;

namespace Falvane.Desktop;

/// <summary>Makes the engine's voices heard: the most important of them each get one of the device's channels.</summary>
public sealed class Mixer : IDevice
{
    private const int ChannelCount = 48;
    private const float Headroom = 0.8f;
    private const float InaudibleGain = 0.001f;
    private const float LowestPitch = 0.05f, HighestPitch = 8f;

    // Stereo speakers stand 30° to either side; beyond this angle a sound would only begin to wrap round behind.
    private const float WidestPanDegrees = 50f;

    // A sound that is found this late is still played from its beginning, or a shot would lose its crack.
    private const float LatestStart = 0.25f;

    private readonly SoundDevice device;
    private readonly AL al;
    private readonly ClipBuffers buffers;
    private readonly Channel[] channels;
    private readonly List<Audible> audible = [];
    private readonly HashSet<long> chosen = [];
    private readonly HashSet<uint> buffersPlaying = [];
    private (int Scene, int Requests) heldFor = (SceneLoader.Changes, Assets.ReleaseRequests);
    private bool paused;

    private Mixer(SoundDevice device)
    {
        (this.device, al) = (device, device.Al);
        buffers = new ClipBuffers(al);
        channels = [.. al.GenSources(ChannelCount).Select(source => new Channel(source))];
        foreach (var channel in channels) al.SetSourceProperty(channel.Source, SourceBoolean.SourceRelative, true);
    }

    /// <summary>Opens the named output, or the usual one. Null when there is none; the game then plays on in silence.</summary>
    /// <param name="libraryNames">The names to look for the sound library by; the usual ones where null.</param>
    public static Mixer? Open(string? output = null, string[]? libraryNames = null) =>
        SoundDevice.Open(output, libraryNames) is { } device ? new Mixer(device) : null;

    /// <summary>The clips whose sound the device holds.</summary>
    public int Sounds => buffers.Count;

    // The sounds of a scene that has gone would otherwise stay with the device, one flight's after another's.
    public void BeforeFrame()
    {
        if (heldFor == (SceneLoader.Changes, Assets.ReleaseRequests)) return;
        heldFor = (SceneLoader.Changes, Assets.ReleaseRequests);

        chosen.Clear();
        foreach (var voice in Sound.Voices) chosen.Add(voice.Serial);
        buffersPlaying.Clear();
        foreach (var channel in channels)
        {
            if (channel.Serial != Channel.Free && !chosen.Contains(channel.Serial)) Release(channel);
            if (channel.Serial != Channel.Free) buffersPlaying.Add(channel.Buffer);
            else al.SetSourceProperty(channel.Source, SourceInteger.Buffer, 0);
        }

        buffers.ForgetAllBut(buffersPlaying);
    }

    public void AfterFrame()
    {
        al.SetListenerProperty(ListenerFloat.Gain, Sound.Volume * Headroom);
        if (paused != Sound.Paused) Pause(Sound.Paused);

        ChooseVoices();
        foreach (var channel in channels)
            if (channel.Serial != Channel.Free && !chosen.Contains(channel.Serial)) Release(channel);
        if (paused) return;
        foreach (var sound in audible) Play(sound);
    }

    public void Dispose() => device.Dispose();

    private void Pause(bool pause)
    {
        paused = pause;
        foreach (var channel in channels)
        {
            al.GetSourceProperty(channel.Source, GetSourceInteger.SourceState, out int state);
            if (pause) al.SourcePause(channel.Source);
            else if (state == (int)SourceState.Paused) al.SourcePlay(channel.Source);
        }
    }

    private void ChooseVoices()
    {
        audible.Clear();
        var listener = Sound.Listener;
        for (int i = 0; i < Sound.Voices.Count; i++)
        {
            var voice = Sound.Voices[i];
            var hearing = voice.Hear(listener, Clock.UnscaledDelta);
            if (buffers.Of(voice.Clip) is { } buffer && hearing.Gain > InaudibleGain)
                audible.Add(new Audible(voice, hearing, buffer));
        }

        if (audible.Count > ChannelCount)
        {
            audible.Sort(static (a, b) => a.Rank.CompareTo(b.Rank));
            audible.RemoveRange(ChannelCount, audible.Count - ChannelCount);
        }

        chosen.Clear();
        foreach (var sound in audible) chosen.Add(sound.Voice.Serial);
    }

    private void Play(Audible sound)
    {
        var (voice, hearing, buffer) = sound;
        var playing = ChannelOf(voice.Serial);
        if ((playing ?? ChannelOf(Channel.Free)) is not { Source: var source } channel) return;

        var (right, ahead) = MathF.SinCos(hearing.Pan * WidestPanDegrees * Maths.DegToRad);
        al.SetSourceProperty(source, SourceVector3.Position, right, 0f, -ahead);
        al.SetSourceProperty(source, SourceFloat.Gain, hearing.Gain);
        al.SetSourceProperty(source, SourceFloat.Pitch, Math.Clamp(hearing.Pitch, LowestPitch, HighestPitch));
        al.SetSourceProperty(source, SourceBoolean.Looping, voice.Loops);
        if (playing is not null) return;

        (channel.Serial, channel.Buffer) = (voice.Serial, buffer);
        al.SetSourceProperty(source, SourceInteger.Buffer, buffer);
        al.SetSourceProperty(source, SourceFloat.SecOffset, voice.Time > LatestStart ? voice.Time : 0f);
        al.SourcePlay(source);
    }

    private void Release(Channel channel)
    {
        channel.Serial = Channel.Free;
        al.SourceStop(channel.Source);
    }

    private Channel? ChannelOf(long serial)
    {
        foreach (var channel in channels)
            if (channel.Serial == serial) return channel;
        return null;
    }

    private readonly record struct Audible(Voice Voice, Hearing Hearing, uint Buffer)
    {
        public (int Priority, float Quietness) Rank => (Voice.Source.Priority, -Hearing.Gain);
    }

    private sealed class Channel(uint source)
    {
        public const long Free = 0;

        public uint Source { get; } = source;
        public long Serial { get; set; }

        public uint Buffer { get; set; }
    }
}
