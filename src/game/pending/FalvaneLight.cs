namespace Falvane.Game;

public sealed class FalvaneLight : Component
{
}
