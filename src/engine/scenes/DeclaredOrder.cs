using System.Reflection;

namespace Falvane.Engine;

/// <summary>
/// Fits what components declare with <see cref="RunsAfterAttribute"/> into the list that content gives. The list keeps its own
/// order; a class that is not in it but is named by a declaration is given a place of its own as close to the slot of
/// <see cref="Component"/> (where every unlisted class goes) as its declarations allow, just ahead of it when they allow
/// that, so that it keeps its place among the listed classes.
/// </summary>
public static class DeclaredOrder
{
    private static readonly Lazy<(Type Later, Type Earlier)[]> Declared = new(FindDeclarations);

    /// <summary>The table with what the loaded components declare fitted in.</summary>
    public static List<Type> Sort(IEnumerable<Type> table) => Sort(table, Declared.Value);

    /// <summary>The table with the given pairs fitted in, each class after the one named beside it. A cycle is logged.</summary>
    public static List<Type> Sort(IEnumerable<Type> table, IEnumerable<(Type Later, Type Earlier)> declared)
    {
        List<Type> listed = [.. table.Distinct()], nodes = [.. listed];
        Dictionary<Type, List<Type>> after = [];
        Dictionary<Type, int> waitingFor = [];
        foreach (var type in nodes) waitingFor[type] = 0;

        void Link(Type earlier, Type later)
        {
            foreach (var type in new[] { earlier, later })
            {
                if (waitingFor.TryAdd(type, 0)) nodes.Add(type);
            }

            if (!after.TryGetValue(earlier, out var list)) after[earlier] = list = [];
            list.Add(later);
            waitingFor[later]++;
        }

        for (int i = 1; i < listed.Count; i++) Link(listed[i - 1], listed[i]);
        foreach (var (later, earlier) in declared) Link(earlier, later);

        // Of the classes free to go next, the one that the list puts first goes first. An unlisted one goes just ahead of the
        // first listed class that waits for it, or else just ahead of Component.
        var seen = nodes.Index().ToDictionary(entry => entry.Item, entry => entry.Index);
        int catchAll = seen[typeof(Component)];
        Dictionary<Type, int> deadlines = [];
        int Deadline(Type type)
        {
            if (seen[type] < listed.Count) return seen[type];
            if (deadlines.TryGetValue(type, out int known)) return known;

            // Marked first, so that a cycle ends here; it is reported below.
            deadlines[type] = catchAll;
            return deadlines[type] = (after.GetValueOrDefault(type) ?? []).Select(Deadline).Append(catchAll).Min();
        }

        (int, int, int) Priority(Type type) => (Deadline(type), seen[type] < listed.Count ? 1 : 0, seen[type]);

        List<Type> sorted = [];
        var ready = new PriorityQueue<Type, (int, int, int)>();
        foreach (var type in nodes.Where(type => waitingFor[type] == 0)) ready.Enqueue(type, Priority(type));
        while (ready.TryDequeue(out var type, out _))
        {
            sorted.Add(type);
            foreach (var later in after.GetValueOrDefault(type) ?? [])
            {
                if (--waitingFor[later] == 0) ready.Enqueue(later, Priority(later));
            }
        }

        if (sorted.Count < nodes.Count)
        {
            var caught = nodes.Where(type => !sorted.Contains(type)).ToList();
            Log.Error($"The order of components has a cycle among {string.Join(", ", caught.Select(type => type.Name))}.");
            sorted.AddRange(caught);
        }

        return sorted;
    }

    private static (Type Later, Type Earlier)[] FindDeclarations()
    {
        var engine = typeof(Component).Assembly;
        string engineName = engine.GetName().Name!;
        var assemblies = AppDomain.CurrentDomain.GetAssemblies().Where(assembly =>
            assembly == engine || assembly.GetReferencedAssemblies().Any(name => name.Name == engineName));
        return
        [
            .. from assembly in assemblies
            from type in Loadable(assembly)
            where type.IsSubclassOf(typeof(Component))
            from declaration in type.GetCustomAttributes<RunsAfterAttribute>(inherit: false)
            from earlier in declaration.Earlier
            select (type, earlier),
        ];
    }

    private static Type[] Loadable(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException exception)
        {
            return [.. exception.Types.OfType<Type>()];
        }
    }
}
