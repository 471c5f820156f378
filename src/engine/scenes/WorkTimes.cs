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

    public static void Clear()
    {
        Ticks.Clear();
        foreach (var kind in ComponentType.All) kind.WorkTicks = 0;
    }

    /// <summary>The time spent in the callbacks of one kind of component, or in a named part of the work.</summary>
    public static TimeSpan Of(string name) => Stopwatch.GetElapsedTime(0,
        Ticks.GetValueOrDefault(name) + ComponentType.All.Where(kind => kind.Type.Name == name).Sum(kind => kind.WorkTicks));

    /// <summary>Starts timing a part of the work; hand what it returns to <see cref="End"/>.</summary>
    public static long Begin() => Enabled ? Stopwatch.GetTimestamp() : 0;

    public static void End(string name, long begun)
    {
        if (begun != 0) Add(name, Stopwatch.GetTimestamp() - begun);
    }

    private static void Add(string name, long ticks) =>
        CollectionsMarshal.GetValueRefOrAddDefault(Ticks, name, out _) += ticks;

    /// <summary>
    /// Times one pass over a list of callbacks a run of components of one kind at a time, into the kind's own count: the clock
    /// is read only where the kind changes, not twice around every callback, and nothing is looked up by name, or the hundreds
    /// of light callbacks of a frame would be timed mostly at timing themselves.
    /// </summary>
    internal struct Runs
    {
        private readonly bool isTiming;
        private ComponentType? kind;
        private long since;

        public Runs() => isTiming = Enabled;

        /// <summary>Says that a component's callback comes next.</summary>
        public void Next(Component component)
        {
            if (!isTiming || component.Lineage == kind) return;
            long now = Stopwatch.GetTimestamp();
            kind?.WorkTicks += now - since;
            (kind, since) = (component.Lineage, now);
        }

        /// <summary>Says that the pass is over.</summary>
        public void End()
        {
            kind?.WorkTicks += Stopwatch.GetTimestamp() - since;
            kind = null;
        }
    }
}
