using System.Runtime.CompilerServices;

namespace Falvane.Engine;

/// <summary>Holds waiting routines in a heap, so that they cost nothing until they are due.</summary>
internal static class Scheduler
{
    private static readonly PriorityQueue<Sleeper, (double Due, long Order)> Timed = new();

    // A timed wait never ends in the frame in which it began, so it joins the heap only when the next frame begins.
    private static readonly List<(Sleeper Sleeper, double Due)> BegunThisFrame = [];
    private static readonly Queue<Sleeper> AtEndOfFrame = [];
    private static long lastOrder;

    public static bool Accepts(Component owner) => !owner.IsDestroyed && owner.Owner.ActiveInScene;

    public static void Add(Sleeper sleeper, Wait wait)
    {
        if (wait.Kind == WaitKind.EndOfFrame) AtEndOfFrame.Enqueue(sleeper);
        else BegunThisFrame.Add((sleeper, Clock.FrameTime + wait.Duration));
    }

    public static void BeginFrame()
    {
        foreach (var (sleeper, due) in BegunThisFrame) Timed.Enqueue(sleeper, (due, ++lastOrder));
        BegunThisFrame.Clear();
    }

    public static void RunDue()
    {
        while (Timed.TryPeek(out _, out var next) && Clock.HasReached(next.Due)) Timed.Dequeue().Wake();
    }

    public static void RunEndOfFrame()
    {
        for (int waiting = AtEndOfFrame.Count; waiting > 0; waiting--) AtEndOfFrame.Dequeue().Wake();
    }

    /// <summary>Lets go of ended routines, which would otherwise keep the last scene in memory until they fell due.</summary>
    public static void DropEnded()
    {
        BegunThisFrame.RemoveAll(entry => !entry.Sleeper.IsWanted);
        var wanted = Timed.UnorderedItems.Where(entry => entry.Element.IsWanted).ToArray();
        Timed.Clear();
        Timed.EnqueueRange(wanted);
    }

    /// <summary>A waiting <see cref="Routine"/>, or a delayed action that takes its owner.</summary>
    internal readonly record struct Sleeper(Component Owner, int Epoch, object Work)
    {
        public bool IsWanted => Epoch == Owner.RoutineEpoch;

        public void Wake()
        {
            if (!IsWanted) return;
            if (Work is Routine routine) routine.Resume();

            // The action was declared for the owner's own class, and the owner is all it is ever given.
            else Life.Call(Owner, Unsafe.As<Action<Component>>(Work));
        }
    }
}
