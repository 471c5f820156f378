/*
 * Each frame the stick's deflection is shaped into the static xAxis and zAxis, which
 * AircraftControl reads as roll and pitch. Roll follows the stick at once, while pitch eases on
 * from its previous value. Without an aircraft the axes stay as they are.
 */
namespace Falvane.Game;

/// <summary>Shapes the on-screen stick's deflection into the roll and pitch axes, with a dead zone and automatic trim.</summary>
public sealed class RightJoystickPlayerController : Component
{
    private const float PitchGain = 1.2f;
    private const float PitchRate = 2f, CentringRate = 4f, TrimRate = 10f;
    private const float TrimBand = 0.05f;
    private const float CentredBelowSquared = 1e-10f;

    public static float xAxis, zAxis;

    public RightJoystick? rightJoystick;
    public FalvaneController? connectedAircraft;
    public float deadZone = 0.2f;
    public bool useAutoTrim;
    public float autoTrimValue = -0.02f;
    public float autoTrimValueDefault;
    public float last_zAxis;
    public Vector3 rightJoystickInput;

    public static bool IsDeflected => xAxis != 0f || zAxis != 0f;

    /// <summary>The stick is in use, so fingers on the screen are not gestures.</summary>
    public static bool BlocksGestures => IsDeflected && !RightJoystick.resetCenter;

    protected override void OnCreate()
    {
        autoTrimValueDefault = autoTrimValue;
        if (!rightJoystick.Exists) Log.Info("The right joystick is not attached.");
    }

    protected override void OnFrame()
    {
        if (!connectedAircraft.Exists) return;
        // The factor multiplies the default kept by OnCreate, so it does not compound from frame
        // to frame: -0.02 at a speed of 270 gives -0.034.
        if (useAutoTrim) autoTrimValue = autoTrimValueDefault * TrimFactor(connectedAircraft.falvaneSpeed);

        // A deflection left over from the stick would block head-look and zoom under every other source.
        if (connectedAircraft.controlTypeNr != FalvaneController.StickControl) xAxis = zAxis = 0f;
        else if (rightJoystick.Exists) Shape(rightJoystickInput = rightJoystick.GetInputDirection());
    }

    private static float TrimFactor(float metresPerSecond) => metresPerSecond switch
    {
        <= 200f => 1f,
        <= 250f => 1.3f,
        <= 300f => 1.7f,
        _ => 2.3f,
    };

    private void Shape(Vector3 stick)
    {
        if (stick.LengthSquared() < CentredBelowSquared)
        {
            xAxis = zAxis = 0f;
        }
        else
        {
            // Taking off the dead zone makes roll start from zero at its edge: with 0.2, a stick
            // at 0.5 gives 0.3.
            if (stick.X != 0f) xAxis = MathF.Abs(stick.X) > deadZone ? stick.X - MathF.CopySign(deadZone, stick.X) : 0f;
            if (stick.Y != 0f) zAxis = ShapedPitch(stick.Y);
        }

        // This runs after the shaping, so a nearly level stick settles at the trim rather than at
        // zero. last_zAxis keeps that pitch for ShapedPitch.
        if (useAutoTrim && MathF.Abs(stick.Y) < TrimBand) last_zAxis = zAxis = Ease.Toward(zAxis, autoTrimValue, TrimRate);
    }

    private float ShapedPitch(float y)
    {
        // The gain makes up for the dead zone at full stick: 1.2 * 1 - 0.2 = 1.
        if (y > deadZone) return Ease.Toward(zAxis, PitchGain * y - deadZone, PitchRate);
        if (y >= -deadZone) return Ease.Toward(zAxis, 0f, CentringRate);
        // Only a negative deflection adds trim, on top of the last trimmed pitch.
        float trim = useAutoTrim ? last_zAxis + autoTrimValue : 0f;
        return Ease.Toward(zAxis, PitchGain * y + deadZone + trim, PitchRate);
    }
}
