namespace Falvane.Game;

/// <summary>Keeps a pylon on the wing that carries it when the wing folds or swings, and after a crash has detached it.</summary>
public sealed class StoreHolder : Component
{
    public SceneObject? carrier;
    public bool carrierMoves;

    protected override void OnLateFrame()
    {
        if (!carrier.Exists || !carrier.ActiveInScene) Owner.Active = false;
        else if (carrierMoves || carrier.Root != Owner.Root) Owner.SetPose(carrier.Position, carrier.Rotation);
    }
}
