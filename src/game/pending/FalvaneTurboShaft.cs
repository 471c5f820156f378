/*
 * Takes its speeds and thrust from TurbineEngine and adds an InUse flag.
 */
namespace Falvane.Game;

public sealed class FalvaneTurboShaft : TurbineEngine
{
    public bool InUse;
}
