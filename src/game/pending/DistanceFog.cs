/*
 * Adds nothing to Component beyond a type of its own.
 */
namespace Falvane.Game;

public sealed class DistanceFog : Component
{
}
