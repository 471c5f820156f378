/*
 * Holds a static steerpoint flag, separate from SpawnBuildings' of the same name.
 */
namespace Falvane.Game;

public sealed class SpawnEnemy : Component
{
    public static bool showSteerpointTarget;
}
