namespace Falvane.Engine;

/// <summary>One clip that a source is playing. Voices are reused: <see cref="Serial"/> tells one playing from the next.</summary>
public sealed class Voice
{
    private const float SpeedOfSoundMetresPerSecond = 343f;
    private const float LowestDoppler = 0.55f, HighestDoppler = 1.8f;
    private const float DopplerSmoothing = 12f;

    // Distance changing faster than anything flies is a cut to another camera.
    private const float FastestApproachMetresPerSecond = 900f;

    private static readonly Stack<Voice> spare = new();
    private static long started;

    private float share;
    private bool isOneShot;
    private float lastDistance;
    private float retreat;

    private Voice() { }

    public long Serial { get; private set; }
    public SoundSource Source { get; private set; } = null!;
    public SoundClip Clip { get; private set; } = null!;

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }
    public bool Loops => Source.Loop && !isOneShot;

    /// <summary>Works out how the voice sounds from where the listener is. Meant to be asked once a frame.</summary>
    public Hearing Hear(SceneObject? listener, float seconds)
    {
        float volume = Source.Mute ? 0f : Source.Volume * share, pitch = MathF.Abs(Source.Pitch);
        if (listener is null) return new Hearing(volume, 0f, pitch);

        var offset = Source.Owner.Position - listener.Position;
        float distance = offset.Length(), blend = Source.BlendAt(distance);
        if (!float.IsFinite(distance)) return new Hearing(0f, 0f, pitch);

        // A source within a metre surrounds the listener rather than leaping from ear to ear.
        float pan = Vector3.Dot(offset, listener.Right) / MathF.Max(distance, 1f);
        return new Hearing(volume * Source.GainAt(distance), pan * blend, pitch * DopplerShift(distance, blend, seconds));
    }

    internal static Voice Start(SoundSource source, SoundClip clip, float share, bool isOneShot)
    {
        var voice = spare.Count > 0 ? spare.Pop() : new Voice();
        (voice.Serial, voice.Source, voice.Clip, voice.Time) = (++started, source, clip, 0f);
        (voice.share, voice.isOneShot, voice.lastDistance, voice.retreat) = (share, isOneShot, float.NaN, 0f);
        Sound.Playing.Add(voice);
        return voice;
    }

    internal void Advance(float seconds)
    {
        Time += seconds * MathF.Abs(Source.Pitch);
        if (Time < Clip.Length) return;
        if (Loops) Time %= Clip.Length;
        else End();
    }

    internal void End()
    {
        Source.Forget(this);
        Sound.Playing.Remove(this);
        Source = null!;
        spare.Push(this);
    }

    private float DopplerShift(float distance, float blend, float seconds)
    {
        float speed = (distance - lastDistance) / seconds;
        lastDistance = distance;
        if (MathF.Abs(speed) < FastestApproachMetresPerSecond) retreat = Maths.Lerp(retreat, speed, DopplerSmoothing * seconds);
        float stretch = 1f + retreat * Source.Doppler * blend / SpeedOfSoundMetresPerSecond;
        return 1f / Math.Clamp(stretch, 1f / HighestDoppler, 1f / LowestDoppler);
    }
}

/// <summary>A voice as it reaches the listener. Pan runs from -1 (left) to 1 (right).</summary>
public readonly record struct Hearing(float Gain, float Pan, float Pitch);
