/*
 * Adds nothing to Component but a type of its own to look up.
 */
namespace Falvane.Game;

public sealed class RecordedTransform : Component
{
}
