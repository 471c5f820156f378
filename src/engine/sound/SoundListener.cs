namespace Falvane.Engine;

/// <summary>Puts the ears somewhere other than the camera. Of several, the one enabled last hears.</summary>
public sealed class SoundListener : Component
{
    protected internal override void OnEnable() => Sound.Listeners.Add(this);

    protected internal override void OnDisable() => Sound.Listeners.Remove(this);
}
