namespace Falvane.Engine;

/// <summary>
/// A timed sequence. It outlives its component being disabled, and ends with it or when its object is deactivated.
/// </summary>
public sealed class Routine
{
    private readonly Component owner;
    private readonly int epoch;
    private IEnumerator<Wait>? steps;

    private Routine(Component owner) => (this.owner, epoch) = (owner, owner.RoutineEpoch);

    public bool IsRunning => steps is not null && epoch == owner.RoutineEpoch;

    public void Stop() => steps = null;

    internal static Routine Start(Component owner, IEnumerable<Wait> steps)
    {
        var routine = new Routine(owner);
        if (!Scheduler.Accepts(owner)) return routine;
        routine.steps = steps.GetEnumerator();
        routine.Resume();
        return routine;
    }

    internal void Resume()
    {
        if (steps is not { } running) return;
        try
        {
            if (running.MoveNext()) Scheduler.Add(new(owner, epoch, this), running.Current);
            else Stop();
        }
        catch (Exception exception)
        {
            Stop();
            Life.Report(owner, exception);
        }
    }
}
