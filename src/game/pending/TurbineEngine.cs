/*
 * Gives turbine engines three RPM values and a thrust on top of FalvaneEngine.
 */
namespace Falvane.Game;

public abstract class TurbineEngine : FalvaneEngine
{
    public float CurrentRPM, LowPressureFanRPM, HighPressureFanRPM, EngineThrust;
}
