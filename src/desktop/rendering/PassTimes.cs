using System.Diagnostics;
using Silk.NET.OpenGL;

namespace Falvane.Desktop;

/// <summary>
/// What each pass of the drawn frames took, in time and in processor time over all cores, while it is switched on.
/// </summary>
/// <remarks>
/// Each pass is waited for to its end, so that the time of the renderer's own threads counts to the pass that gave them the work.
/// That waiting costs the frame the overlap of the game with the drawing, so only a benchmark switches it on.
/// </remarks>
public static class PassTimes
{
    private static readonly Dictionary<string, Sums> Passes = [];
    private static long lastStamp;
    private static TimeSpan lastProcessor;

    public static bool IsOn { get; private set; }

    /// <summary>Starts counting afresh.</summary>
    public static void SwitchOn()
    {
        Passes.Clear();
        IsOn = true;
        Restart();
    }

    public static void SwitchOff() => IsOn = false;

    /// <summary>Each pass with its mean time and processor time in milliseconds a frame, most costly first.</summary>
    public static IEnumerable<(string Pass, double Milliseconds, double ProcessorMilliseconds)> PerFrame(int frames) =>
        Passes.OrderByDescending(pass => pass.Value.Processor).Select(pass =>
            (pass.Key, pass.Value.Wall.TotalMilliseconds / frames, pass.Value.Processor.TotalMilliseconds / frames));

    /// <summary>Begins a stretch of work that is not to be counted to the pass before it.</summary>
    internal static void Restart()
    {
        if (!IsOn) return;
        (lastStamp, lastProcessor) = (Stopwatch.GetTimestamp(), Environment.CpuUsage.TotalTime);
    }

    /// <summary>Waits for the work given since the last mark and counts it to the pass named.</summary>
    internal static void Mark(GL gl, string pass)
    {
        if (!IsOn) return;
        gl.Finish();
        var (stamp, processor) = (Stopwatch.GetTimestamp(), Environment.CpuUsage.TotalTime);
        var sums = Passes.GetValueOrDefault(pass);
        var wall = Stopwatch.GetElapsedTime(lastStamp, stamp);
        Passes[pass] = new Sums(sums.Wall + wall, sums.Processor + processor - lastProcessor);
        (lastStamp, lastProcessor) = (stamp, processor);
    }

    private readonly record struct Sums(TimeSpan Wall, TimeSpan Processor);
}
