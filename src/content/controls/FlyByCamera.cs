namespace Falvane.Content;

/// <summary>The template of the camera that stands and watches the aircraft pass.</summary>
public static class FlyByCamera
{
    // The aircraft may pass 150 m off, which calls for a longer lens than the other views.
    private const float FieldOfViewDegrees = 22f;

    public static SceneObject Build(int cullingMask)
    {
        var stand = new SceneObject(ObjectNames.FlyByCamera) { Tag = Tags.PassByCamera };
        stand.Add(new Camera { FieldOfView = FieldOfViewDegrees, CullingMask = cullingMask });

        // A loop that started at full volume would never fade with distance.
        stand.Add(new SoundSource { Clip = ViewSounds.DistantRumble, Loop = true, PlayOnEnable = true, Volume = 0.8f });
        stand.Add(new LookAt_Instantiated
        {
            aud_slow = AddSound("Slow pass", ViewSounds.SlowPass, atOnce: true),
            aud_far = AddSound("Far pass", ViewSounds.FarPass),
            aud_normal = AddSound("Normal pass", ViewSounds.FastPass),
            aud_supersonic = AddSound("Supersonic pass", ViewSounds.SupersonicPass),
        });
        return stand;

        SceneObject AddSound(string name, SoundClip clip, bool atOnce = false)
        {
            var speaker = stand.AddHidden(name);
            return speaker.Add(new SoundSource { Clip = clip, PlayOnEnable = atOnce, Priority = 10 }).Owner;
        }
    }
}
