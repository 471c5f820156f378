namespace Falvane.Content;

/// <summary>What one aircraft type can carry, as loadouts.yaml gives it.</summary>
public sealed class Loadouts
{
    public required int GunRounds { get; init; }

    public required Load Dogfight { get; init; }

    /// <summary>What it carries in the weapons tutorial.</summary>
    public Load? Lesson { get; init; }

    public required Load[] Profiles { get; init; }

    public static Loadouts Of(string aircraftKey) => Data.Load<Dictionary<string, Loadouts>>("stores/loadouts.yaml")[aircraftKey];

    /// <summary>The names of the seven payload profiles, for the menu.</summary>
    public static string[] NamesOf(string aircraftKey) => [.. Of(aircraftKey).Profiles.Select(profile => profile.Name)];
}

/// <summary>So many of one store on the station of a kind and rank, counted from the centre line.</summary>
public readonly record struct LoadItem(StationKind Station, int Rank, string Store, int Count);

/// <summary>One set of stores.</summary>
public sealed class Load
{
    public string Name { get; init; } = "";

    public string? Tip { get; init; }

    public string[] Wing { get; init; } = [];

    public string[] Fuselage { get; init; } = [];

    public string[] Bay { get; init; } = [];

    public IEnumerable<LoadItem> Items() =>
    [
        .. Parse(StationKind.Bay, Bay),
        .. Parse(StationKind.Fuselage, Fuselage),
        .. Parse(StationKind.Wing, Wing),
        .. Parse(StationKind.Tip, Tip is null ? [] : [Tip]),
    ];

    private static IEnumerable<LoadItem> Parse(StationKind station, string[] entries) =>
        from entry in entries.Index()
        where entry.Item != "none"
        let words = entry.Item.Split(" x")
        select new LoadItem(station, entry.Index, words[0], words.Length > 1 ? int.Parse(words[1]) : 1);
}
