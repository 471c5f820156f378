using System.Runtime.InteropServices;
using Falvane.Desktop;

namespace Falvane.Tests;

/// <summary>The C library's heap, which the window's loop trims every few seconds, and at once when asked.</summary>
public sealed class NativeHeapTests
{
    private const int Blocks = 4096, BlockBytes = 16 * 1024, KeptBytes = 64;
    private const long LitterBytes = (long)Blocks * BlockBytes;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Freed_memory_among_blocks_that_stay_goes_back_at_the_next_look_only_when_asked_for_soon(bool soon)
    {
        // Only the C library of Linux is trimmed.
        if (!OperatingSystem.IsLinux()) return;

        // Whatever the last look did, the next ones fall within the few seconds between trims.
        await NativeHeap.TrimNowAndThen();
        await NativeHeap.TrimNowAndThen();
        var kept = Litter();
        long littered = ResidentBytes();

        if (soon) NativeHeap.TrimSoon();
        await NativeHeap.TrimNowAndThen();
        long returned = littered - ResidentBytes();
        Free(kept);

        if (soon) Assert.InRange(returned, LitterBytes * 5 / 8, long.MaxValue);
        else Assert.InRange(returned, long.MinValue, LitterBytes / 4);
    }

    // Blocks as the driver's are, each freed but for a small one after it, so that the freed space cannot shrink the heap.
    private static unsafe List<nint> Litter()
    {
        var (litter, kept) = (new List<nint>(Blocks), new List<nint>(Blocks));
        for (int i = 0; i < Blocks; i++)
        {
            var block = (byte*)NativeMemory.Alloc(BlockBytes);
            new Span<byte>(block, BlockBytes).Fill(1);
            litter.Add((nint)block);
            kept.Add((nint)NativeMemory.Alloc(KeptBytes));
        }

        Free(litter);
        return kept;
    }

    private static unsafe void Free(List<nint> blocks)
    {
        foreach (nint block in blocks) NativeMemory.Free((void*)block);
    }

    private static long ResidentBytes()
    {
        string line = File.ReadLines("/proc/self/status").First(line => line.StartsWith("RssAnon:", StringComparison.Ordinal));
        return long.Parse(line.Split(' ', '\t', StringSplitOptions.RemoveEmptyEntries)[1]) * 1024;
    }
}
