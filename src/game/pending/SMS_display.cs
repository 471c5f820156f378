/*
 * Pairs a static refresh flag, common to all instances, with an instance method.
 */
namespace Falvane.Game;

public sealed class SMS_display : Component
{
    public void LoadOutManager() { }
    public static bool refresh;
}
