/*
 * Adds two public RPM floats, both zero until set, to FalvaneEngine.
 */
namespace Falvane.Game;

public sealed class FalvanePistonEngine : FalvaneEngine
{
    public float EngineRPM, norminalRPM;
}
