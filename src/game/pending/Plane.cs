/*
 * Holds health and its maximum as plain floats, both zero until set.
 */
namespace Falvane.Game;

public sealed class Plane : Component
{
    public float MaxHealth, Health;
}
