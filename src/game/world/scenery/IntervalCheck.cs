namespace Falvane.Game;

/// <summary>Counts out the checks that fall due at a fixed interval, catching up after a long frame.</summary>
internal static class IntervalCheck
{
    /// <summary>Adds this frame to <paramref name="elapsed"/> and takes out the whole intervals that it holds.</summary>
    public static int Due(ref float elapsed, float interval)
    {
        int due = 0;
        for (elapsed += Clock.Delta; elapsed >= interval && interval > 0f; elapsed -= interval) due++;
        return due;
    }
}
