namespace Falvane.Game;

/// <summary>Re-centres the scene's roots alone, in the physics step, leaving particles and shared state untouched.</summary>
public sealed class FloatingOrigin_simple : Component
{
    public float threshold = 5000f;

    protected override void OnPhysicsStep()
    {
        var offset = Owner.Position.WithY(0f);
        if (offset.Length() <= threshold) return;
        foreach (var root in Scene.Roots) root.Position -= offset;
    }
}
