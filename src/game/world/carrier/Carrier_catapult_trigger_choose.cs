/*
 * Sets inCatapultTrigger when a collider that carrierScript accepts as the aircraft's box enters,
 * and clears it when one leaves; other colliders, or a missing carrierScript, leave the flag
 * unchanged.
 */
namespace Falvane.Game;

/// <summary>Notes whether the aircraft stands on this catapult's part of the deck.</summary>
public sealed class Carrier_catapult_trigger_choose : Component
{
    public Carrier_script? carrierScript;
    public bool inCatapultTrigger;

    protected override void OnCreate() => inCatapultTrigger = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (carrierScript.Exists && carrierScript.IsAircraftBox(other)) inCatapultTrigger = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (carrierScript.Exists && carrierScript.IsAircraftBox(other)) inCatapultTrigger = false;
    }
}
