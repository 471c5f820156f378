/*
 * Holds flight readings per aircraft, plus one static altitude shared by all.
 */
namespace Falvane.Game;

public sealed class FalvaneCore : Component
{
    public static float currentAlt;
    public float currentAltitude, currentSpeed, rollRate;
    public bool damagedAircraft;
}
