/*
 * Sets the flag when any one of the aircraft's boxes enters and clears it when any one leaves.
 */
namespace Falvane.Game;

/// <summary>Notes whether the player's aircraft is on the carrier's deck.</summary>
public sealed class Houpani_carrierDeck : Component
{
    /// <summary>
    /// Starts true so that Houpani_lodi can roll at once; its Settle clears this too.
    /// </summary>
    public bool playerOnCarrier = true;
    public Carrier_script? carrierScript;

    protected override void OnTriggerEnter(Collider other)
    {
        if (carrierScript.Exists && carrierScript.IsAircraftBox(other)) playerOnCarrier = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (carrierScript.Exists && carrierScript.IsAircraftBox(other)) playerOnCarrier = false;
    }
}
