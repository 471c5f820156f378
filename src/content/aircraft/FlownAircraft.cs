namespace Falvane.Content;

/// <summary>The aircraft that the player flies, as their list in the data gives them.</summary>
public static class FlownAircraft
{
    private const string File = "aircraft/flown.yaml";

    /// <summary>In the menu's order.</summary>
    public static List<string> Keys() => Data.Load<List<string>>(File);

    /// <summary>Tells the game's keys and the menu's list what the data lists.</summary>
    public static void Install()
    {
        var keys = Keys();
        AircraftKeys.Use(keys);
        MenuChoices.UseAircraft(keys.Select(key => (key, AircraftData.Of(key).MenuName)));
    }
}
