namespace Falvane.Game;

/// <summary>The names of the game's scenes.</summary>
public static class SceneNames
{
    public const string StartUp = "temp_pre_mainMenu";
    public const string MenuLoader = "temp_load_menu";
    public const string MainMenu = "Main Menu";
    public const string FlightLoader = "temp_load";
    public const string TutorialBasic = "tutorial_basic";
    public const string TutorialWeapons = "tutorial_weapons";

    /// <summary>The flight scene of an aircraft on a terrain. Green and ice land share theirs.</summary>
    public static string Flight(string terrainKey, string aircraftKey) => terrainKey switch
    {
        TerrainKeys.Desert => "desert_" + aircraftKey,
        TerrainKeys.Carrier => "carrier_" + aircraftKey,
        _ => "land_" + aircraftKey,
    };
}
