using System.Collections.Concurrent;
using YamlDotNet.Core;
using YamlDotNet.Core.Events;
using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NamingConventions;

namespace Falvane.Content;

/// <summary>
/// Reads the embedded data files. Keys and enum values are in lower snake case (<c>span_m</c> for <c>SpanM</c>), colours are
/// "#RRGGBB", vectors are [x, y, z], and <c>required</c> properties must be given.
/// </summary>
public static class Data
{
    private static readonly ConcurrentDictionary<(string Path, Type Type), object> Loaded = [];

    private static readonly Dictionary<string, string> Resources =
        typeof(Data).Assembly.GetManifestResourceNames().ToDictionary(name => name.Replace('\\', '/'));

    private static readonly IDeserializer Reader = new DeserializerBuilder()
        .WithNamingConvention(UnderscoredNamingConvention.Instance)
        .WithEnumNamingConvention(UnderscoredNamingConvention.Instance)
        .WithTypeConverter(new ValueReader())
        .WithDuplicateKeyChecking()
        .WithEnforceRequiredMembers()
        .Build();

    // Text added to the built-in files, or files of its own, while the game runs.
    private static readonly ConcurrentDictionary<string, string> Added = [];

    /// <summary>The paths of the files in a folder such as "aircraft/data".</summary>
    public static IEnumerable<string> FilesIn(string folder) => Resources.Keys.Union(Added.Keys)
        .Where(path => path.StartsWith(folder + "/", StringComparison.Ordinal)).Order(StringComparer.Ordinal);

    /// <summary>
    /// Adds text to the end of a data file, or makes a file of it where there is none, until the result is disposed of: rows and
    /// types can be tried out without building the game again. Whatever was read from the file is read again.
    /// </summary>
    public static IDisposable Add(string path, string text)
    {
        Added.AddOrUpdate(path, text, (_, before) => before + text);
        Forget(path);
        return new Removal(() =>
        {
            if (Added.TryGetValue(path, out string? now) && now.EndsWith(text, StringComparison.Ordinal))
            {
                if (now.Length == text.Length) Added.TryRemove(path, out _);
                else Added[path] = now[..^text.Length];
            }
            Forget(path);
        });
    }

    private static void Forget(string path)
    {
        foreach (var entry in Loaded.Keys.Where(entry => entry.Path == path)) Loaded.TryRemove(entry, out _);
    }

    /// <summary>Reads a file once; everyone who asks gets the same object and must leave it as it is.</summary>
    public static T Load<T>(string path) where T : class =>
        (T)Loaded.GetOrAdd((path, typeof(T)), _ => Parse<T>(path, TextOf(path)));

    /// <summary>A wrong or unknown key fails with the file, the line and what was expected.</summary>
    public static T Parse<T>(string path, string text) where T : class
    {
        try
        {
            lock (Reader) return Reader.Deserialize<T>(new MergingParser(new Parser(new StringReader(text))));
        }
        catch (YamlException exception)
        {
            string line = text.Split('\n').ElementAtOrDefault((int)exception.Start.Line - 1)?.Trim() ?? "";
            string complaint = exception.GetBaseException().Message;
            throw new InvalidDataException($"{path}, line {exception.Start.Line} (\"{line}\"): {complaint}{Expected(complaint)}");
        }
    }

    /// <summary>A file as it is written, with whatever was added to it.</summary>
    public static string TextOf(string path)
    {
        string added = Added.GetValueOrDefault(path, "");
        if (!Resources.TryGetValue(path, out string? resource))
            return added.Length > 0 ? added : throw new InvalidDataException($"{path}: there is no such data file");
        using var reader = new StreamReader(typeof(Data).Assembly.GetManifestResourceStream(resource)!);
        return reader.ReadToEnd() + added;
    }

    private sealed class Removal(Action undo) : IDisposable
    {
        private Action? undo = undo;

        public void Dispose() => Interlocked.Exchange(ref undo, null)?.Invoke();
    }

    // The parser's complaint about an unknown key names the class that it was filling.
    private static string Expected(string complaint)
    {
        if (complaint.Split('\'') is not [_, _, _, var name, ..]) return "";
        if (typeof(Data).Assembly.GetType(name) is not { } type) return "";

        var keys = type.GetProperties().Where(property => property.CanWrite)
            .Select(property => UnderscoredNamingConvention.Instance.Apply(property.Name));
        return $" Expected one of: {string.Join(", ", keys)}.";
    }

    private sealed class ValueReader : IYamlTypeConverter
    {
        public bool Accepts(Type type) =>
            Plain(type) == typeof(Color) || Plain(type) == typeof(Vector2) || Plain(type) == typeof(Vector3);

        public object ReadYaml(IParser parser, Type type, ObjectDeserializer read)
        {
            if (Plain(type) == typeof(Color)) return Color.Hex(parser.Consume<Scalar>().Value);

            int count = Plain(type) == typeof(Vector2) ? 2 : 3;
            float[] numbers = (float[])read(typeof(float[]))!;
            if (numbers.Length != count) throw new FormatException($"expected {count} numbers in brackets");
            return count == 2 ? new Vector2(numbers) : (object)new Vector3(numbers);
        }

        public void WriteYaml(IEmitter emitter, object? value, Type type, ObjectSerializer write) =>
            throw new NotSupportedException();

        private static Type Plain(Type type) => Nullable.GetUnderlyingType(type) ?? type;
    }
}
