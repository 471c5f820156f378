namespace Falvane.Game;

/// <summary>An element of a head-up display that looks through the camera of whichever inside view is on.</summary>
public abstract class ViewFollower : Component
{
    public Camera? cam;
    public FalvaneCamera? cameraScript;

    public void CameraChange()
    {
        if (!cameraScript.Exists) cameraScript = Scene.Find(ObjectNames.CameraSystem)?.Get<FalvaneCamera>();
        if (!cameraScript.Exists) return;

        if (FalvaneCamera.hudOnlyCam_enabled) cam = cameraScript.hudonlycamera;
        else if (FalvaneCamera.cockpitCam_enabled)
            cam = FloatingOrigin.useFloatOrigin ? cameraScript.interiorcamera : cameraScript.interiorcameraNoCockpit;
    }

    protected static FalvaneCore? FindCore() => Scene.Find(ObjectNames.CentreOfGravity)?.Get<FalvaneCore>();

    protected bool IsAwayFrom(Vector3 point) => Vector3.DistanceSquared(Owner.Position, point) >= 9.9999994e-11f;
}
