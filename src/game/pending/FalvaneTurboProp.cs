/*
 * Extends TurbineEngine with a per-instance InUse flag that starts false.
 */
namespace Falvane.Game;

public sealed class FalvaneTurboProp : TurbineEngine
{
    public bool InUse;
}
