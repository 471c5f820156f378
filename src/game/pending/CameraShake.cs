/*
 * Keeps the shake settings per instance; calling Shake does not alter them.
 */
namespace Falvane.Game;

public sealed class CameraShake : Component
{
    public float shakeAmount;
    public bool doubleAmount;
    public void Shake() { }
}
