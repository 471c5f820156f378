using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Falvane.Content;

/// <summary>
/// Checks that every name by which one data file refers to what another defines is defined there: the stores of a loadout, the
/// aircraft of a handling, cockpit or loadout row, the models of the computer's aircraft. A wrong one is told with the file and
/// the line that refer to it, before any scene that needs it is built.
/// </summary>
public static class DataReferences
{
    private const string Aircraft = "aircraft/data", StoresFile = "stores/stores.yaml", ForcesFile = "forces/forces.yaml";

    // A path is the keys from the top, a level to a slash: "*" stands for any key, "a|b" for either, and a final "@keys" for
    // the keys of the mapping that the rest of the path reaches. The items of a list stand where the list does.
    private static readonly Reference[] References =
    [
        new("stores/loadouts.yaml", "@keys", Aircraft),
        new("stores/loadouts.yaml", "*/dogfight|lesson|profiles/tip|wing|fuselage|bay", StoresFile),
        new("aircraft/handling.yaml", "@keys", Aircraft),
        new("cockpit/cockpits.yaml", "@keys", Aircraft),
        new(ForcesFile, "fighters|traffic/*/model", Aircraft),
        new(ForcesFile, "air_group", ForcesFile + ", fighters"),
    ];

    /// <summary>Every reference among the game's own data files that does not resolve.</summary>
    public static List<string> Faults() => [.. References.GroupBy(reference => reference.File)
        .SelectMany(file => FaultsIn(file.Key, Data.TextOf(file.Key), Defined))];

    /// <summary>The references of one file's text that name nothing, given what each referred-to file defines.</summary>
    public static IEnumerable<string> FaultsIn(string path, string text, Func<string, IReadOnlySet<string>> defined)
    {
        var stream = new YamlStream();
        stream.Load(new StringReader(text));
        if (stream.Documents is not [{ RootNode: var root }]) yield break;

        foreach (var reference in References.Where(reference => reference.File == path))
        {
            var names = defined(reference.Target);
            foreach (var (name, mark) in Reached(root, reference.Pattern.Split('/')))
            {
                string plain = PlainName(name);
                if (plain != "none" && !names.Contains(plain))
                    yield return $"{path}, line {mark.Line}: \"{plain}\" is not defined in {reference.Target}";
            }
        }
    }

    private static IEnumerable<(string Name, Mark Mark)> Reached(YamlNode node, ReadOnlyMemory<string> pattern)
    {
        if (node is YamlSequenceNode list)
            return list.Children.SelectMany(item => Reached(item, pattern));
        if (pattern.Length == 0)
            return node is YamlScalarNode { Value: { } value } ? [(value, node.Start)] : [];
        if (node is not YamlMappingNode map) return [];

        string[] keys = pattern.Span[0].Split('|');
        if (keys is ["@keys"])
            return map.Children.Keys.OfType<YamlScalarNode>().Select(key => (key.Value ?? "", key.Start));
        return map.Children
            .Where(entry => entry.Key is YamlScalarNode { Value: { } key } && (keys is ["*"] || keys.Contains(key)))
            .SelectMany(entry => Reached(entry.Value, pattern[1..]));
    }

    // A load's entry may hang several of one store: "mk82 x3".
    private static string PlainName(string entry) => entry.Split(" x")[0];

    private static IReadOnlySet<string> Defined(string target) => target switch
    {
        Aircraft => Data.FilesIn(Aircraft).Select(Path.GetFileNameWithoutExtension).OfType<string>().ToHashSet(),
        StoresFile => StoreData.All.Keys.ToHashSet(),
        _ => ForcesData.All.Fighters.Keys.ToHashSet(),
    };

    private sealed record Reference(string File, string Pattern, string Target);
}
