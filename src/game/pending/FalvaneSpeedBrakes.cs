/*
 * Shares one static brake state, closed at start, while isControllable belongs to each instance.
 */
namespace Falvane.Game;

public sealed class FalvaneSpeedBrakes : Component
{
    public static bool airbrakeClosed = true;
    public static float currentElevonSet;
    public bool isControllable;
    public void ToggleSpeedBrake() { }
}
