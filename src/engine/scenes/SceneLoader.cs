using System.Diagnostics;

namespace Falvane.Engine;

/// <summary>Knows the scenes by name, and changes from one to the next at the end of a frame.</summary>
public static class SceneLoader
{
    /// <summary>
    /// A background load goes on building stages for this long in a frame, so that quick stages do not each wait for a frame
    /// of their own while its bar still moves. Under a software renderer on a busy machine, drawing the loading screen takes
    /// some tens of milliseconds, which the build would otherwise wait for between every two stages.
    /// </summary>
    public static readonly TimeSpan BuildingPerFrame = TimeSpan.FromMilliseconds(100);

    private static readonly Dictionary<string, SceneBuilder> Builders = [];
    private static SceneLoad? pending;

    public static IEnumerable<string> Names => Builders.Keys;

    /// <summary>Grows by one with every change of scene.</summary>
    public static int Changes { get; private set; }

    public static void Register(string name, SceneBuilder build) => Builders[name] = build;

    /// <summary>Registers a scene that is small enough to be built at one go.</summary>
    public static void RegisterWhole(string name, Action<SceneDraft> build)
    {
        Register(name, InOneStage);

        IEnumerable<float> InOneStage(SceneDraft scene)
        {
            build(scene);
            yield break;
        }
    }

    public static bool Knows(string name) => Builders.ContainsKey(name);

    /// <summary>Changes scene at the end of this frame.</summary>
    public static void Load(string name) => Begin(name, inBackground: false);

    /// <summary>Builds the scene a stage a frame while the current one goes on. Null when there is no such scene.</summary>
    public static SceneLoad? LoadInBackground(string name) => Begin(name, inBackground: true);

    internal static void Cancel() => pending = null;

    internal static void Advance()
    {
        if (pending is not { } load) return;

        // A background load shows its full bar for a frame before it takes over.
        bool ready = load.IsBuilt || !load.InBackground;
        try
        {
            long begun = Stopwatch.GetTimestamp();
            if (!ready)
            {
                do load.BuildNextStage();
                while (!load.IsBuilt && Stopwatch.GetElapsedTime(begun) < BuildingPerFrame);
            }

            while (ready && !load.IsBuilt) load.BuildNextStage();
        }
        catch (Exception exception)
        {
            pending = null;
            Log.Error($"The scene \"{load.Draft.Name}\" could not be built: {exception}");
            return;
        }

        if (ready) Enter(load);
    }

    private static SceneLoad? Begin(string name, bool inBackground)
    {
        if (Builders.TryGetValue(name, out var build)) return pending = new SceneLoad(name, build, inBackground);
        Log.Warning($"There is no scene named \"{name}\".");
        return null;
    }

    private static void Enter(SceneLoad load)
    {
        pending = null;
        GameLoop.LeaveScene(includeKept: false);
        Changes++;
        Scene.Name = load.Draft.Name;
        load.Progress = 1f;

        SceneObject[] roots = [.. load.Draft.Roots];
        foreach (var root in roots) root.JoinScene();
        Life.Refresh(roots);
    }
}
