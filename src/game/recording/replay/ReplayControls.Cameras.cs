/*
 * Moves the view between a camera on the owner's own object, the viewPoints and the flight's
 * cameras. PrepareFreeCamera must run first, from OnCreate: it leaves the camera disabled,
 * EnterFreeCamera places and enables it when a replay opens, and FlyFreeCamera steers it from
 * OnFrame while it stays enabled. The button methods disable it, whichever view they pick. The
 * static fields outlive this component, so OnCreate resets camPoint_number and turnOff_huds for
 * each flight.
 */
namespace Falvane.Game;

// The views of a replay: a free camera, four fixed points, and the flight's own.
public sealed partial class ReplayControls
{
    private const int LastViewPoint = 3;
    private const int RightMouseButton = 1;

    public static int camPoint_number;
    public static bool turnOff_huds, resetSmoothLookAtView;

    public bool allowPlaybackFreeCam = true;
    public Camera? freeCam;
    public Vector3 startPosition;
    public Quaternion startRotation = Quaternion.Identity;

    /// <summary>The free camera's pitch and heading under its parent.</summary>
    public Vector2 camRotation;
    public float flySpeed = 8f, lookSpeed = 0.6f, lookMultiplier = 300f;

    public List<SceneObject> viewPoints = [];
    public List<SceneObject> HUD_overlays = [];
    public SceneObject? externalView_BTN;

    public void ChangeCameraButton_1()
    {
        if (controller.Exists) controller.CameraChangeBtn();
        LeaveReplayViews();
    }

    public void ChangeCameraButton_2() => ExternalViewsCycle();

    public void ChangeCameraButton_3()
    {
        if (controller.Exists) controller.Get<LookAt>()?.CreateCamPoint();
        LeaveReplayViews();
    }

    public void ExternalViewsCycle()
    {
        if (viewPoints.Count == 0) return;

        freeCam.Enable(false);
        // OnCreate leaves the number at 0, so the first press shows index 1; with four points, 3
        // wraps to (3 + 1) % 4 = 0.
        camPoint_number = (camPoint_number + 1) % viewPoints.Count;
        foreach ((int index, SceneObject point) in viewPoints.Index()) point.Show(index == camPoint_number);
        // Only raised here, so a request stays up until whoever acts on it clears it.
        resetSmoothLookAtView |= camPoint_number == LastViewPoint;
        turnOff_huds = true;
        foreach (SceneObject overlay in HUD_overlays) overlay.Show(false);
    }

    public void ExternalCamSelectReset()
    {
        foreach (SceneObject point in viewPoints) point.Show(false);
        turnOff_huds = false;
    }

    private void LeaveReplayViews()
    {
        freeCam.Enable(false);
        ExternalCamSelectReset();
    }

    private void PrepareFreeCamera()
    {
        (startPosition, startRotation) = (Owner.Position, Owner.Rotation);
        if (!allowPlaybackFreeCam) return;

        freeCam = Get<Camera>() ?? Owner.Add<Camera>();
        freeCam.Enabled = false;
    }

    private void EnterFreeCamera()
    {
        // Read before freeCam is enabled, so that the replay opens on the view in use; with no
        // camera on top, the start pose serves.
        SceneObject? view = Camera.Top?.Owner;
        (Owner.Position, Owner.Rotation) = (view?.Position ?? startPosition, view?.Rotation ?? startRotation);
        // Starts the angles from the pose just taken, so that the first drag turns on from there
        // instead of jumping to an old heading.
        camRotation = new Vector2(Owner.LocalEuler.X, Owner.LocalEuler.Y);
        freeCam.Enable(true);
    }

    private void FlyFreeCamera()
    {
        // The keys are mute to the aircraft during a replay.
        static float Axis(Key negative, Key positive) =>
            (Input.IsHeldEvenIfMute(positive) ? 1f : 0f) - (Input.IsHeldEvenIfMute(negative) ? 1f : 0f);
        Owner.Translate(new Vector3(Axis(Key.A, Key.D), 0f, Axis(Key.S, Key.W)) * (flySpeed * Clock.Delta), Space.Self);
        if (!Input.IsMouseHeld(RightMouseButton)) return;

        var drag = new Vector2(-Input.Axis(ViewActions.MouseY), Input.Axis(ViewActions.MouseX));
        // With the defaults, an axis reading of 1 turns the view at 0.6 * 300 = 180 degrees a
        // second.
        camRotation += drag * (lookSpeed * lookMultiplier * Clock.Delta);
        Owner.LocalEuler = new Vector3(camRotation, 0f);
    }
}
