namespace Falvane.Game;

/// <summary>A kind of air traffic: its template, its name in the list, and whether a flight has only one of it.</summary>
public sealed record CivilType(string Template, string Label, bool FliesAlone = false);

/// <summary>What the menu's lists and carousels offer, in the order shown.</summary>
public static class MenuChoices
{
    /// <summary>The player's aircraft and their names, as the data lists them.</summary>
    public static (string Key, string Name)[] Aircraft { get; private set; } = [];

    public static void UseAircraft(IEnumerable<(string Key, string Name)> aircraft) => Aircraft = [.. aircraft];

    public static readonly string[] EnemyAircraft = ["Mig-29", "P-51", "Su-35", "F-16_enemy", "F-18_enemy", "F-22_enemy"];

    public static readonly CivilType[] CivilAircraft =
    [
        new("C-130", "C - 130"),
        new("f16", "F - 16C"),
        new("B-2", "B - 2"),
        new("F-35_ai", "F - 35"),
        new("F-22_ai", "F - 22"),
        new("KC-10_extender", "KC - 10 Tanker extender", FliesAlone: true),
        new("KC-10_rope", "KC - 10 Tanker rope", FliesAlone: true),
        new("Spy_balloon", "Spy balloon", FliesAlone: true),
        new("F-18_ai", "F/A - 18C"),
    ];

    public static readonly string[] Buildings = ["none", "silo", "factory", "anti-missile radar", "missile-launcher"];
}
