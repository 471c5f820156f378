using System.Runtime.InteropServices;

namespace Falvane.Engine;

/// <summary>The live objects. Searches see only active ones, the earliest made first.</summary>
public static class Scene
{
    internal static readonly SerialList<SceneObject> RootList = new();

    private static readonly Dictionary<string, SerialList<SceneObject>> ByName = [];
    private static readonly Dictionary<string, SerialList<SceneObject>> ByTag = [];
    private static readonly HashSet<SceneObject> Kept = [];

    /// <summary>What the name of a copy made by <see cref="Instantiate"/> ends with.</summary>
    public const string CopySuffix = "(Clone)";

    public static string Name { get; internal set; } = "";

    /// <summary>A snapshot of the objects that have no parent, active or not.</summary>
    public static SceneObject[] Roots => RootList.Items.ToArray();

    /// <summary>
    /// Sets the order in which components take their turns. Unlisted classes go where <see cref="Component"/> stands.
    /// </summary>
    public static void SetComponentOrder(IEnumerable<Type> types) => ComponentType.SetOrder(types);

    /// <summary>Makes an empty live object.</summary>
    public static SceneObject Create(string name) => Add(new SceneObject(name));

    /// <summary>Brings a dormant tree to life as it stands, without copying it.</summary>
    public static SceneObject Add(SceneObject root)
    {
        root.JoinScene();
        Life.Refresh(root);
        return root;
    }

    /// <summary>
    /// Copies a template or a live subtree into the scene and creates it at once. The pose is a world pose; without one the
    /// copy has the source's local pose.
    /// </summary>
    public static SceneObject Instantiate(
        SceneObject source, Vector3? position = null, Quaternion? rotation = null, SceneObject? parent = null)
    {
        if (!parent.Exists) parent = null;
        var copy = source.Copy();
        copy.Name += CopySuffix;
        if (position is { } place) copy.LocalPosition = parent?.PointToLocal(place) ?? place;
        if (rotation is { } turn) copy.LocalRotation = parent is null ? turn : parent.Rotation.Inverted * turn;
        return parent is null ? Add(copy) : parent.AddChild(copy);
    }

    /// <summary>Lets a root outlive the loading of other scenes.</summary>
    public static void KeepAcrossLoads(SceneObject root) => Kept.Add(root);

    public static SceneObject? Find(string name) => FirstActive(ByName, name) ?? Missed("named", name);

    public static SceneObject? FindWithTag(string tag) => FirstActive(ByTag, tag) ?? Missed("tagged", tag);

    /// <summary>A search for an object that a scene may well not have, such as a tanker in a flight without traffic.</summary>
    public static SceneObject? FindIfAny(string name) => FirstActive(ByName, name);

    /// <inheritdoc cref="FindIfAny"/>
    public static SceneObject? FindWithTagIfAny(string tag) => FirstActive(ByTag, tag);

    /// <summary>Refills <paramref name="found"/> if it is given, so that a search in every frame need not allocate.</summary>
    public static List<SceneObject> FindAllWithTag(string tag, List<SceneObject>? found = null)
    {
        FindAllWithTagIfAny(tag, found = found ?? []);
        if (found.Count == 0) Lookups.Miss("tagged", tag);
        return found;
    }

    /// <inheritdoc cref="FindAllWithTag"/>
    public static List<SceneObject> FindAllWithTagIfAny(string tag, List<SceneObject>? found = null)
    {
        (found ??= []).Clear();
        foreach (var sceneObject in Listed(ByTag, tag))
            if (sceneObject.ActiveInScene) found.Add(sceneObject);
        return found;
    }

    public static T? FindComponent<T>(bool includeInactive = false) where T : Component
    {
        if (!typeof(T).IsSealed) return FindComponents<T>(includeInactive).FirstOrDefault();
        foreach (var component in ComponentType.Of(typeof(T)).InScene.Items)
            if (includeInactive || component.Owner.ActiveInScene) return (T)component;
        return null;
    }

    public static List<T> FindComponents<T>(bool includeInactive = false) where T : Component
    {
        List<T> found = [];
        if (typeof(T).IsSealed)
        {
            foreach (var component in ComponentType.Of(typeof(T)).InScene.Items)
                if (includeInactive || component.Owner.ActiveInScene) found.Add((T)component);
            return found;
        }

        foreach (var root in RootList.Items)
            if (includeInactive || root.Active) found.AddRange(root.GetAllInChildren<T>(includeInactive));
        found.Sort((a, b) => a.Serial.CompareTo(b.Serial));
        return found;
    }

    internal static void Index(SceneObject sceneObject)
    {
        ListFor(ByName, sceneObject.Name).Add(sceneObject);
        if (sceneObject.Tag != SceneObject.Untagged) ListFor(ByTag, sceneObject.Tag).Add(sceneObject);
    }

    internal static void Unindex(SceneObject sceneObject)
    {
        ByName.GetValueOrDefault(sceneObject.Name)?.Remove(sceneObject);
        ByTag.GetValueOrDefault(sceneObject.Tag)?.Remove(sceneObject);
    }

    /// <summary>Destroys the scene's objects, and any that their destruction makes.</summary>
    internal static void Unload(bool includeKept)
    {
        if (includeKept) Kept.Clear();
        while (Roots.Where(root => !Kept.Contains(root)).ToArray() is { Length: > 0 } roots) Destruction.DestroyNow(roots);

        Kept.RemoveWhere(root => root.IsDestroyed);
        foreach (var (name, list) in ByName)
            if (list.Items.IsEmpty) ByName.Remove(name);
        foreach (var list in CallList.All) list.DropDestroyed();
        Destruction.DropDestroyed();
        Scheduler.DropEnded();
        Templates.ForgetBuilt();
    }

    private static SceneObject? Missed(string kind, string key)
    {
        Lookups.Miss(kind, key);
        return null;
    }

    private static ReadOnlySpan<SceneObject> Listed(Dictionary<string, SerialList<SceneObject>> index, string key) =>
        index.TryGetValue(key, out var list) ? list.Items : [];

    private static SerialList<SceneObject> ListFor(Dictionary<string, SerialList<SceneObject>> index, string key) =>
        CollectionsMarshal.GetValueRefOrAddDefault(index, key, out _) ??= new();

    private static SceneObject? FirstActive(Dictionary<string, SerialList<SceneObject>> index, string key)
    {
        foreach (var sceneObject in Listed(index, key))
            if (sceneObject.ActiveInScene) return sceneObject;
        return null;
    }
}
