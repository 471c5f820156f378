using System.Text.Json;

namespace Falvane.Engine;

/// <summary>
/// The persistent store of ints, floats and strings. A key that is missing, or of another type, reads as 0 or "".
/// </summary>
public static class Preferences
{
    private const string FileName = "preferences.json", DamagedName = "preferences.damaged", DamagedEnding = ".json";
    private const double SaveAfterSeconds = 2d;

    // The game's own settings take a few kilobytes. A file far beyond that is none of ours, and would only stall the start.
    private const long LargestFileBytes = 4 << 20;

    private static readonly Dictionary<string, object> Values = [];
    private static double? unsavedSince;

    private delegate bool Reader(JsonElement value, out object read);

    public static bool Has(string key) => Values.ContainsKey(key);

    public static int GetInt(string key) => Get(key, 0);

    public static float GetFloat(string key) => Get(key, 0f);

    public static string GetString(string key) => Get(key, "");

    /// <summary>A switch is stored as an int, and is on when that is 1.</summary>
    public static bool GetBool(string key) => GetInt(key) == 1;

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value)
    {
        if (!NumberTrap.Refuses(value, "stored value", key)) Set(key, value);
    }

    public static void SetString(string key, string value) => Set(key, value);

    public static void SetBool(string key, bool value) => Set(key, value ? 1 : 0);

    /// <summary>Writes the store soon, if anything has changed. That also happens by itself within a few seconds.</summary>
    public static void Save()
    {
        if (unsavedSince is null) return;
        unsavedSince = null;

        // The writer works on a copy, so that the game may go on changing the store while it writes.
        KeyValuePair<string, object>[] copy = [.. Values];
        FileSaver.Save(FileName, "settings", stream => Write(stream, copy));
    }

    internal static void SaveWhenSettled()
    {
        if (Clock.RealTime - unsavedSince >= SaveAfterSeconds) Save();
    }

    internal static void Load()
    {
        Values.Clear();
        unsavedSince = null;
        string path = DataFolder.PathOf(FileName);
        if (!File.Exists(path)) return;

        // Anything but a plain file of a likely size would hang or sink the start before the menu could show. A pipe or a
        // device tells no size, and is not opened: an empty file would hold no settings in any case.
        long length = new FileInfo(path).Length;
        if (length is 0 or > LargestFileBytes)
        {
            SetAside(path, length == 0 ? "empty, or not a plain file" : $"{length} bytes long", keepUsing: false);
            return;
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("It holds no sections.");

            int lost = Read(document.RootElement, "ints", ReadInt) + Read(document.RootElement, "floats", ReadFloat)
                + Read(document.RootElement, "strings", ReadString);
            if (lost == 0) return;

            // The sound values stand. The file as it was is kept for whoever wants the rest, and the store is written clean.
            SetAside(path, $"{lost} of its values are of the wrong type or out of range", keepUsing: true);
            unsavedSince = Clock.RealTime;
        }
        catch (Exception exception) when (exception is JsonException || DataFolder.IsFileError(exception))
        {
            Values.Clear();
            SetAside(path, exception.Message, keepUsing: false);
        }
    }

    private static T Get<T>(string key, T absent) => Values.GetValueOrDefault(key) is T value ? value : absent;

    private static void Set<T>(string key, T value) where T : IEquatable<T>
    {
        if (Values.GetValueOrDefault(key) is T stored && stored.Equals(value)) return;
        Values[key] = value;
        unsavedSince ??= Clock.RealTime;
    }

    /// <summary>Takes the sound values of one section, and counts the others.</summary>
    private static int Read(JsonElement root, string section, Reader read)
    {
        if (!root.TryGetProperty(section, out var entries)) return 0;
        if (entries.ValueKind != JsonValueKind.Object) return 1;

        int lost = 0;
        foreach (var entry in entries.EnumerateObject())
        {
            if (read(entry.Value, out object value)) Values[entry.Name] = value;
            else lost++;
        }

        return lost;
    }

    private static bool ReadInt(JsonElement value, out object read)
    {
        int number = 0;
        bool sound = value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out number);
        read = number;
        return sound;
    }

    private static bool ReadFloat(JsonElement value, out object read)
    {
        float number = 0f;
        bool sound = value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out number) && float.IsFinite(number);
        read = number;
        return sound;
    }

    private static bool ReadString(JsonElement value, out object read)
    {
        bool sound = value.ValueKind == JsonValueKind.String;
        read = sound ? value.GetString()! : "";
        return sound;
    }

    private static void Write(Stream stream, KeyValuePair<string, object>[] values)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        WriteSection<int>("ints", json.WriteNumber);
        WriteSection<float>("floats", json.WriteNumber);
        WriteSection<string>("strings", json.WriteString);
        json.WriteEndObject();

        void WriteSection<T>(string section, Action<string, T> write)
        {
            json.WriteStartObject(section);
            foreach (var (key, value) in values.OrderBy(entry => entry.Key, StringComparer.Ordinal))
                if (value is T typed) write(key, typed);
            json.WriteEndObject();
        }
    }

    /// <summary>
    /// Keeps the file as it was under a name that no earlier damaged copy has: moved, or copied when its sound values are in use.
    /// </summary>
    private static void SetAside(string path, string reason, bool keepUsing)
    {
        string copy = DataFolder.PathOf(DamagedName + DamagedEnding);
        for (int number = 2; File.Exists(copy) || Directory.Exists(copy); number++)
            copy = DataFolder.PathOf($"{DamagedName}-{number}{DamagedEnding}");

        string outcome = keepUsing ? "the rest stand" : "starting with the default settings";
        Log.Warning($"{FileName} is damaged ({reason}); {outcome}, and it is kept as {Path.GetFileName(copy)}.");
        try
        {
            if (keepUsing) File.Copy(path, copy);
            else File.Move(path, copy);
        }
        catch (Exception exception) when (DataFolder.IsFileError(exception))
        {
            Log.Warning($"{FileName} could not be set aside: {exception.Message}");
        }
    }
}
