namespace Falvane.Engine;

/// <summary>What a ray or a sweep met first.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The collider's object.</summary>
    public SceneObject Object => Collider.Owner;
}
