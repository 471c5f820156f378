/*
 * Each late frame copies position, rotation, field of view and near clip from the view in use, so
 * that the clouds line up with the picture drawn over them.
 */
namespace Falvane.Game;

/// <summary>Keeps the cloud layer's camera on the pose and the lens of the view in use.</summary>
public sealed class Clouds_camera : Component
{
    public Camera? interiorCamera, exteriorCamera, hudOnlyCamera, interiorFakeCamera;

    protected override void OnFirstRun()
    {
        if (!interiorFakeCamera.Exists) interiorFakeCamera = Scene.Find(ObjectNames.FakeCockpitCamera)?.Get<Camera>();
    }

    protected override void OnLateFrame()
    {
        var fakeInUse = interiorFakeCamera is { Exists: true, Enabled: true } ? interiorFakeCamera : null;
        // In the cockpit the pose still comes from the interior camera, while an enabled fake
        // camera supplies only the lens.
        if (FalvaneCamera.cockpitCam_enabled) Follow(interiorCamera, fakeInUse);
        else if (hudOnlyCamera.Exists) Follow(FalvaneCamera.hudOnlyCam_enabled ? hudOnlyCamera : exteriorCamera);
    }

    private void Follow(Camera? view, Camera? lens = null)
    {
        // With no view to follow, the last pose and lens stay.
        if (!view.Exists || Get<Camera>() is not { } camera) return;
        lens ??= view;
        (Owner.Position, Owner.Rotation) = (view.Owner.Position, view.Owner.Rotation);
        (camera.FieldOfView, camera.NearClip) = (lens.FieldOfView, lens.NearClip);
    }
}
