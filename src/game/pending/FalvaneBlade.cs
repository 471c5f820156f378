/*
 * Keeps thrust and controllability for each blade, starting at zero and false.
 */
namespace Falvane.Game;

public sealed class FalvaneBlade : Component
{
    public float Thrust;
    public bool isControllable;
}
