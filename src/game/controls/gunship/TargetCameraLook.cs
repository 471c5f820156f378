namespace Falvane.Game;

/// <summary>The small gun's mount, which ends up riding on the gun camera.</summary>
public sealed class TargetCameraLook : GunCameraMount
{
    public SceneObject? targetCameraGO_22mm;

    protected override ref SceneObject? GunCamera => ref targetCameraGO_22mm;

    protected override void Settle(SceneObject camera)
    {
        Owner.SetParent(camera);
        base.Settle(camera);
    }
}
