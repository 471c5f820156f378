namespace Falvane.Engine;

/// <summary>Fills a draft, yielding from time to time how far it has got (0..1) so that a loading screen can be drawn.</summary>
public delegate IEnumerable<float> SceneBuilder(SceneDraft scene);

/// <summary>A scene under construction. Nothing in it runs until it is whole.</summary>
public sealed class SceneDraft(string name)
{
    private readonly List<SceneObject> added = [];

    public string Name { get; } = name;

    public IEnumerable<SceneObject> Roots => added.Where(root => root.Parent is null);

    public SceneObject Add(string objectName, Vector3 position = default) =>
        Add(new SceneObject(objectName) { Position = position });

    public SceneObject Add(SceneObject root)
    {
        added.Add(root);
        return root;
    }

    /// <summary>The first such component built so far, active or not.</summary>
    public T? FindComponent<T>() where T : class =>
        Roots.Select(root => root.GetInChildren<T>(includeInactive: true)).FirstOrDefault(found => found is not null);
}
