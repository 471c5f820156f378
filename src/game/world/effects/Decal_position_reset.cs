namespace Falvane.Game;

/// <summary>Leaves a mark where it was made, whatever its parent does next.</summary>
public sealed class Decal_position_reset : Component
{
    protected override void OnCreate() => Owner.SetParent(null);
}
