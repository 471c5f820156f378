/*
 * Gives the controller's wings, gear foils and lever a common type.
 */
namespace Falvane.Game;

public sealed class FalvaneAerofoil : Component
{
}
