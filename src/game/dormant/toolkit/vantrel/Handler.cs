namespace Falvane.Game.Vantrel;

/// <summary>Sets up the aircraft toolkit's sounds.</summary>
public static class Handler
{
    /// <summary>Makes a positioned sound on a child object. It is silent until the caller turns it up.</summary>
    public static void SetupSoundSource(
        SceneObject parent, SoundClip clip, string name, float maxDistance, bool loop, bool play, out SoundSource source)
    {
        source = parent.AddChild(name).Add(new SoundSource
        {
            Clip = clip,
            Volume = 0f,
            Loop = loop,
            SpatialBlend = 1f,
            Doppler = 0f,
            Rolloff = Rolloff.Custom,
            MaxDistance = maxDistance,
        });
        if (play) source.Play();
    }
}
