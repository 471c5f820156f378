/*
 * Offers an enable and a disable call for refuelling, both without effect.
 */
namespace Falvane.Game;

public sealed class Air_refueling : Component
{
    public void AutopilotRefuelEnable() { }
    public void AutopilotRefuelDisable() { }
}
