/*
 * Links a log to its source aircraft, which may be null.
 */
namespace Falvane.Game;

public sealed class FalvaneDataLogger : Component
{
    public void StoreCSVData() { }
    public FalvaneController? source;
    public void InitializeLog() { }
}
