namespace Falvane.Game;

/// <summary>Puts a copy of the fake cockpit's model under its object.</summary>
public sealed class loader_FakeCockpit : Component
{
    public SceneObject? objectToLoad;

    protected override void OnCreate()
    {
        if (objectToLoad.Exists) Scene.Instantiate(objectToLoad, Owner.Position, Owner.Rotation, Owner);
    }
}
