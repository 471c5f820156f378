namespace Falvane.Game;

/// <summary>One blinking of a group of symbols, which can be cut short without leaving them dark.</summary>
internal sealed class Blink
{
    private Routine? routine;
    private SceneObject? darkened;

    public bool IsRunning => routine is { IsRunning: true };

    public void Run(Component owner, IEnumerable<Wait> steps)
    {
        Cancel();
        routine = owner.Start(steps);
    }

    /// <summary>Off, then on, for the given time each.</summary>
    public IEnumerable<Wait> Once(SceneObject? group, float seconds)
    {
        darkened = group;
        group.EnableImages(false);
        yield return Wait.Seconds(seconds);
        Light();
        yield return Wait.Seconds(seconds);
    }

    public void Cancel()
    {
        routine?.Stop();
        Light();
    }

    private void Light()
    {
        darkened.EnableImages(true);
        darkened = null;
    }
}
