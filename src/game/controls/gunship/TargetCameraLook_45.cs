/*
 * Gives GunCameraMount a field to keep the borrowed camera in.
 */
namespace Falvane.Game;

/// <summary>The medium gun's mount.</summary>
public sealed class TargetCameraLook_45 : GunCameraMount
{
    public SceneObject? targetCameraGO_45mm;

    protected override ref SceneObject? GunCamera => ref targetCameraGO_45mm;
}
