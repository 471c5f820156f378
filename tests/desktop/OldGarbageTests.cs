using System.Diagnostics;
using Falvane.Desktop;

namespace Falvane.Tests;

/// <summary>The collection that the window's loop starts once old litter has piled up.</summary>
public sealed class OldGarbageTests
{
    private const long Growth = 16L << 20;

    [Theory]
    [InlineData(4, false)]
    [InlineData(48, true)]
    public void Litter_beyond_the_allowance_is_collected_in_the_background_and_given_back(int litterMegabytes, bool collected)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // The test host's collector holds more than it keeps alive even now; the allowance is for growth beyond that.
        var afterFull = GC.GetGCMemoryInfo(GCKind.Any);
        long before = GC.GetTotalMemory(forceFullCollection: false);
        var watch = new OldGarbage(afterFull.TotalCommittedBytes - before + Growth);

        // Making room for the litter is itself a full collection.
        Litter(litterMegabytes);
        int fullCollections = GC.CollectionCount(GC.MaxGeneration);
        LookFor(watch, OldGarbage.FramesBetweenLooks);

        Assert.Equal(collected, watch.Collecting);
        Assert.Equal(collected, GC.CollectionCount(GC.MaxGeneration) > fullCollections);
        if (!collected) return;

        var waited = Stopwatch.StartNew();
        while (watch.Collecting && waited.Elapsed < TimeSpan.FromSeconds(20)) LookFor(watch, OldGarbage.FramesBetweenLooks);
        Assert.False(watch.Collecting, "The collection did not end.");
        Assert.InRange(GC.GetTotalMemory(forceFullCollection: false), 0, before + Growth);
    }

    private static void LookFor(OldGarbage watch, int frames)
    {
        for (int frame = 0; frame < frames; frame++) watch.AfterFrame();
        Thread.Sleep(10);
    }

    // Large arrays, which only a full collection takes, made where none can run.
    private static void Litter(int megabytes)
    {
        const int Megabyte = 1 << 20;
        Assert.True(GC.TryStartNoGCRegion((megabytes + 4L) * Megabyte, (megabytes + 2L) * Megabyte));
        var litter = new List<byte[]>();
        for (int i = 0; i < megabytes; i++) litter.Add(new byte[Megabyte]);
        GC.EndNoGCRegion();
        GC.KeepAlive(litter);
    }
}
