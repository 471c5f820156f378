using System.Runtime.InteropServices;

namespace Falvane.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>The game's log: <c>log.txt</c> in the data folder, with errors on standard error too.</summary>
public static class Log
{
    private const int MostRemembered = 1000;

    private static readonly Dictionary<string, int> Counts = [];
    private static readonly Lock Gate = new();
    private static StreamWriter? file;
    private static string? folderInUse;

    /// <summary>Raised for each message, but not for its repeats.</summary>
    public static event Action<LogLevel, string>? Written;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    private static string Fallback => Path.Combine(Path.GetTempPath(), "Falvane");

    internal static void Open()
    {
        Close();

        // A folder that cannot be written loses no log: the platform's temporary one takes it.
        if (!OpenIn(DataFolder.Location) && OpenIn(Fallback))
            Warning($"{DataFolder.Location} cannot be written, so the log is kept in {Fallback}.");
    }

    internal static void Close()
    {
        WriteCounts();
        Drop();
    }

    /// <summary>Says how often each repeated message came, and forgets them.</summary>
    internal static void WriteCounts()
    {
        lock (Gate)
        {
            foreach (var (message, count) in Counts)
                if (count > 1) Append($"{count} times: {message.Split('\n')[0]}");
            Counts.Clear();
        }
    }

    private static void Write(LogLevel level, string message)
    {
        lock (Gate)
        {
            if (Counts.Count >= MostRemembered) WriteCounts();
            if (CollectionsMarshal.GetValueRefOrAddDefault(Counts, message, out _)++ > 0) return;

            string line = $"{level.ToString().ToLowerInvariant()}: {message}";
            Append(line);
            if (level == LogLevel.Error) Console.Error.WriteLine(line);
            Written?.Invoke(level, message);
        }
    }

    private static bool OpenIn(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var stream = new FileStream(Path.Combine(folder, "log.txt"), FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
            (file, folderInUse) = (new StreamWriter(stream) { AutoFlush = true }, folder);
            return true;
        }
        catch (Exception exception) when (DataFolder.IsFileError(exception))
        {
            // The game runs without a log file; the file saver tells the player when it cannot save.
            return false;
        }
    }

    private static void Append(string line)
    {
        try
        {
            file?.WriteLine(line);
        }
        catch (IOException)
        {
            // A disk that fills ends the log there, not the flight; the rest goes to the temporary folder.
            Drop();
            if (folderInUse != Fallback && OpenIn(Fallback)) Append(line);
        }
    }

    private static void Drop()
    {
        try
        {
            file?.Dispose();
        }
        catch (IOException)
        {
            // What a full disk did not take is lost with it.
        }

        file = null;
    }
}
