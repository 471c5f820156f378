/*
 * Keeps fuel totals as plain fields, which do not follow the tank by themselves.
 */
namespace Falvane.Game;

public sealed class FalvaneFuelDistributor : Component
{
    public FalvaneFuelTank? internalFuelTank;
    public float TotalFuelRemaining, totalConsumptionRate;
    public bool isControllable;
    public void DropFuelTanks() { }
}
