/*
 * Keeps its HUD flags as statics, all false until other code sets them.
 */
namespace Falvane.Game;

public sealed class HudController : Component
{
    public static bool showBlink_AA_FINISHED;
    public static bool releaseRange;
    public static bool releaseRange_tutorial, releaseRangeMaverick;
}
