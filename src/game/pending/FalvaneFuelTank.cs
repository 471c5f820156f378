/*
 * Holds one tank's amount, with no limit enforced on it.
 */
namespace Falvane.Game;

public sealed class FalvaneFuelTank : Component
{
    public float CurrentAmount;
}
