namespace Falvane.Engine;

/// <summary>Moves the world's origin, so that far from where a scene began its numbers stay small and precise.</summary>
public static class Origin
{
    /// <summary>The sum of this scene's shifts. A world point plus this is where the point lay before any of them.</summary>
    public static Vector3 Total { get; private set; }

    /// <summary>
    /// Makes the point at <paramref name="offset"/> the origin: the roots move by minus the offset, with no sweep and no trigger
    /// event, and every component is told the offset, to subtract from the world points that it remembers.
    /// </summary>
    public static void Shift(Vector3 offset, IEnumerable<SceneObject> roots)
    {
        Simulation.AdoptWrittenPoses();
        foreach (var root in roots) root.Position -= offset;
        Simulation.FollowShift();
        Total += offset;
        Action<Component> tell = component => component.OnOriginShift(offset);
        foreach (var component in Scene.FindComponents<Component>(includeInactive: true))
            if (component.IsCreated) Life.Call(component, tell);
    }

    internal static void Reset() => Total = Vector3.Zero;
}
