/*
 * Keeps one static pitch value for all instances, but wing damage per instance.
 */
namespace Falvane.Game;

public sealed class FlightComputer : Component
{
    public static float basePitchInputValue;
    public bool leftWingDamaged, rightWingDamaged;
}
