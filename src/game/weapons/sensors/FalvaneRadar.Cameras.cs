/*
 * Aims two cameras and switches the panels that carry their pictures. Operate calls
 * UpdateTargetCameras on each controllable frame, after the selection is settled. FrameSelection
 * follows currentTarget, while FrameLock follows lockedTarget and chooses the place and the zoom
 * by the kind of target and its distance. The distance and position used for ground targets come
 * from KeepLock, so they change with each scan and not with each frame.
 */
namespace Falvane.Game;

// The cameras that show the selected and the locked contact, and the panels that they are shown on.
public sealed partial class FalvaneRadar
{
    private const float AircraftFieldOfViewDegrees = 7f;
    private const float PodReachMetres = 5000f;
    private const float PodNearestBuildingMetres = 200f, PodNearestVehicleMetres = 100f;

    public Camera? targetCamera, lockedTargetCamera;
    public bool showTargetCamera;
    public SceneObject? targetCamera2D, targetMFD, targetMFD_ghost;
    public Label? bombImpactTime_TargetCam, bombImpactTime_MFD_TargetCam;
    public SceneObject? cameraPoint;
    public float cameraHeight = 30f, cameraDistance = 40f;

    /// <summary>
    /// The pod's place on the aircraft, noted in OnFirstRun before FrameGround can move the camera
    /// away from it.
    /// </summary>
    private Vector3 defaultTargetCamPosition;

    /// <summary>
    /// Added along the world axes, not the target's. The defaults put the camera 30 m up and 40 m
    /// along Z, which is 50 m from the target.
    /// </summary>
    private Vector3 CameraOffset => new(0f, cameraHeight, cameraDistance);

    private void UpdateTargetCameras()
    {
        // These switches come before the early return, so that clearing showTargetCamera also
        // turns the camera and both panels off.
        lockedTargetCamera.Enable(showTargetCamera);
        targetCamera2D.Show(showTargetCamera && !(targetMFD.Exists && FalvaneCamera.cockpitCam_enabled));
        targetMFD.Show(showTargetCamera && FalvaneCamera.cockpitCam_enabled);
        if (!showTargetCamera) return;

        ShowImpactTime();
        if (targetCamera.Exists) FrameSelection(targetCamera.Owner);
        if (lockedTargetCamera.Exists && lockedTarget is not null) FrameLock(lockedTargetCamera, lockedTarget);
    }

    private void ShowImpactTime()
    {
        bombImpactTime_TargetCam.WriteImpactTime();
        // Without a cockpit panel only the text is refreshed, and the label's visibility stays as
        // it was.
        if (!targetMFD.Exists) return;

        var guidedBomb = FalvaneArmament.weaponName == WeaponNames.GuidedBombs;
        if (guidedBomb) bombImpactTime_MFD_TargetCam.WriteImpactTime();
        if (FalvaneCamera.cockpitCam_enabled)
        {
            bombImpactTime_MFD_TargetCam.Show(guidedBomb);
            return;
        }

        if (guidedBomb) bombImpactTime_MFD_TargetCam.Show(false);
        bombImpactTime_TargetCam.Show(guidedBomb);
    }

    private void FrameSelection(SceneObject camera)
    {
        // currentTarget outlives an empty scan, so the count is tested too. With no contacts the
        // camera copies the player's view.
        if (filteredObjects.Count > 0 && currentTarget?.body is { } selected && selected.Exists)
        {
            camera.Position = selected.Position + CameraOffset;
            camera.LookAt(selected.Position);
        }
        else if (connectedAircraft?.view?.actualCamera is { } view)
        {
            camera.Position = view.Owner.Position;
            camera.Rotation = view.Owner.Rotation;
        }
    }

    private void FrameLock(Camera camera, FilteredObject contact)
    {
        if (contact.IsAircraft)
        {
            camera.FieldOfView = AircraftFieldOfViewDegrees;
            if (!cameraPoint.Exists) return;
            camera.Owner.Position = cameraPoint.Position;
        }
        else
        {
            FrameGround(camera, isBuilding: contact.transponder is { houseObject: true });
        }

        // Aiming comes last because it depends on the position chosen above.
        if (contact.body.Exists) camera.Owner.LookAt(contact.body.Position);
    }

    // Within its reach the picture comes from the aircraft's own pod, and otherwise from a point above the target.
    private void FrameGround(Camera camera, bool isBuilding)
    {
        var distance = lockedTargetDistance;
        // Both limits are exclusive: a building at exactly 200 m or at 5000 m is seen from above.
        if (distance > (isBuilding ? PodNearestBuildingMetres : PodNearestVehicleMetres) && distance < PodReachMetres)
        {
            // The zoom tightens slowly with distance: 2000 m gives 68 / 50 = 1.36 degrees.
            camera.FieldOfView = (70f - distance / 1000f) / 50f;
            camera.Owner.LocalPosition = defaultTargetCamPosition;
            return;
        }

        var above = lockedPosition + CameraOffset;
        (camera.FieldOfView, camera.Owner.Position) = (isBuilding, distance >= PodReachMetres) switch
        {
            (true, true) => (31f, above * new Vector3(1f, 1.3f, 0.97f)),
            (true, false) => (30f, above),
            _ => (21f, above),
        };
    }
}
