/*
 * Holds one aircraft's status as plain integers and flags, without checking their values.
 */
namespace Falvane.Game;

public sealed class Ctrl_Aircraft_QV : Component
{
    public int signal_InAirport, destination_TL, signal_IsDestroyed, statusFlight;
    public bool use_as_civil, civilDestroyed;
    public Flares_Ai? flareAi_script;
}
