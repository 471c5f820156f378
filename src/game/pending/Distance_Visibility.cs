/*
 * Carries one exhaust flag per instance, false until it is set.
 */
namespace Falvane.Game;

public sealed class Distance_Visibility : Component
{
    public bool exhaustEnabled;
}
