namespace Falvane.Game;

public sealed class Replay : Component
{
    public static void ReleaseResources() { }
}
