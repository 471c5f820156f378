/*
 * Lends its camera field to GunCameraMount, whose timed sequence does the work.
 */
namespace Falvane.Game;

/// <summary>The big gun's mount.</summary>
public sealed class TargetCameraLook_105 : GunCameraMount
{
    public SceneObject? targetCameraGO_105mm;

    protected override ref SceneObject? GunCamera => ref targetCameraGO_105mm;
}
