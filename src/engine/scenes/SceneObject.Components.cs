using System.Reflection;
using System.Runtime.InteropServices;

namespace Falvane.Engine;

public sealed partial class SceneObject
{
    private readonly List<Component> components = [];

    /// <summary>The components, for loops that must not allocate and do not add any.</summary>
    public ReadOnlySpan<Component> Components => CollectionsMarshal.AsSpan(components);

    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>On an object that is active in the scene, the component is created at once.</summary>
    public T Add<T>(T component) where T : Component
    {
        component.Owner = this;
        components.Add(component);
        if (!IsInScene) return component;

        component.Lineage.InScene.Add(component);
        Life.Reconcile(component);
        return component;
    }

    public T? Get<T>() where T : class
    {
        foreach (var component in components)
            if (component is T found) return found;
        return null;
    }

    public List<T> GetAll<T>() where T : class => [.. components.OfType<T>()];

    /// <summary>Looks on this object, then depth first through its children.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (Get<T>() is { } own) return own;
        foreach (var child in children)
            if ((child.active || includeInactive) && child.GetInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    /// <inheritdoc cref="GetInChildren"/>
    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        Collect(found, includeInactive);
        return found;
    }

    /// <summary>Looks on this object, then upward.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>
    /// Calls the public method of that name on each of the object's components that has one. It needs no receiver.
    /// </summary>
    public void Send(string message, object? argument = null)
    {
        for (int i = 0; i < components.Count && ActiveInScene; i++)
        {
            var component = components[i];
            if (component.Lineage.ReceiverOf(message) is not { } method) continue;
            try
            {
                object?[] arguments = method.GetParameters() is [] ? [] : [argument];
                method.Invoke(component, BindingFlags.DoNotWrapExceptions, null, arguments, null);
            }
            catch (Exception exception)
            {
                Life.Report(component, exception);
            }
        }
    }

    /// <summary>Sends a message to this object and to each of its parents.</summary>
    public void SendUp(string message, object? argument = null)
    {
        Send(message, argument);
        Parent?.SendUp(message, argument);
    }

    internal void Remove(Component component)
    {
        components.Remove(component);
        component.Lineage.InScene.Remove(component);
        component.StopRoutines();
        component.IsRunning = false;
        component.IsDestroyed = true;
    }

    private void Collect<T>(List<T> found, bool includeInactive)
    {
        foreach (var component in components)
            if (component is T match) found.Add(match);
        foreach (var child in children)
            if (child.active || includeInactive) child.Collect(found, includeInactive);
    }
}
