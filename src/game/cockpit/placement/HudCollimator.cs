namespace Falvane.Game;

/// <summary>
/// Scales a head-up display so that its units keep their angle at any zoom, and hides it from a pilot who looks away.
/// </summary>
public sealed class HudCollimator : ViewFollower
{
    private const float SeenWithinDegrees = 65f;

    /// <summary>The display's units in a small angle of one radian.</summary>
    public float unitsPerRadian = 1f;

    /// <summary>Points the way that the display faces.</summary>
    [Needed]
    public SceneObject boresight = null!;

    /// <summary>A graphic that fades the whole display.</summary>
    [Needed]
    public Graphic fader = null!;

    protected override void OnFrame()
    {
        CameraChange();
        if (!cam.Exists || !boresight.Exists || Owner.GetInParents<Canvas>() is not { } canvas) return;

        canvas.FitScreen();
        Owner.LocalScale = new Vector3(Display.Height / (2f * cam.HalfHeight * unitsPerRadian * canvas.Scale));
        fader.Color = Vector3.Angle(cam.Owner.Forward, boresight.Forward) < SeenWithinDegrees ? Color.White : Color.Clear;
    }
}
