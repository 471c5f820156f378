namespace Falvane.Engine;

/// <summary>The one folder that the game writes to.</summary>
public static class DataFolder
{
    public static string Location { get; private set; } = "";

    /// <summary>The platform's per-user place for an application's files.</summary>
    public static string ForUser(string application) => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        application);

    /// <summary>The path of a file directly in the folder. Names can come from the store, so none may lead out of it.</summary>
    public static string PathOf(string fileName)
    {
        char[] barred = [.. Path.GetInvalidFileNameChars(), '\\', ':'];
        string plain = string.Join('_', fileName.Split(barred));
        return Path.Combine(Location, plain.Trim('.').Length == 0 ? "_" : plain);
    }

    /// <summary>Replaces a file all at once: whatever happens, it holds either its old contents or its new ones.</summary>
    public static void WriteWhole(string fileName, Action<Stream> write)
    {
        Directory.CreateDirectory(Location);
        Replace(PathOf(fileName), write);
    }

    /// <summary>Replaces a file at a path of its own in the same way, and its lines in the system's manner.</summary>
    public static void Replace(string path, IEnumerable<string> lines) => Replace(path, stream =>
    {
        using var writer = new StreamWriter(stream, leaveOpen: true);
        foreach (string line in lines) writer.WriteLine(line);
    });

    private static void Replace(string path, Action<Stream> write)
    {
        string temporary = path + ".tmp";
        try
        {
            using (var stream = File.Create(temporary))
            {
                write(stream);

                // On the disk before the rename, or a power cut could leave the new name on an empty file.
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temporary)) File.Delete(temporary);
        }
    }

    /// <summary>True for the ways in which a disk can refuse, as opposed to faults of our own.</summary>
    public static bool IsFileError(Exception exception) => exception is IOException or UnauthorizedAccessException;

    internal static void Use(string folder) => Location = Path.GetFullPath(folder);
}
