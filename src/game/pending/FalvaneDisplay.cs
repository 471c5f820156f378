/*
 * Shares static speed and altitude, which the tutorials compare in knots and feet.
 */
namespace Falvane.Game;

public sealed class FalvaneDisplay : Component
{
    public static float airSpeed, alt_value;
    public FalvaneController? connectedAircraft;
}
