namespace Falvane.Game;

/// <summary>Takes its object out of the tree that it was built in.</summary>
public sealed class Unparent : Component
{
    protected override void OnCreate() => Owner.SetParent(null);
}
