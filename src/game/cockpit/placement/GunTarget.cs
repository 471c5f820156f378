namespace Falvane.Game;

/// <summary>Names the object that tracks the gun's target. It has no behaviour.</summary>
public sealed class GunTarget : Component
{
    public SceneObject? targetTracker;
}
