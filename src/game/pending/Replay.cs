/*
 * Reports through IsPlaying that no replay is running, whatever the game's state.
 */
namespace Falvane.Game;

public sealed class Replay : Component
{
    public static bool IsPlaying => false;
    public static void ReleaseResources() { }
}
