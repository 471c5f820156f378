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

    private static void Add(string name, long ticks) =>
        CollectionsMarshal.GetValueRefOrAddDefault(Ticks, name, out _) += ticks;

    /// <summary>
    /// Times one pass over a list of callbacks a run of components of one kind at a time: the clock is read where the kind
    /// changes, not around every callback, whose few hundred reads a frame would weigh on the light callbacks that they time.
    /// </summary>
    internal struct Runs
    {
        private readonly bool isTiming;
        private Type? kind;
        private long since;

        public Runs() => isTiming = Enabled;

        /// <summary>Says that a component's callback comes next.</summary>
        public void Next(Component component)
        {
            if (!isTiming || component.GetType() == kind) return;
            long now = Stopwatch.GetTimestamp();
            if (kind is not null) Add(kind.Name, now - since);
            (kind, since) = (component.GetType(), now);
        }

        /// <summary>Says that the pass is over.</summary>
        public void End()
        {
            if (kind is not null) Add(kind.Name, Stopwatch.GetTimestamp() - since);
            kind = null;
        }
    }
}
