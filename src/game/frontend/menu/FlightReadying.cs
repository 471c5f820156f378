namespace Falvane.Game;

/// <summary>
/// Tells what the player has chosen to fly as they move on through the menu's pages, and again whenever they change it, so
/// that the flight can be readied beside the menu: the aircraft once its page is left, its land once the terrain's page is.
/// </summary>
public sealed class FlightReadying : Component
{
    /// <summary>Told the aircraft's key.</summary>
    public Action<string>? aircraftChosen;

    /// <summary>Told the terrain's key and the aircraft's, again whenever either or the airfield changes.</summary>
    public Action<string, string>? landChosen;

    private string? toldAircraft;
    private (string Terrain, string Aircraft, int Airport)? toldLand;

    private static bool IsPastTerrain => FalvaneMenu.menuPage is MenuPages.FlightMode or MenuPages.FreeFlight
        or MenuPages.Dogfight or MenuPages.Record;

    protected override void OnLateFrame()
    {
        string aircraft = Preferences.GetString(PreferenceKeys.Vehicle);
        if (!AircraftKeys.All.Contains(aircraft)) return;
        if (aircraft != toldAircraft && (FalvaneMenu.menuPage == MenuPages.Terrain || IsPastTerrain))
        {
            toldAircraft = aircraft;
            aircraftChosen?.Invoke(aircraft);
        }

        var land = (Preferences.GetString(PreferenceKeys.Terrain), aircraft, Preferences.GetInt(PreferenceKeys.Airport));
        if (land != toldLand && IsPastTerrain)
        {
            toldLand = land;
            landChosen?.Invoke(land.Item1, aircraft);
        }
    }
}
