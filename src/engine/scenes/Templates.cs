namespace Falvane.Engine;

/// <summary>Dormant trees that the game loads by path. Each is built when first asked for, and afresh in each scene.</summary>
public static class Templates
{
    private static readonly Dictionary<string, Func<SceneObject>> Builders = [];
    private static readonly Dictionary<string, SceneObject> Built = [];

    public static void Register(string path, Func<SceneObject> build) => Builders[path] = build;

    /// <summary>The template at that path, or null when there is none.</summary>
    public static SceneObject? Load(string path)
    {
        if (Built.TryGetValue(path, out var template)) return template;
        if (Builders.TryGetValue(path, out var build)) return Built[path] = build();
        Lookups.Miss("at the template path", path);
        return null;
    }

    internal static void ForgetBuilt() => Built.Clear();
}
