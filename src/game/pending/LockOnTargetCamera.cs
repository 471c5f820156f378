/*
 * Holds three separate instance flags; nothing here makes them exclude one another.
 */
namespace Falvane.Game;

public sealed class LockOnTargetCamera : Component
{
    public bool is25mm, is45mm, is105mm;
}
