using System.Runtime.InteropServices;

namespace Falvane.Desktop;

/// <summary>The memory of the graphics driver and the painter, which the collector does not see.</summary>
public static unsafe class NativeHeap
{
    // The C library's own numbers for its settings: the size from which a block gets pages of its own, and the most heaps.
    private const int MapThresholdSetting = -3, ArenaMaxSetting = -8;

    // The C library gives a thread that finds the other heaps busy a new one, up to eight to a core, and each keeps what it
    // has freed. Heaps made before this is set stay; threads started later share them instead of adding more.
    private const int MostArenas = 2;

    // A terrain tile's picture, as the driver keeps it, is larger; most of what a frame asks for is far smaller.
    private const int MapFromBytes = 256 * 1024;

    // Trimming takes a millisecond or so with a flight's heaps; in between, a few megabytes gather.
    private const long MillisecondsBetweenTrims = 5_000;

    private static readonly nint TrimFunction = Find("malloc_trim"), SetFunction = Find("mallopt");
    private static long trimmedAt = Environment.TickCount64;
    private static Task trimming = Task.CompletedTask;
    private static bool due;

    /// <summary>
    /// Keeps the threads to a few shared heaps, and gives each large block, such as the pixels of a texture, pages of its own
    /// that go back to the system when it is freed. Otherwise the C library raises that size as large blocks come and go, and
    /// mixes them with small ones among which the freed space cannot be given back: a flight would then hold what all the
    /// flights before it used.
    /// </summary>
    public static void Configure()
    {
        if (SetFunction == 0) return;
        ((delegate* unmanaged<int, int, int>)SetFunction)(MapThresholdSetting, MapFromBytes);
        ((delegate* unmanaged<int, int, int>)SetFunction)(ArenaMaxSetting, MostArenas);
    }

    /// <summary>Gives what has been freed back to the system, where the C library would otherwise keep it.</summary>
    public static void Trim()
    {
        if (TrimFunction != 0) ((delegate* unmanaged<nuint, int>)TrimFunction)(0);
    }

    /// <summary>
    /// Trims on a worker thread every few seconds. In a long flight the driver frees what it compiled shaders and tiles
    /// with, between blocks that stay, and the C library would keep those pages until the scene ends.
    /// </summary>
    /// <returns>The trim under way, if there is one.</returns>
    public static Task TrimNowAndThen()
    {
        if (!trimming.IsCompleted || (!due && Environment.TickCount64 - trimmedAt < MillisecondsBetweenTrims)) return trimming;
        (trimmedAt, due) = (Environment.TickCount64, false);
        return trimming = Task.Run(Trim);
    }

    /// <summary>
    /// Has the next look trim, however soon after the last. A still picture of the menu leaves some tens of megabytes freed
    /// among the driver's blocks, which would otherwise stand beside the next one's for a few seconds.
    /// </summary>
    public static void TrimSoon() => due = true;

    private static nint Find(string function) =>
        NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), function, out nint address) ? address : 0;
}
