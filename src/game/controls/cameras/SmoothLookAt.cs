/*
 * Places a replay camera at an offset from its target and turns it towards the target in every
 * frame, with pinch zoom and a double tap to reset it. Placement happens at creation and again
 * when ReplayControls raises its reset flag, both only for camera point 0; the flag is cleared
 * here once served.
 */
namespace Falvane.Game;

/// <summary>A replay camera that stands ahead of the aircraft and turns after it.</summary>
public sealed class SmoothLookAt : Component
{
    private const float HeightAboveTargetMetres = 9f;
    private const int AheadPerSideways = 3;
    private const float ZoomStep = 1.5f;

    public SceneObject? target;
    public int distancePositive = 200, distanceNegative = -200;
    public bool staticDeck;
    public bool smooth = true;
    public float damping = 6f;
    public float minPinchSpeed = 5f, varianceInDistances = 5f;
    public float fovMin = 15f, fovMax = 90f;
    public float defaultFov = 60f;
    public float ButtonCooler = 0.5f;
    public int ButtonCount;

    private SceneObject? _myTransform;
    private Camera? lens;

    protected override void OnCreate()
    {
        lens = Get<Camera>();
        if (lens.Exists) defaultFov = lens.FieldOfView;
        // With staticDeck set this stays null, so Place returns early and the camera keeps its
        // position.
        if (!staticDeck) _myTransform = Owner;
        if (ReplayControls.camPoint_number == 0) Place();
    }

    protected override void OnFirstRun() => Get<Body>()?.FrozenRotation = Axes.All;

    protected override void OnFrame()
    {
        if (ReplayControls.resetSmoothLookAtView && ReplayControls.camPoint_number == 0)
        {
            Place();
            ReplayControls.resetSmoothLookAtView = false;
        }

        if (!target.Exists) return;
        if (lens.Exists) Zoom(lens);
        var toward = Quaternion.Look(target.Position - Owner.Position);
        // Turns by a share of the remaining angle: at 60 frames a second, 6 / 60 is a tenth per
        // frame.
        if (smooth) _myTransform?.Rotation = Maths.Slerp(Owner.Rotation, toward, Clock.Delta * damping);
        else Owner.Rotation = toward;
    }

    private void Place()
    {
        if (!_myTransform.Exists || !target.Exists) return;
        int sideways = Chance.Range(-distanceNegative, distancePositive);
        // The offset runs along the world's axes, whatever the target's heading: 9 up and 3 * 200
        // = 600 along Z by default.
        _myTransform.Position = target.Position + new Vector3(sideways, HeightAboveTargetMetres,
            AheadPerSideways * distancePositive);
    }

    private void Zoom(Camera camera)
    {
        var pinch = Gestures.ReadPinch(varianceInDistances, minPinchSpeed);
        if (pinch == Pinch.Closing && camera.FieldOfView < fovMax) camera.FieldOfView += ZoomStep;
        if (pinch == Pinch.Spreading && camera.FieldOfView > fovMin) camera.FieldOfView -= ZoomStep;
        if (Gestures.DoubleTapped(ref ButtonCooler, ref ButtonCount)) camera.FieldOfView = defaultFov;
    }
}
