/*
 * Holds the view state: the cockpit and HUD flags and the gun line are static, the cameras belong
 * to each instance.
 */
namespace Falvane.Game;

public sealed class FalvaneCamera : Component
{
    public static bool cockpitCam_enabled, hudOnlyCam_enabled;
    public static ScreenLine? gunLine;
    public Camera? currentCamera, actualCamera;
    public SceneObject? interiorPilot;
    public Camera? interiorcamera;
    public bool isControllable;
    public void ToggleCamera() { }
}
