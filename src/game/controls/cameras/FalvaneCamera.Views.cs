/*
 * Switches the rig between the exterior, cockpit and head-up-only views. An Activate method first
 * checks that it may run, then turns off cameras that must not draw and hands the new one to
 * Enter, which records the state and sets the static flags, one of which lets Cockpit_Look run.
 * The two inside views also pitch the gun muzzle to their own angle. A refused switch leaves
 * cameraState as it was, so ToggleCamera reads it afterwards to decide on the gun line.
 */
namespace Falvane.Game;

public sealed partial class FalvaneCamera
{
    /// <summary>Steps from the exterior view to the cockpit, to the head-up display alone, and out again.</summary>
    public void ToggleCamera()
    {
        if (!isControllable || IsEjected) return;
        if (cameraState == CameraState.Exterior) ActivateInteriorCamera();
        else if (cameraState == CameraState.Interior) ActivateHudOnlyCamera();
        else ActivateExteriorCamera();
        gunLine.Show(cameraState != CameraState.Exterior);
    }

    /// <summary>
    /// Does nothing before a crash. After one, a press during the pass-by view ends that view
    /// instead of changing the camera.
    /// </summary>
    public void ToggleCameraWhenCrashed()
    {
        if (!Stall_script.AnyCrash) return;
        if (LookAt.inPassByView) LookAt_Instantiated.DestroyThisObject();
        else ToggleCamera();
    }

    public void Switch_ExternalCamera()
    {
        // Steps 0, 1, 2 and back to 0, and leaves a number outside that range alone. The field is
        // static, so the choice outlives this rig.
        if (externalCameraNr is >= Classic and <= Orbit)
            externalCameraNr = externalCameraNr == Orbit ? Classic : externalCameraNr + 1;
    }

    public void ActivateInteriorCamera()
    {
        if (IsEjected || !interiorcamera.Exists) return;
        actualCamera.Enable(false);
        interiorcameraFAKECockpit.Enable(true);
        Enter(CameraState.Interior, activeCamera = interiorcamera);
        ShowHuds(cockpit: true, overlay: false);
        PitchGunMuzzle(gun_angleForCOCKPIT);
        Cockpit_Look.vycentrovat = true;

        // snap starts true, so the first entry rests the head in the pose that
        // RememberInteriorPose stored, which must have run by then. Later entries keep the head's
        // pose unless snap is raised again.
        if (snap) RestHead(interiorcamera.Owner, initialCameraPosition);
        snap = false;
        ReturnToPilotSeat();
    }

    public void ActivateHudOnlyCamera()
    {
        if (IsEjected || !hudonlycamera.Exists) return;
        DisableCockpitCameras();
        Enter(CameraState.HudOnly, activeCamera = hudonlycamera);
        ShowHuds(cockpit: false, overlay: true);
        PitchGunMuzzle(gun_angleForHUD);
        snap = false;
    }

    public void ActivateExteriorCamera()
    {
        if (IsEjected || !interiorcamera.Exists || !actualCamera.Exists) return;
        GoOutside();
        activeCamera = actualCamera;
        ShowHuds(cockpit: false, overlay: false);
    }

    /// <summary>Goes outside, under the free law for mode 1 and the orbit law for mode 2.</summary>
    public void ActivateAndSetExteriorCamera(int mode)
    {
        if (IsEjected) return;
        GoOutside();
        cameraMode = mode switch { 1 => CameraMode.Free, 2 => CameraMode.Orbit, _ => cameraMode };
    }

    private void GoOutside()
    {
        if (interiorcamera.Exists)
        {
            hudonlycamera.Enable(false);
            DisableCockpitCameras();
        }

        Enter(CameraState.Exterior, actualCamera);
    }

    /// <summary>
    /// Turns the new camera on but none off, so callers do that first.
    /// </summary>
    private void Enter(CameraState state, Camera? camera)
    {
        (cameraState, currentCamera) = (state, camera);
        camera.Enable(true);
        interiorPilot.Show(state == CameraState.Exterior);
        (cockpitCam_enabled, hudOnlyCam_enabled) = (state == CameraState.Interior, state == CameraState.HudOnly);
    }

    private void DisableCockpitCameras()
    {
        interiorcamera.Enable(false);
        interiorcameraFAKECockpit.Enable(false);
        interiorcameraNoCockpit.Enable(false);
    }

    private void PitchGunMuzzle(float degrees)
    {
        if (GunMuzzle.Exists) GunMuzzle.LocalEuler = GunMuzzle.LocalEuler.WithX(degrees);
    }

    private void RestHead(SceneObject head, Vector3 position) =>
        (head.LocalPosition, head.LocalRotation, interiorRotation) = (position, initialCameraRotation, initialCameraRotation);

    private void ReturnToPilotSeat()
    {
        // The call is a toggle, so without this check it would take a player already in the
        // pilot's seat out of it.
        if (seatChange_script is { Exists: true, pilotSeat_active: false }) seatChange_script.ToggleSeatSwitch();
    }
}
