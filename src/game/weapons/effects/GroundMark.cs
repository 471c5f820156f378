namespace Falvane.Game;

/// <summary>Lays its object on the land just below it, or removes it where there is water or nothing.</summary>
public sealed class GroundMark : Component
{
    public float reach = 15f;

    protected override void OnFirstRun()
    {
        var found =
            Physics.Raycast(Owner.Position + Vector3.Up * reach, Vector3.Down, out var ground, reach * 2f, 1 << Layers.Ground);
        if (found && ground.Object.Tag != Tags.Water) Owner.SetPose(ground.Point, Quaternion.FromTo(Vector3.Up, ground.Normal));
        else Owner.Destroy();
    }
}
