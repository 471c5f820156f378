/*
 * Plays one random clip through a newly added sound source when a CaseSound object touches the
 * ground, and reloads the current scene by name on request.
 */
namespace Falvane.Game;

/// <summary>Tinkles when a shell case lands, and offers a reload of the scene to an on-screen control.</summary>
public sealed class FalvaneExtension : Component
{
    public enum Function { ImpactSound, CaseSound, SystemReset }

    public Function function;
    public SoundClip[] sounds = [];
    public float soundRange = 300f, soundVolume = 0.4f;
    public int soundCount = 1;

    /// <summary>
    /// Static fields outlive the reload and keep their values unless a component resets them as it
    /// starts, as Flares does.
    /// </summary>
    public void ResetScene() => SceneLoader.Load(Scene.Name);

    protected override void OnContact(in Contact contact)
    {
        if (function != Function.CaseSound || contact.Other.Tag != Tags.Ground || sounds.Length == 0) return;

        var audio = Owner.Add(new SoundSource
        {
            Doppler = 0f,
            SpatialBlend = 1f,
            Rolloff = Rolloff.Custom,
            MaxDistance = soundRange,
            Volume = soundVolume,
        });
        audio.PlayOnce(sounds[Chance.Range(0, sounds.Length)]);
    }
}
