namespace Falvane.Game;

/// <summary>Holds a list of objects for a scene's author; it does nothing with them.</summary>
public sealed class DisableChildren : Component
{
    public List<SceneObject> objectsToDisable = [];
}
