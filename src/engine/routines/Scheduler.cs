using System.Runtime.CompilerServices;

namespace Falvane.Engine;

/// <summary>Holds waiting routines in heaps, so that they cost nothing until they are due.</summary>
internal static class Scheduler
{
    private static readonly PriorityQueue<Sleeper, (double Due, long Order)> InGameTime = new(), InRealTime = new();

    // A timed wait never ends in the frame in which it began, so it joins its heap only when the next frame begins.
    private static readonly List<(Sleeper Sleeper, WaitKind Kind, double Due)> BegunThisFrame = [];
    private static readonly Queue<Sleeper> AtEndOfFrame = [], AfterPhysicsStep = [];
    private static long lastOrder;

    public static bool Accepts(Component owner) => !owner.IsDestroyed && owner.Owner.ActiveInScene;

    public static void Add(Sleeper sleeper, Wait wait)
    {
        switch (wait.Kind)
        {
            case WaitKind.EndOfFrame: AtEndOfFrame.Enqueue(sleeper); break;
            case WaitKind.PhysicsStep: AfterPhysicsStep.Enqueue(sleeper); break;
            case WaitKind.RealTime: BegunThisFrame.Add((sleeper, wait.Kind, Clock.RealTime + wait.Duration)); break;
            default: BegunThisFrame.Add((sleeper, wait.Kind, Clock.FrameTime + wait.Duration)); break;
        }
    }

    public static void BeginFrame()
    {
        foreach (var (sleeper, kind, due) in BegunThisFrame)
            (kind == WaitKind.RealTime ? InRealTime : InGameTime).Enqueue(sleeper, (due, ++lastOrder));
        BegunThisFrame.Clear();
    }

    public static void RunDue()
    {
        while (InGameTime.TryPeek(out _, out var next) && Clock.HasReached(next.Due)) InGameTime.Dequeue().Wake();
        while (InRealTime.TryPeek(out _, out var next) && next.Due <= Clock.RealTime) InRealTime.Dequeue().Wake();
    }

    public static void RunAfterPhysicsStep() => WakeAll(AfterPhysicsStep);

    public static void RunEndOfFrame() => WakeAll(AtEndOfFrame);

    /// <summary>Lets go of ended routines, which would otherwise keep the last scene in memory until they fell due.</summary>
    public static void DropEnded()
    {
        BegunThisFrame.RemoveAll(entry => !entry.Sleeper.IsWanted);
        foreach (var heap in new[] { InGameTime, InRealTime })
        {
            var wanted = heap.UnorderedItems.Where(entry => entry.Element.IsWanted).ToArray();
            heap.Clear();
            heap.EnqueueRange(wanted);
        }
    }

    private static void WakeAll(Queue<Sleeper> queue)
    {
        for (int waiting = queue.Count; waiting > 0; waiting--) queue.Dequeue().Wake();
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
