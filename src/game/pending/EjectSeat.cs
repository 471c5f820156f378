/*
 * Keeps the eject button's armed state, which ArmEjectSeatButton itself leaves unchanged.
 */
namespace Falvane.Game;

public sealed class EjectSeat : Component
{
    public bool ejectButton_armed;
    public float armedValue;
    public void RemoveCanopy() { }
    public void DestroySeat() { }
    public void ArmEjectSeatButton() { }
}
