using System.Runtime.InteropServices;

namespace Falvane.Engine;

/// <summary>
/// A named place in a tree, with a pose and components. A new one is dormant, and nothing on it runs, until it joins the
/// scene; a tree that never joins serves as a template.
/// </summary>
public sealed partial class SceneObject : Entity
{
    public const string Untagged = "Untagged";

    private readonly List<SceneObject> children = [];
    private string name;
    private string tag = Untagged;
    private bool active = true;
    private bool isLeaving;

    public SceneObject(string name) => this.name = name;

    public string Name
    {
        get => name;
        set => Relabel(ref name, value);
    }

    public string Tag
    {
        get => tag;
        set => Relabel(ref tag, value);
    }

    /// <summary>0..31: the bit that masks test.</summary>
    public int Layer
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            Relinked?.Invoke();
        }
    }

    /// <summary>The object's own switch. It counts only while all of its parents are active too.</summary>
    public bool Active
    {
        get => active;
        set
        {
            if (active == value) return;
            active = value;
            if (IsInScene) Life.Refresh(this);
        }
    }

    public bool ActiveInScene { get; private set; }

    /// <summary>False for a template, and for a scene that is still being built.</summary>
    public bool IsInScene { get; private set; }

    public SceneObject? Parent { get; private set; }

    public SceneObject Root => Parent?.Root ?? this;

    public IReadOnlyList<SceneObject> Children => children;

    /// <summary>The children, for loops that must not allocate and do not change the tree.</summary>
    public ReadOnlySpan<SceneObject> ChildSpan => CollectionsMarshal.AsSpan(children);

    /// <summary>Makes an empty child on this object's layer.</summary>
    public SceneObject AddChild(string childName, Vector3 localPosition = default) =>
        AddChild(new SceneObject(childName) { Layer = Layer, LocalPosition = localPosition });

    /// <summary>Adopts an object, which keeps its local pose.</summary>
    public SceneObject AddChild(SceneObject child)
    {
        child.SetParent(this, keepWorldPose: false);
        return child;
    }

    /// <summary>Makes an empty child that is inactive until something shows it.</summary>
    public SceneObject AddHidden(string childName, Vector3 localPosition = default) =>
        AddHidden(new SceneObject(childName) { Layer = Layer, LocalPosition = localPosition });

    /// <summary>Adopts an object and leaves it inactive.</summary>
    public SceneObject AddHidden(SceneObject child)
    {
        child.Active = false;
        return AddChild(child);
    }

    /// <summary>A dormant object that is given a live parent joins the scene.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (!parent.Exists) parent = null;
        if (parent == Parent || IsDestroyed) return;
        if (parent is not null && (parent.IsWithin(this) || (IsInScene && !parent.IsInScene)))
            throw new InvalidOperationException($"\"{name}\" cannot become a child of \"{parent.name}\"");

        var (position, rotation, scale) = (Position, Rotation, WorldScale);
        if (parent is null) Body?.LeaveCarrier();
        Unlink();
        Parent = parent;
        if (parent is not null) parent.children.Add(this);
        else if (IsInScene) Scene.RootList.Add(this);

        MarkPoseStale();
        if (keepWorldPose) KeepWorldPose(position, rotation, scale);

        bool wasInScene = IsInScene;
        if (!wasInScene && parent is { IsInScene: true }) JoinScene();
        if (wasInScene) NotifyRelinked();
        if (IsInScene) Life.Refresh(this);
    }

    /// <summary>Moves a child among its siblings; on a canvas the later ones are drawn on top.</summary>
    public void MoveAmongSiblings(int places)
    {
        if (Parent?.children is not { } siblings) return;
        int index = siblings.IndexOf(this);
        siblings.RemoveAt(index);
        siblings.Insert(Maths.Clamp(index + places, 0, siblings.Count), this);
    }

    /// <summary>True for the object itself and for everything below it.</summary>
    public bool IsWithin(SceneObject ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>The child of that name, or the object at the end of a path such as "gear/nose".</summary>
    public SceneObject? Child(ReadOnlySpan<char> path, bool includeInactive = false)
    {
        int slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        foreach (var child in children)
        {
            if (!(child.active || includeInactive) || !first.SequenceEqual(child.name)) continue;
            if ((slash < 0 ? child : child.Child(path[(slash + 1)..], includeInactive)) is { } found) return found;
        }

        return null;
    }

    /// <summary>This object and all below it, active or not, parents first.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants() =>
        children.SelectMany(child => child.SelfAndDescendants()).Prepend(this);

    /// <summary>A dormant copy of this subtree, with the references within it pointing at the copies.</summary>
    public SceneObject Copy() => TreeCopier.Copy(this);

    public override string ToString() => name;

    internal void JoinScene()
    {
        IsInScene = true;
        if (Parent is null) Scene.RootList.Add(this);
        Scene.Index(this);
        foreach (var component in components) component.Lineage.InScene.Add(component);
        foreach (var child in children) child.JoinScene();
    }

    /// <summary>Works out <see cref="ActiveInScene"/> from here down, and collects the components for which it changed.</summary>
    internal void RefreshActivity(List<Component> affected, bool leaving = false)
    {
        isLeaving |= leaving;
        bool now = active && IsInScene && !isLeaving && (Parent?.ActiveInScene ?? true);
        if (now == ActiveInScene) return;

        ActiveInScene = now;
        foreach (var component in components)
        {
            if (!now) component.StopRoutines();
            affected.Add(component);
        }

        foreach (var child in children) child.RefreshActivity(affected);
    }

    internal void NotifyRelinked()
    {
        Relinked?.Invoke();
        foreach (var child in children) child.NotifyRelinked();
    }

    internal void Dismantle()
    {
        while (children.Count > 0) children[^1].Dismantle();
        while (components.Count > 0) Remove(components[^1]);

        // What is left answers with the pose at which the object ended.
        (localPosition, localRotation) = (Position, Rotation);
        Unlink();
        Parent = null;
        Scene.Unindex(this);
        IsDestroyed = true;
        IsInScene = false;
    }

    private void Unlink()
    {
        if (Parent is not null) Parent.children.RemoveAt(Parent.children.LastIndexOf(this));
        else if (IsInScene) Scene.RootList.Remove(this);
    }

    private void Relabel(ref string label, string value)
    {
        if (IsInScene) Scene.Unindex(this);
        label = value;
        if (IsInScene) Scene.Index(this);
    }
}
