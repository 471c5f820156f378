namespace Falvane.Game;

/// <summary>Removes a ground target that was placed over nothing and is still falling seconds later.</summary>
public sealed class TargetFallingScript : Component
{
    public bool isTargetVehicle;

    /// <summary>Watch the bodies of the object's children instead of its own.</summary>
    public bool isParent;

    protected override void OnCreate() => this.After(6f, static _ => StopChecking());

    protected override void OnLateFrame()
    {
        if (isTargetVehicle && !SpawnEnemy.stopChecking && Clock.Delta > 0f)
            this.After(3f, static target => target.CheckFalling());
    }

    private static void StopChecking() => SpawnEnemy.stopChecking = true;

    private static bool IsFalling(SceneObject part) => part.Get<Body>() is { } body && body.Velocity.Y != 0f;

    private void CheckFalling()
    {
        if (isParent ? Owner.Children.Any(IsFalling) : IsFalling(Owner)) Owner.Destroy();
    }
}
