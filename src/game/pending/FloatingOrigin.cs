/*
 * Holds two static origin flags, which Ghost clears whenever it samples or replays a step.
 */
namespace Falvane.Game;

public sealed class FloatingOrigin : Component
{
    public static bool useFloatOrigin;
    public static bool floatOrigin_on;
    public bool usingFloatOriginNow;
}
