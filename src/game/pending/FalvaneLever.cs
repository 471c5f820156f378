/*
 * Connects a lever to the controller, gear or aerofoil, each optional.
 */
namespace Falvane.Game;

public sealed class FalvaneLever : Component
{
    public FalvaneController? controller;
    public FalvaneGearSystem? gearSystem;
    public FalvaneAerofoil? wingInput;
}
