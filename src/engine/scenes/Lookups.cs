namespace Falvane.Engine;

/// <summary>One search by name or tag that found nothing while a component was being created or run for the first time.</summary>
public readonly record struct LookupMiss(string Scene, string Component, string Owner, string Kind, string Key)
{
    public override string ToString() => $"{Scene}: {Component} on \"{Owner}\" found no object {Kind} \"{Key}\"";
}

/// <summary>
/// Watches the searches that components make as they start. A component finds its collaborators once, at creation or at its
/// first run, and caches them; one that finds nothing then goes without for the whole flight and says nothing, so a scene
/// whose content forgot an object, or made it too late, is caught here when the scene is built.
/// </summary>
public static class Lookups
{
    private static Component? starting;

    /// <summary>Raised for each search that found nothing while a component was starting, but not for optional ones.</summary>
    public static event Action<LookupMiss>? Missed;

    /// <summary>Runs a callback of a starting component, so that what it misses is told against it.</summary>
    internal static void WhileStarting(Component component, Action<Component> callback)
    {
        var outer = starting;
        starting = component;
        try
        {
            Life.Call(component, callback);
        }
        finally
        {
            starting = outer;
        }
    }

    internal static void Miss(string kind, string key)
    {
        if (starting is not { } component || Missed is not { } missed) return;
        missed(new LookupMiss(Scene.Name, component.GetType().Name, component.Owner.Name, kind, key));
    }
}
