/*
 * Shares an optional screen line and two flags statically; canDraw starts true, unlocked false.
 */
namespace Falvane.Game;

public sealed class HudAdvancedScript : Component
{
    public static ScreenLine? myLine;
    public static bool canDraw = true, unlocked;
}
