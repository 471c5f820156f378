/*
 * Keeps three contact flags as statics, so all instances share one state.
 */
namespace Falvane.Game;

public sealed class GearWheelCollider : Component
{
    public static bool gearTouch, terrainContact, waterContact;
}
