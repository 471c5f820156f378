/*
 * Holds one static flag, false at start and common to all instances.
 */
namespace Falvane.Game;

public sealed class LookAt : Component
{
    public static bool inPassByView;
}
