/*
 * Extends the turbine engine with a lift factor that starts at zero.
 */
namespace Falvane.Game;

public sealed class FalvanePegasusEngine : TurbineEngine
{
    public float liftFactor;
}
