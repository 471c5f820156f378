namespace Falvane.Engine;

/// <summary>Plays clips from its object's position. It keeps its own time, so it behaves the same with no sound device.</summary>
public sealed class SoundSource : Component
{
    private const int MostOneShots = 12;

    // How much faster than a straight line the standard custom roll-off falls near the source.
    private const float CustomSteepness = 8f;

    private readonly List<Voice> oneShots = [];
    private Voice? main;

    /// <summary>Another clip stops the one that is playing.</summary>
    public SoundClip? Clip
    {
        get;
        set
        {
            if (field != value) main?.End();
            field = value;
        }
    }

    public float Volume
    {
        get;
        set
        {
            if (!NumberTrap.Refuses(value, "volume", OwnerName)) field = Math.Clamp(value, 0f, 1f);
        }
    } = 1f;

    public float Pitch
    {
        get;
        set
        {
            if (!NumberTrap.Refuses(value, "pitch", OwnerName)) field = value;
        }
    } = 1f;

    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public bool PlayOnEnable { get; set; }

    /// <summary>0 is heard alike everywhere; 1 comes from its place and fades with distance.</summary>
    public float SpatialBlend { get; set; }

    /// <summary>When set, the spatial blend over distance, from 0 at the source to 1 at <see cref="MaxDistance"/>.</summary>
    public Curve? BlendCurve { get; set; }

    public Rolloff Rolloff { get; set; }
    public float MinDistance { get; set; } = 1f;
    public float MaxDistance { get; set; } = 500f;

    /// <summary>How strongly approach and retreat bend the pitch; 0 for not at all.</summary>
    public float Doppler { get; set; } = 1f;

    /// <summary>When there are too many sounds, those with the lowest number (0 to 256) are kept.</summary>
    public int Priority { get; set; } = 128;

    /// <summary>True while the clip or a one-shot runs, also under <see cref="Sound.Paused"/>.</summary>
    public bool IsPlaying => main is not null || oneShots.Count > 0;

    /// <summary>Seconds into the clip.</summary>
    public float Time => main?.Time ?? 0f;

    private bool CanPlay => Enabled && this.Exists && Owner.ActiveInScene;

    /// <summary>Starts the clip from its beginning.</summary>
    public void Play()
    {
        main?.End();
        if (Clip is not null && CanPlay) main = Voice.Start(this, Clip, 1f, isOneShot: false);
    }

    /// <summary>Plays a clip over whatever is playing, at a share of the source's volume.</summary>
    public void PlayOnce(SoundClip? clip, float volume = 1f)
    {
        if (clip is null || !CanPlay) return;
        if (oneShots.Count == MostOneShots) oneShots[0].End();
        oneShots.Add(Voice.Start(this, clip, volume, isOneShot: true));
    }

    public void Stop()
    {
        main?.End();
        while (oneShots.Count > 0) oneShots[^1].End();
    }

    public float BlendAt(float distance) => Maths.Clamp01(BlendCurve?.Evaluate(distance / MaxDistance) ?? SpatialBlend);

    /// <summary>The share of the volume that reaches a listener so far away.</summary>
    public float GainAt(float distance) => Maths.Lerp(1f, FadeAt(distance), BlendAt(distance));

    internal void Forget(Voice voice)
    {
        if (voice == main) main = null;
        else oneShots.Remove(voice);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    private float FadeAt(float distance)
    {
        if (distance <= MinDistance) return 1f;
        if (Rolloff == Rolloff.Logarithmic) return MinDistance / MathF.Min(distance, MaxDistance);
        float way = Maths.InverseLerp(MinDistance, MaxDistance, distance);
        return Rolloff == Rolloff.Linear ? 1f - way : (1f - way) / (1f + CustomSteepness * way);
    }
}

/// <summary>How a source fades between its minimum and its maximum distance.</summary>
public enum Rolloff
{
    /// <summary>Halves as the distance doubles, and stays as it is beyond the maximum.</summary>
    Logarithmic,

    /// <summary>Falls evenly to silence.</summary>
    Linear,

    /// <summary>Falls quickly at first, then slowly to silence.</summary>
    Custom,
}
