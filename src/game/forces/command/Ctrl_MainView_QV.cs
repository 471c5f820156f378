/*
 * Each frame either turns the camera by the mouse or remembers its present rotation as the base
 * for the next look, and then reads the keys. Buttons and keys only store numbers in viewMode and
 * viewDirection; nothing here moves the camera to the chosen view.
 */
namespace Falvane.Game;

/// <summary>The forces' spectator camera: a mouse look on the I key, and a row of buttons that record a choice of view.</summary>
public sealed class Ctrl_MainView_QV : Component
{
    /// <summary>
    /// Applied per frame without a time factor, so the speed of travel follows the frame rate.
    /// </summary>
    private const float MetresPerFrame = 10f;

    // The buttons choose the view modes from -1 up.
    private static readonly string[] ViewButtons = ["3P View", "1P View", "MySelf", "MyTarget", "MyHead"];
    /// <summary>
    /// The position in the array gives the value: X, C and V choose modes -1, 0 and 1, and F2 to F4
    /// choose directions 1 to 3.
    /// </summary>
    private static readonly Key[] ModeKeys = [Key.X, Key.C, Key.V], DirectionKeys = [Key.F2, Key.F3, Key.F4];

    public RotationAxes axes;
    public float sensitivityX = 2f, sensitivityY = 2f;
    public float minimumX = -360f, maximumX = 360f, minimumY = -60f, maximumY = 60f;
    public float rotationX, rotationY;
    public Quaternion originalRotation = Quaternion.Identity;
    public int signal_MouseLook, viewMode, viewDirection, camPos, viewFrom;
    public bool signal_TargetIndicatorOn = true;
    public SceneObject? neutral;

    public enum RotationAxes { MouseXAndY, MouseX, MouseY }

    protected override void OnCreate() => (camPos, viewFrom) = (0, 1);

    protected override void OnFrame()
    {
        if (signal_MouseLook == 1) MouseLook();
        else originalRotation = Owner.Rotation;
        ReadKeys();
    }

    protected override void OnOverlay()
    {
        int width = Display.Width, height = Display.Height;
        // Multiplied before dividing, since these are integers and 35 / 50 would be 0. A width of
        // 1920 puts the label at 1344.
        if (signal_MouseLook == 1) Overlay.Label(new Rect(width * 35 / 50, height * 3 / 15, 200f, 200f), "MouseLook");
        for (int i = 0; i < ViewButtons.Length; i++)
            if (Overlay.Button(new Rect(i * width / 15, height * 29 / 30, width / 15, height / 32), ViewButtons[i]))
                viewMode = i - 1;
    }

    private void ReadKeys()
    {
        // A new mode also resets the direction to 0.
        for (int i = 0; i < ModeKeys.Length; i++)
            if (Input.WentDown(ModeKeys[i])) (viewMode, viewDirection) = (i - 1, 0);

        if (Input.WentDown(Key.F1))
        {
            // Direction 4 belongs to F1 alone. From any direction but 0, such as 2, the key goes
            // back to 0 and the other keys below are skipped for that frame.
            viewDirection = viewDirection == 0 ? 4 : 0;
            if (viewDirection == 0) return;
        }

        for (int i = 0; i < DirectionKeys.Length; i++)
            if (Input.WentDown(DirectionKeys[i])) viewDirection = i + 1;
        // Subtracting from 1 flips the signal between 0 and 1.
        if (Input.WentDown(Key.I)) (signal_MouseLook, originalRotation) = (1 - signal_MouseLook, Owner.Rotation);
    }

    private void MouseLook()
    {
        // Rebuilt from the base and the summed angles each time, so rounding errors do not pile up
        // in the rotation.
        var look = originalRotation;
        if (axes != RotationAxes.MouseY)
        {
            rotationX = Maths.Clamp(rotationX + Input.Axis("Mouse X") * sensitivityX, minimumX, maximumX);
            look *= Quaternion.AngleAxis(rotationX, Vector3.Up);
        }

        if (axes != RotationAxes.MouseX)
        {
            rotationY = Maths.Clamp(rotationY + Input.Axis("Mouse Y") * sensitivityY, minimumY, maximumY);
            // Turning about the left axis makes a positive angle look up.
            look *= Quaternion.AngleAxis(rotationY, Vector3.Left);
        }

        Owner.LocalRotation = look;
        // Moves along the world's forward axis, whatever way the camera looks.
        Owner.Position += Vector3.Forward * (Input.KeyAxis(Key.Minus, Key.Equals) * MetresPerFrame);
    }
}
