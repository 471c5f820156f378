namespace Falvane.Game;

public sealed class FalvaneDataLogger : Component
{
    public void StoreCSVData() { }
}
