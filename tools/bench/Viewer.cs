using System.Diagnostics;
using Falvane.Desktop;

namespace Falvane.Bench;

/// <summary>What one drawn frame cost. The processor time is summed over all cores, and is steadier on a busy machine.</summary>
public readonly record struct FrameCost(double Milliseconds, double ProcessorMilliseconds, int Triangles, int DrawCalls);

/// <summary>Draws a game's frames with the real renderer at 1280x720, and times them. Make it before the game.</summary>
public sealed class Viewer : IDisposable
{
    private const int Width = 1280, Height = 720;

    private readonly OffscreenDisplay display = new();

    /// <param name="settled">Begin once the shaders are ready, as they are when a player has been through the menu.</param>
    public Viewer(bool settled = true)
    {
        display.RehearseShaders();
        if (settled) display.AwaitShaders();
    }

    public static double Megabytes => Environment.WorkingSet / 1e6;

    public static double PeakMegabytes => Process.GetCurrentProcess().PeakWorkingSet64 / 1e6;

    public bool HasPicturesToCome => display.Renderer.HasPendingSnapshots;

    public FrameCost Frame(HeadlessGame game)
    {
        var (start, processor) = (Stopwatch.GetTimestamp(), Environment.CpuUsage.TotalTime);
        game.Frame(() => display.DrawOnce(Width, Height));
        var gpu = display.Renderer.Gpu;
        return new FrameCost(Stopwatch.GetElapsedTime(start).TotalMilliseconds,
            (Environment.CpuUsage.TotalTime - processor).TotalMilliseconds, gpu.Triangles, gpu.DrawCalls);
    }

    public List<FrameCost> Watch(HeadlessGame game, TimeSpan time) =>
        [.. Enumerable.Range(0, (int)(time.TotalSeconds * game.FramesPerSecond)).Select(_ => Frame(game))];

    public void WatchUntil(HeadlessGame game, Func<bool> condition)
    {
        const int MostFrames = 3000;
        for (int frame = 0; frame < MostFrames; frame++)
        {
            Frame(game);
            if (condition()) return;
        }

        throw new TimeoutException($"What was waited for did not come in {Scene.Name}.");
    }

    public List<FrameCost> Press(HeadlessGame game, Key key) => [Frame(game.Hold(key)), Frame(game.Release(key))];

    public void Dispose() => display.Dispose();
}
