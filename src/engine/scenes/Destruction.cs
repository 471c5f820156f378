namespace Falvane.Engine;

/// <summary>Keeps requests for destruction until the end of the frame in which they fall due.</summary>
internal static class Destruction
{
    private static readonly PriorityQueue<Entity, (double Due, long Order)> Requests = new();
    private static long lastOrder;

    public static void Request(Entity entity, float delaySeconds)
    {
        // A template is not in the scene, and must be there for the next copy.
        var sceneObject = entity as SceneObject ?? ((Component)entity).Owner;
        if (entity.IsDestroyed || !sceneObject.IsInScene) return;
        Requests.Enqueue(entity, (Clock.FrameTime + MathF.Max(delaySeconds, 0f), ++lastOrder));
    }

    public static void RunDue()
    {
        while (Requests.TryPeek(out var entity, out var request) && Clock.HasReached(request.Due))
        {
            Requests.Dequeue();
            if (entity.IsDestroyed) continue;
            if (entity is SceneObject sceneObject) DestroyNow([sceneObject]);
            else DestroyNow((Component)entity);
        }
    }

    /// <summary>All of the trees' components are still there for each other until the last has said goodbye.</summary>
    public static void DestroyNow(ReadOnlySpan<SceneObject> roots)
    {
        List<Component> components = [];
        foreach (var root in roots) components.AddRange(root.GetAllInChildren<Component>(includeInactive: true));
        components.Sort(ComponentType.TurnOrder);

        foreach (var root in roots) root.RefreshActivity([], leaving: true);
        foreach (var component in components) Life.Suspend(component);
        foreach (var component in components) SayGoodbye(component);
        foreach (var root in roots) root.Dismantle();
    }

    public static void DropDestroyed()
    {
        var live = Requests.UnorderedItems.Where(request => !request.Element.IsDestroyed).ToArray();
        Requests.Clear();
        Requests.EnqueueRange(live);
    }

    private static void DestroyNow(Component component)
    {
        component.Enabled = false;
        SayGoodbye(component);
        component.Owner.Remove(component);
    }

    private static void SayGoodbye(Component component)
    {
        if (component.IsCreated) Life.Call(component, static c => c.OnDestroy());
    }
}
