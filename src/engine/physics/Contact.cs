namespace Falvane.Engine;

/// <summary>The start of a touch between two solid colliders, as one of them sees it.</summary>
/// <param name="Collider">The other side's collider.</param>
/// <param name="Own">The collider of this side that was touched.</param>
/// <param name="Point">Where they meet, in the world.</param>
/// <param name="Normal">Out of the other collider, toward this one.</param>
/// <param name="RelativeVelocity">The other side's velocity less this side's, just before they met.</param>
public readonly record struct Contact(Collider Collider, Collider Own, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity)
{
    /// <summary>The other collider's object.</summary>
    public SceneObject Other => Collider.Owner;

    /// <summary>The object of the other collider's body, or the collider's own when it has no body.</summary>
    public SceneObject OtherBodyObject => Collider.Body is { } body ? body.Owner : Collider.Owner;
}
