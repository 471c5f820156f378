/*
 * Adds no members to Component, so only its type tells it apart.
 */
namespace Falvane.Game;

public sealed class RecordedEnabledState : Component
{
}
