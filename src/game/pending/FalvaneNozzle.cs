/*
 * Holds four control inputs as plain numbers, with no range enforced.
 */
namespace Falvane.Game;

public sealed class FalvaneNozzle : Component
{
    public float aileronInput, elevatorInput, rudderInput, throttleInput;
}
