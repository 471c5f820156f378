/*
 * Holds a crash flag shared by all instances and an optional explosion template for each.
 */
namespace Falvane.Game;

public sealed class Stall_script : Component
{
    public static bool crashed;
    public SceneObject? explosionTemplate;
}
