namespace Falvane.Desktop;

/// <summary>
/// Starts a full collection in the background once the collector holds well more memory than the last one kept alive.
/// </summary>
/// <remarks>
/// A flight's terrain maps and tile pictures live for some seconds, long enough to reach the oldest generation. The collector
/// would leave them there until that generation's budget is spent, and keep the memory that its young collections free for
/// allocations to come: in a long flight, more than twice what the scene itself holds. A background collection takes the old
/// litter without stopping a frame, and the memory that it frees goes back to the system.
/// </remarks>
public sealed class OldGarbage(long allowedGrowthBytes = OldGarbage.DefaultGrowthBytes)
{
    public const int FramesBetweenLooks = 30;

    private const long DefaultGrowthBytes = 16L << 20;

    // A collection marks every live object on another thread, which is worth its while only now and then.
    private const long MillisecondsBetweenCollections = 10_000;

    private long askedAfter = -1, askedAt = long.MinValue / 2;
    private int frames;

    /// <summary>Whether a collection that it asked for has still to end.</summary>
    public bool Collecting { get; private set; }

    /// <summary>
    /// Collects everything at once and gives the freed memory back to the system, as a scene is left or first drawn: the
    /// collector would otherwise keep what it has freed against the next scene's needs, and the C library what the driver
    /// and the painter have freed, so that half an hour of flights would hold the sum of the largest of each. It stops the
    /// game for some tens of milliseconds, which a player does not see while one scene gives way to the next.
    /// </summary>
    public static void CollectAllNow()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }

    /// <summary>Looks every so many frames, at the cost of a few small allocations.</summary>
    public void AfterFrame()
    {
        if (++frames % FramesBetweenLooks != 0) return;

        var last = LastFullCollection();
        if (Collecting && last.Index <= askedAfter) return;

        Collecting = false;
        long kept = last.Index == 0 ? 0 : last.HeapSizeBytes - last.FragmentedBytes;
        long held = Math.Max(GC.GetGCMemoryInfo(GCKind.Any).TotalCommittedBytes, GC.GetTotalMemory(forceFullCollection: false));
        if (held < kept + allowedGrowthBytes || Environment.TickCount64 - askedAt < MillisecondsBetweenCollections) return;

        (Collecting, askedAfter, askedAt) = (true, last.Index, Environment.TickCount64);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
    }

    private static GCMemoryInfo LastFullCollection()
    {
        var (blocking, background) = (GC.GetGCMemoryInfo(GCKind.FullBlocking), GC.GetGCMemoryInfo(GCKind.Background));
        return background.Index > blocking.Index ? background : blocking;
    }
}
