/*
 * Switches off collisions between physics layers, working from a table of the layers that touch
 * only a few others. Apply pairs each restricted layer with all 32 and turns off those that its
 * row leaves out.
 */
namespace Falvane.Content;

/// <summary>Which layers touch which.</summary>
public static class LayerMatrix
{
    private const int LayerCount = 32;

    // Each of these layers touches only what is listed for it. A pair of them touches when both list each other.
    private static readonly (int Layer, int[] Touches)[] Restricted =
    [
        (Layers.PlayerShot, [Layers.Default, Layers.Ground, Layers.Aircraft, Layers.GroundTarget, Layers.UnitPart,
            Layers.Senses]),
        (Layers.ForcesShot, [Layers.Default, Layers.Ground, Layers.Player, Layers.Aircraft, Layers.GroundTarget, Layers.UnitPart,
            Layers.BombedLand, Layers.Senses]),
        (Layers.Senses, [Layers.PlayerShot, Layers.ForcesShot]),
        (Layers.BombedLand, [Layers.ForcesShot]),
        (Layers.SiteShot, [Layers.Player, Layers.Aircraft]),
        (Layers.Debris, [Layers.Default, Layers.Ground]),
        (Layers.SiteReach, [Layers.Player, Layers.Aircraft]),
        (Layers.ServiceArea, [Layers.Player]),
        (Layers.DeckArea, [Layers.DeckMarker]),
        (Layers.DeckMarker, [Layers.DeckArea]),
        (Layers.Wire, [Layers.Hook]),
        (Layers.Hook, [Layers.Wire]),
        (Layers.Intangible, []),
    ];

    public static void Apply()
    {
        foreach (var (layer, touches) in Restricted)
        {
            // Pairs are only ever switched off, so one omission is enough: PlayerShot leaves out
            // Player, which has no row, and the two pass through each other. No row lists its own
            // layer, so restricted layers ignore their own kind too.
            for (int other = 0; other < LayerCount; other++)
                if (!touches.Contains(other)) Physics.SetLayersCollide(layer, other, false);
        }
    }
}
