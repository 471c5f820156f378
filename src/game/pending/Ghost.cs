namespace Falvane.Game;

public sealed class Ghost : Component
{
    public bool usingFloatOrigin = true;
}
