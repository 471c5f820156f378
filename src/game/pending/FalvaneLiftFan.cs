/*
 * Keeps the fan's start and stop requests apart from fanOn.
 */
namespace Falvane.Game;

public sealed class FalvaneLiftFan : Component
{
    public float fanThrust, forceFactor, liftFactor;
    public bool start, stop, fanOn;
}
