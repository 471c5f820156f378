/*
 * Pairs a per-instance stop flag with a public method for callers.
 */
namespace Falvane.Game;

public sealed class ParticleLoopStop : Component
{
    public bool stopTheLoop;
    public void StopTheEffectLoop() { }
}
