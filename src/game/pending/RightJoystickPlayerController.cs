/*
 * Shares two stick axes as statics, both zero until something writes them.
 */
namespace Falvane.Game;

public sealed class RightJoystickPlayerController : Component
{
    public static float xAxis, zAxis;
}
