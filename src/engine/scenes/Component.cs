namespace Falvane.Engine;

/// <summary>
/// A piece of behaviour on a <see cref="SceneObject"/>. The engine calls only the callbacks that a type overrides.
/// </summary>
public abstract partial class Component : Entity
{
    private bool enabled = true;

    protected Component() => Lineage = ComponentType.Of(GetType());

    /// <summary>The object that carries this component.</summary>
    public SceneObject Owner { get; internal set; } = null!;

    /// <summary>What a message calls it: its object's name, or its class before it is put on one.</summary>
    internal string OwnerName => Owner?.Name ?? $"a new {GetType().Name}";

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsCreated) Life.Reconcile(this);
        }
    }

    /// <summary>Enabled, on an object that is active in the scene.</summary>
    public bool IsRunning { get; internal set; }

    internal ComponentType Lineage { get; }

    internal bool IsCreated { get; set; }

    internal bool HasRun { get; set; }

    /// <summary>One bit for each <see cref="CallList"/> that holds this component.</summary>
    internal int Listings { get; set; }

    /// <summary>Routines remember this number, so raising it ends them all at once.</summary>
    internal int RoutineEpoch { get; private set; }

    /// <summary>A component on the same object.</summary>
    public T? Get<T>() where T : class => Owner.Get<T>();

    /// <summary>Runs the routine at once, up to its first wait. On an inactive object it does not run at all.</summary>
    public Routine Start(IEnumerable<Wait> steps) => Routine.Start(this, steps);

    /// <summary>Ends every routine and delayed action that this component started.</summary>
    public void StopRoutines() => RoutineEpoch++;

    /// <summary>Once, when the object is first active in a scene, whether or not the component is enabled.</summary>
    protected internal virtual void OnCreate() { }

    protected internal virtual void OnEnable() { }

    /// <summary>Once, after all creations and before the component's first step or frame.</summary>
    protected internal virtual void OnFirstRun() { }

    protected internal virtual void OnPhysicsStep() { }

    protected internal virtual void OnFrame() { }

    protected internal virtual void OnLateFrame() { }

    /// <summary>The place to draw on the immediate-mode overlay.</summary>
    protected internal virtual void OnOverlay() { }

    /// <summary>The world has moved by minus the offset: subtract it from remembered world points.</summary>
    protected internal virtual void OnOriginShift(Vector3 offset) { }

    protected internal virtual void OnFocusChanged(bool focused) { }

    /// <summary>The system has put the game aside, as a minimised window, or brought it back.</summary>
    protected internal virtual void OnSuspendChanged(bool suspended) { }

    protected internal virtual void OnQuit() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }
}
