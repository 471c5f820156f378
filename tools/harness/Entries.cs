using System.Reflection;

namespace Falvane.Harness;

/// <summary>
/// What a tool can be asked to run: each public static method beside <typeparamref name="T"/> that takes just one of those.
/// </summary>
public static class Entries<T>
{
    private static readonly (string Name, Action<T> Run)[] All =
    [
        .. from type in typeof(T).Assembly.GetTypes()
           from method in type.GetMethods(BindingFlags.Public | BindingFlags.Static)
           where method.GetParameters() is [var only] && only.ParameterType == typeof(T)
           let name = $"{type.Name}.{method.Name}"
           orderby name
           select (name, method.CreateDelegate<Action<T>>()),
    ];

    /// <summary>The names, each of the form "Class.Method" and on a line of its own.</summary>
    public static string Listing => string.Concat(All.Select(entry => $"\n  {entry.Name}"));

    /// <summary>Those whose names contain one of the filters; with no filter, all of them.</summary>
    public static (string Name, Action<T> Run)[] Matching(string[] filters) => Array.FindAll(All, entry =>
        filters.Length == 0 || filters.Any(filter => entry.Name.Contains(filter, StringComparison.OrdinalIgnoreCase)));
}
