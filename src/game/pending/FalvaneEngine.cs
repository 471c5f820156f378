/*
 * Gives engines a common base that cannot be created itself, with the state, fuel link and
 * computer kept per engine.
 */
namespace Falvane.Game;

public enum EngineStartMode { Cold, Hot }

public abstract class FalvaneEngine : Component
{
    /// <summary>
    /// Starts as empty text, not null.
    /// </summary>
    public string engineIdentifier = "";
    public EngineStartMode engineStartMode;
    public bool EngineOn, isControllable;
    public float FuelInput, enginePower, actualConsumptionrate;
    public FalvaneFuelTank? attachedFuelTank;
    public FalvaneCore? computer;
    public void StartEngine() { }
    public void ShutDownEngine() { }
}
