/*
 * Adds one flag, false at start, to TurbineEngine's speeds and thrust.
 */
namespace Falvane.Game;

public sealed class FalvaneTurboJet : TurbineEngine
{
    public bool InUse;
}
