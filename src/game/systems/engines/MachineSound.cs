namespace Falvane.Game;

/// <summary>
/// The kind of sound source that the aircraft's machinery makes for itself: it moves with the listener, so no Doppler.
/// </summary>
internal static class MachineSound
{
    public const float OneShotRangeMetres = 650f;
    public const float LoopRangeMetres = 600f;
    public const int OrdinaryPriority = 128;

    public static SoundSource? AddSound(
        this SceneObject place, SoundClip? clip, float spatialBlend, float range = OneShotRangeMetres,
        int priority = OrdinaryPriority) =>
        clip is null
            ? null
            : place.Add(new SoundSource
            {
                Clip = clip,
                SpatialBlend = spatialBlend,
                MaxDistance = range,
                Priority = priority,
                Doppler = 0f,
                Rolloff = Rolloff.Custom,
            });

    /// <summary>A loop that plays from now on, silent until it is turned up.</summary>
    public static SoundSource? AddLoop(
        this SceneObject place, SoundClip? clip, float spatialBlend, float range = LoopRangeMetres,
        int priority = OrdinaryPriority)
    {
        if (place.AddSound(clip, spatialBlend, range, priority) is not { } source) return null;
        (source.Loop, source.PlayOnEnable, source.Volume) = (true, true, 0f);
        source.Play();
        return source;
    }
}
