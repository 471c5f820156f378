using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Falvane.Engine;

/// <summary>
/// Where the game's time goes: the recurring callbacks by the kind of component, and named parts of the work. It counts only
/// while the benchmark has it on, and then only on the game's own thread.
/// </summary>
public static class WorkTimes
{
    private static readonly Dictionary<string, long> Ticks = [];

    public static bool Enabled { get; set; }

    public static void Clear() => Ticks.Clear();

    /// <summary>The time spent in the callbacks of one kind of component, or in a named part of the work.</summary>
    public static TimeSpan Of(string name) => Stopwatch.GetElapsedTime(0, Ticks.GetValueOrDefault(name));

    /// <summary>Starts timing a part of the work; hand what it returns to <see cref="End"/>.</summary>
    public static long Begin() => Enabled ? Stopwatch.GetTimestamp() : 0;

    public static void End(string name, long begun)
    {
        if (begun != 0) Add(name, Stopwatch.GetTimestamp() - begun);
    }

    internal static void Call(Component component, Action<Component> callback)
    {
        long begun = Stopwatch.GetTimestamp();
        Life.Call(component, callback);
        Add(component.GetType().Name, Stopwatch.GetTimestamp() - begun);
    }

    private static void Add(string name, long ticks) =>
        CollectionsMarshal.GetValueRefOrAddDefault(Ticks, name, out _) += ticks;
}
