namespace Falvane.Game;

/// <summary>A decoy flare that drifts down its own axis, the faster the longer the frames are.</summary>
public sealed class Flare_QV : Component
{
    protected override void OnFirstRun() => Owner.Destroy(5f);

    protected override void OnFrame() => Get<Body>()?.Velocity = Owner.Up * (-450f * Clock.Delta);
}
