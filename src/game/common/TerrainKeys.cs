/*
 * FlightSettings compares the stored terrain with Carrier, and SceneNames turns a key into a scene
 * name's prefix.
 */
namespace Falvane.Game;

/// <summary>The keys of the terrains.</summary>
public static class TerrainKeys
{
    public const string Green = "greenLand";
    public const string Ice = "iceLand";
    public const string Desert = "desertLand";
    public const string Carrier = "carrierLand";

    public static IReadOnlyList<string> All { get; } = [Green, Ice, Desert, Carrier];
}
