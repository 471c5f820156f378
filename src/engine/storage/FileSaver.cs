namespace Falvane.Engine;

/// <summary>
/// Writes whole files of the data folder away from the game's thread, one after another, so that neither a slow disk nor a
/// large file holds up a frame. A write that fails is told on the game's thread and tried again until it succeeds, is
/// replaced by a newer one of the same file, or the game ends.
/// </summary>
public static class FileSaver
{
    // Often enough that a disk with room again soon has the file; seldom enough not to keep the player reading the notice.
    private const double RetryAfterSeconds = 10d;

    private static readonly Lock Gate = new();
    private static readonly List<Job> Finished = [];
    private static readonly Dictionary<string, Job> Waiting = [];
    private static readonly Dictionary<string, Job> Latest = [];
    private static readonly HashSet<string> Reported = [];
    private static Task writing = Task.CompletedTask;

    /// <summary>Raised on the game's thread, with what the player lost if nothing more succeeds: "settings", "flight".</summary>
    public static event Action<string>? Failed;

    /// <summary>Whether a write is queued, under way or waiting to be tried again.</summary>
    public static bool Busy
    {
        get
        {
            lock (Gate) return !writing.IsCompleted || Finished.Count > 0 || Waiting.Count > 0;
        }
    }

    /// <summary>
    /// Queues a write of a file in the data folder. <paramref name="write"/> runs on another thread, so it must read only what
    /// nobody changes meanwhile; <paramref name="written"/> runs on the game's thread once the file is whole on disk.
    /// </summary>
    public static void Save(string fileName, string what, Action<Stream> write, Action? written = null)
    {
        var job = new Job(fileName, what, write, written);
        lock (Gate)
        {
            Waiting.Remove(fileName);
            Latest[fileName] = job;
            Queue(job);
        }
    }

    /// <summary>Called once a frame: tells how the writes went, and tries again those whose time has come.</summary>
    internal static void Advance()
    {
        // Most frames have nothing to tell, and a frame allocates nothing.
        Job[] finished;
        lock (Gate)
        {
            if (Finished.Count == 0 && Waiting.Count == 0) return;
            finished = [.. Finished];
            Finished.Clear();
        }

        foreach (var job in finished) Tell(job);

        lock (Gate)
        {
            foreach (var job in Waiting.Values.Where(job => Clock.RealTime >= job.RetryAt).ToArray())
            {
                Waiting.Remove(job.FileName);
                Queue(job);
            }
        }
    }

    /// <summary>Waits for the writes under way, and tells how they went. On the game's thread only.</summary>
    /// <remarks>
    /// A headless run whose clock outpaces the disk calls it after each frame, so that a run is the same every time.
    /// </remarks>
    public static void WaitForWrites()
    {
        Wait();
        Advance();
    }

    /// <summary>At the end of a run: waits for every write, and tries once more those that failed.</summary>
    internal static void Finish()
    {
        Wait();
        lock (Gate)
        {
            foreach (var job in Waiting.Values) Queue(job);
            Waiting.Clear();
        }

        Wait();
        Job[] finished;
        lock (Gate)
        {
            finished = [.. Finished];
            Finished.Clear();
        }

        foreach (var job in finished) Tell(job, retry: false);
        Latest.Clear();
        Reported.Clear();
    }

    private static void Wait()
    {
        Task last;
        lock (Gate) last = writing;
        last.Wait();
    }

    private static void Queue(Job job) => writing = writing.ContinueWith(_ => Run(job), TaskScheduler.Default);

    private static void Run(Job job)
    {
        try
        {
            DataFolder.WriteWhole(job.FileName, job.Write);
            job.Failure = null;
        }
        catch (Exception exception)
        {
            job.Failure = exception;
        }

        lock (Gate) Finished.Add(job);
    }

    private static void Tell(Job job, bool retry = true)
    {
        if (job.Failure is not { } failure)
        {
            Reported.Remove(job.FileName);
            job.Written?.Invoke();
            return;
        }

        // A disk that refuses is the player's to mend, and is said once; anything else is our fault, and keeps its stack.
        if (!DataFolder.IsFileError(failure)) Log.Error($"saving the {job.What} in {job.FileName} failed: {failure}");
        else if (Reported.Add(job.FileName)) Log.Error($"cannot save the {job.What} in {DataFolder.Location}: {failure.Message}");
        Failed?.Invoke(job.What);

        // A newer write of the same file is already on its way, and would be overwritten by this older one.
        lock (Gate)
        {
            if (!retry || Latest.GetValueOrDefault(job.FileName) != job) return;
            job.RetryAt = Clock.RealTime + RetryAfterSeconds;
            Waiting[job.FileName] = job;
        }
    }

    private sealed class Job(string fileName, string what, Action<Stream> write, Action? written)
    {
        public string FileName { get; } = fileName;
        public string What { get; } = what;
        public Action<Stream> Write { get; } = write;
        public Action? Written { get; } = written;
        public Exception? Failure { get; set; }
        public double RetryAt { get; set; }
    }
}
