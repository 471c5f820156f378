namespace Falvane.Game;

public sealed class FloatingOrigin : Component
{
    public static bool useFloatOrigin;
}
