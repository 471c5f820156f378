namespace Falvane.Game;

/// <summary>The puff that a shot raises where it lands.</summary>
public static class HitEffect
{
    /// <summary>The effect that suits the surface's tag, or none for a surface of no known kind.</summary>
    public static SceneObject? For(SceneObject surface, SceneObject? ground, SceneObject? metal, SceneObject? wood) =>
        surface.Tag switch
        {
            Tags.Ground => ground,
            Tags.Metal => metal,
            Tags.Wood => wood,
            _ => null,
        };

    public static void Spawn(SceneObject? effect, Vector3 point, Vector3 normal)
    {
        if (effect is not null) Scene.Instantiate(effect, point, Quaternion.FromTo(Vector3.Up, normal));
    }
}
