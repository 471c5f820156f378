/*
 * Shares one static flag for stick movement, false until something sets it.
 */
namespace Falvane.Game;

public sealed class RightJoystick : Component
{
    public static bool joystickMoving;
}
