using System.Diagnostics;
using static SDL.SDL3;

namespace Falvane.Desktop;

/// <summary>Measures frames and holds them to a rate.</summary>
internal sealed class FramePacer
{
    private readonly Stopwatch watch = Stopwatch.StartNew();
    private double lastStart, due;

    /// <summary>Sleeps until the next frame is due, and returns the seconds since the last one began.</summary>
    public float NextFrame(int framesPerSecond)
    {
        double now = watch.Elapsed.TotalSeconds;

        // Counted from when the last frame was due, so that oversleeping does not add up; a late frame is not made up for.
        due = Math.Max(due + 1.0 / framesPerSecond, now);
        if (due > now) SDL_DelayPrecise((ulong)((due - now) * 1e9));

        now = watch.Elapsed.TotalSeconds;
        (float seconds, lastStart) = ((float)(now - lastStart), now);
        return seconds;
    }
}
