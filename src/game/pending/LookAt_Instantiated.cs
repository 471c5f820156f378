/*
 * Offers its destroy call as a static, so callers need no instance.
 */
namespace Falvane.Game;

public sealed class LookAt_Instantiated : Component
{
    public static void DestroyThisObject() { }
}
