/*
 * Holds a static steerpoint flag, separate from SpawnEnemy's of the same name.
 */
namespace Falvane.Game;

public sealed class SpawnBuildings : Component
{
    public static bool showSteerpointTarget;
}
