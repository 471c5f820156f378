/*
 * Writes a synthetic recording to a temporary file once, then has two readers load it in turn
 * through Measure, which prints the time, the bytes allocated and the memory that the result still
 * holds. Each reader opens the file for itself, so opening it is part of the time. The file is
 * deleted even when a reader throws.
 */
using System.Diagnostics;
using System.Formats.Nrbf;

namespace Falvane.Bench;

/// <summary>What a long recorded flight costs to read, by the game's reader and by the general decoder of the format.</summary>
public static class RecordingFigures
{
    /// <summary>
    /// Samples at 50 a second: 7,200 seconds make 360,000.
    /// </summary>
    private const int TwoHours = 2 * 60 * 60 * 50;

    public static void TwoHourGhost(Report report)
    {
        string path = Path.GetTempFileName();
        try
        {
            GhostShot[] samples =
                [.. Enumerable.Range(0, TwoHours).Select(i => new GhostShot { posMark = new Vector3(i, 7, i) })];
            using (var file = File.Create(path)) GhostFile.Write(file, samples);
            // Dropped before measuring, since an array collected between Measure's two heap
            // readings would lower the held figure.
            samples = [];
            report.Figure("two-hour recording, file", new FileInfo(path).Length / 1e6, "MB");

            Measure(report, "game's reader", () =>
            {
                using var file = File.OpenRead(path);
                return GhostFile.Read(file)!;
            });
            Measure(report, "general decoder", () =>
            {
                using var file = File.OpenRead(path);
                return NrbfDecoder.DecodeClassRecord(file);
            });
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static void Measure(Report report, string reader, Func<object> read)
    {
        GC.Collect();
        long kept = GC.GetTotalMemory(forceFullCollection: true), allocated = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        object result = read();
        double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;

        report.Figure($"two-hour recording, {reader}, read", seconds, "s");
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        report.Figure($"two-hour recording, {reader}, allocated", allocated / 1e6, "MB");
        report.Figure($"two-hour recording, {reader}, held", (GC.GetTotalMemory(forceFullCollection: true) - kept) / 1e6, "MB");
        // Without this the result could be collected during the reading above, and the held figure
        // would come out near zero.
        GC.KeepAlive(result);
    }
}
