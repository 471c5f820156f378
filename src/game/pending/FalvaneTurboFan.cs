/*
 * Adds a lift factor and an afterburner flag to TurbineEngine's speeds and thrust.
 */
namespace Falvane.Game;

public sealed class FalvaneTurboFan : TurbineEngine
{
    public float liftFactor;
    public bool AfterburnerOperative;
    public void ForceDropTank() { }
}
