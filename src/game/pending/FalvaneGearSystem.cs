namespace Falvane.Game;

public sealed class FalvaneGearSystem : Component
{
    public static bool gearToggleOn;
}
