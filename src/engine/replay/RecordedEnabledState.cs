/*
 * Stores an object's active flag in replay keys and restores it.
 */
namespace Falvane.Engine;

/// <summary>Records whether an object is active.</summary>
public sealed class RecordedEnabledState : RecordedPart
{
    internal override ReplayKey Read() => new() { Active = Recorded.Active };

    /// <summary>
    /// A flag cannot blend: a share of 0.99 still gives from, 1 gives to.
    /// </summary>
    internal override void Write(in ReplayKey from, in ReplayKey to, float share) =>
        Recorded.Active = (share < 1 ? from : to).Active;
}
