namespace Falvane.Engine;

/// <summary>The routine that only waits and then does one thing.</summary>
public static class Delays
{
    /// <summary>Lives and ends as a routine does. With a static lambda it allocates nothing.</summary>
    public static void After<T>(this T owner, float seconds, Action<T> action) where T : Component
    {
        if (Scheduler.Accepts(owner)) Scheduler.Add(new(owner, owner.RoutineEpoch, action), Wait.Seconds(seconds));
    }
}
