using System.Text.Json;

namespace Falvane.Engine;

/// <summary>
/// The persistent store of ints, floats and strings. A key that is missing, or of another type, reads as 0 or "".
/// </summary>
public static class Preferences
{
    private const string FileName = "preferences.json", DamagedFileName = "preferences.damaged.json";
    private const double SaveAfterSeconds = 2d;

    private static readonly Dictionary<string, object> Values = [];
    private static double? unsavedSince;
    private static bool hasReportedFailure;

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

    /// <summary>Writes the store now, if anything has changed. That also happens by itself within a few seconds.</summary>
    public static void Save()
    {
        if (unsavedSince is null) return;
        unsavedSince = null;
        try
        {
            DataFolder.WriteWhole(FileName, Write);
        }
        catch (Exception exception) when (DataFolder.IsFileError(exception))
        {
            if (!hasReportedFailure) Log.Error($"cannot save settings in {DataFolder.Location}: {exception.Message}");
            hasReportedFailure = true;

            // The folder may come back, as a full disk does: the changes are tried again later, and at exit.
            unsavedSince = Clock.RealTime;
        }
    }

    internal static void SaveWhenSettled()
    {
        if (Clock.RealTime - unsavedSince >= SaveAfterSeconds) Save();
    }

    internal static void Load()
    {
        Values.Clear();
        (unsavedSince, hasReportedFailure) = (null, false);
        string path = DataFolder.PathOf(FileName);
        if (!File.Exists(path)) return;

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            Read(document.RootElement, "ints", value => value.GetInt32());
            Read(document.RootElement, "floats", value => Finite(value.GetSingle()));
            Read(document.RootElement, "strings", value => value.GetString() ?? "");
        }
        catch (Exception exception) when (exception is JsonException or FormatException or InvalidOperationException
            || DataFolder.IsFileError(exception))
        {
            Values.Clear();
            SetAside(path, exception.Message);
        }
    }

    private static float Finite(float value) => float.IsFinite(value) ? value : 0f;

    private static T Get<T>(string key, T absent) => Values.GetValueOrDefault(key) is T value ? value : absent;

    private static void Set<T>(string key, T value) where T : IEquatable<T>
    {
        if (Values.GetValueOrDefault(key) is T stored && stored.Equals(value)) return;
        Values[key] = value;
        unsavedSince ??= Clock.RealTime;
    }

    private static void Read(JsonElement root, string section, Func<JsonElement, object> convert)
    {
        if (!root.TryGetProperty(section, out var entries)) return;
        foreach (var entry in entries.EnumerateObject()) Values[entry.Name] = convert(entry.Value);
    }

    private static void Write(Stream stream)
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
            foreach (var (key, value) in Values.OrderBy(entry => entry.Key, StringComparer.Ordinal))
                if (value is T typed) write(key, typed);
            json.WriteEndObject();
        }
    }

    private static void SetAside(string path, string reason)
    {
        Log.Warning($"{FileName} is damaged ({reason}); starting with the default settings.");
        try
        {
            File.Move(path, DataFolder.PathOf(DamagedFileName), overwrite: true);
        }
        catch (Exception exception) when (DataFolder.IsFileError(exception))
        {
            Log.Warning($"{FileName} could not be set aside: {exception.Message}");
        }
    }
}
