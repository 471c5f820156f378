using System.Diagnostics;
using Falvane.Desktop;

namespace Falvane.Bench;

/// <summary>What one drawn frame cost. The processor time is summed over all cores, and is steadier on a busy machine.</summary>
public readonly record struct FrameCost(double Milliseconds, double ProcessorMilliseconds, int Triangles, int DrawCalls);

/// <summary>
/// Draws a game's frames with the real renderer in a real window, shown as the game shows them, and times them. Make it before
/// the game.
/// </summary>
public sealed class Viewer : IDisposable
{
    /// <summary>The window sizes that the drawn figures are taken at.</summary>
    public static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1920, 1080)];

    private readonly WindowDisplay display;

    /// <param name="settled">Begin once the shaders are ready, as they are when a player has been through the menu.</param>
    public Viewer(bool settled = true, int width = 1280, int height = 720)
    {
        display = new WindowDisplay("Falvane", width, height);
        if (settled) display.AwaitShaders();
    }

    /// <summary>How the window's size is named in a figure.</summary>
    public string Size => $"{display.Width}x{display.Height}";

    public static double Megabytes => Environment.WorkingSet / 1e6;

    public static double PeakMegabytes => Process.GetCurrentProcess().PeakWorkingSet64 / 1e6;

    /// <summary>The most that the managed heap held, garbage included, at the end of any frame drawn so far.</summary>
    public static double PeakManagedMegabytes { get; private set; }

    public bool HasPicturesToCome => display.Renderer.HasPendingSnapshots;

    public FrameCost Frame(HeadlessGame game)
    {
        var (start, processor) = (Stopwatch.GetTimestamp(), Environment.CpuUsage.TotalTime);
        game.Frame(display.DrawOnce);
        PeakManagedMegabytes = Math.Max(PeakManagedMegabytes, GC.GetTotalMemory(forceFullCollection: false) / 1e6);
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
