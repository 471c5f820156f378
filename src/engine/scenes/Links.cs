using System.Diagnostics.CodeAnalysis;

namespace Falvane.Engine;

/// <summary>Working with references that may never have been set, or whose object has been destroyed.</summary>
public static class Links
{
    extension([NotNullWhen(true)] Entity? entity)
    {
        /// <summary>False for null and for anything destroyed. Never compare such a reference with null.</summary>
        public bool Exists => entity is { IsDestroyed: false };
    }

    /// <summary>Activates or deactivates the object, if there is one.</summary>
    public static void Show(this SceneObject? sceneObject, bool shown)
    {
        if (sceneObject.Exists) sceneObject.Active = shown;
    }

    /// <summary>Activates or deactivates the component's object, if there is one.</summary>
    public static void Show(this Component? component, bool shown)
    {
        if (component.Exists) component.Owner.Active = shown;
    }

    /// <summary>Activates or deactivates each of the objects that is still there.</summary>
    public static void ShowAll(this IReadOnlyList<SceneObject?> sceneObjects, bool shown)
    {
        for (int i = 0; i < sceneObjects.Count; i++) sceneObjects[i].Show(shown);
    }

    /// <summary>Makes a copy of the template, if there is one.</summary>
    public static SceneObject? Spawn(this SceneObject? template, Vector3 position, Quaternion rotation) =>
        template.Exists ? Scene.Instantiate(template, position, rotation) : null;

    /// <summary>Makes a copy of the template with another object's pose, if there are both.</summary>
    public static SceneObject? SpawnAt(this SceneObject? template, SceneObject? place) =>
        place.Exists ? template.Spawn(place.Position, place.Rotation) : null;

    /// <summary>Enables or disables the component, if there is one.</summary>
    public static void Enable(this Component? component, bool enabled)
    {
        if (component.Exists) component.Enabled = enabled;
    }
}
