namespace Falvane.Engine;

/// <summary>Takes components through creation, enabling, first run and disabling as their objects come and go.</summary>
internal static class Life
{
    // Callbacks activate other objects, so several batches can be under way at once.
    private static readonly Stack<List<Component>> SpareBatches = [];
    private static List<Component> awaitingFirstRun = [];

    /// <summary>Runs a callback so that its failure costs the frame nothing else.</summary>
    public static void Call(Component component, Action<Component> callback)
    {
        try
        {
            callback(component);
        }
        catch (Exception exception)
        {
            Report(component, exception);
        }
    }

    public static void Report(Component component, Exception exception) =>
        Log.Error($"{component.GetType().Name} on \"{component.Owner.Name}\" failed: {exception}");

    /// <summary>Passes a change of activity down the trees, then tells the components that it touches, in their order.</summary>
    public static void Refresh(params ReadOnlySpan<SceneObject> roots)
    {
        var batch = RentBatch();
        foreach (var root in roots) root.RefreshActivity(batch);
        batch.Sort(ComponentType.TurnOrder);
        foreach (var component in batch) Reconcile(component);
        ReturnBatch(batch);
    }

    /// <summary>Gives the component whichever callbacks its state now calls for.</summary>
    public static void Reconcile(Component component)
    {
        if (component.IsDestroyed) return;
        if (!component.IsCreated && component.Owner.ActiveInScene)
        {
            component.IsCreated = true;
            Lookups.WhileStarting(component, static c => c.OnCreate());
        }

        if (component.Enabled && component.Owner.ActiveInScene) Resume(component);
        else Suspend(component);
    }

    public static void Suspend(Component component)
    {
        if (!component.IsRunning) return;
        component.IsRunning = false;
        Call(component, static c => c.OnDisable());
    }

    public static void RunFirstRuns()
    {
        while (awaitingFirstRun.Count > 0)
        {
            var batch = awaitingFirstRun;
            awaitingFirstRun = RentBatch();
            batch.Sort(ComponentType.TurnOrder);
            foreach (var component in batch)
            {
                if (component.HasRun || !component.IsRunning) continue;
                component.HasRun = true;
                Lookups.WhileStarting(component, static c => c.OnFirstRun());
                JoinCallLists(component);
            }

            ReturnBatch(batch);
        }
    }

    private static void Resume(Component component)
    {
        if (component.IsRunning) return;
        component.IsRunning = true;
        if (component.HasRun) JoinCallLists(component);
        else awaitingFirstRun.Add(component);
        Call(component, static c => c.OnEnable());
    }

    private static void JoinCallLists(Component component)
    {
        foreach (var list in component.Lineage.CallLists) list.Join(component);
    }

    private static List<Component> RentBatch() => SpareBatches.TryPop(out var batch) ? batch : [];

    private static void ReturnBatch(List<Component> batch)
    {
        batch.Clear();
        SpareBatches.Push(batch);
    }
}
