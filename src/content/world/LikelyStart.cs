namespace Falvane.Content;

/// <summary>
/// Where a flight will start, as far as the menu's choice tells, from the data alone: the land around it can then be begun
/// before the flight is built. The controller has the last word.
/// </summary>
internal static class LikelyStart
{
    /// <summary>
    /// Whether it is the second airfield: where the player chose it, or where the carrier cannot take the aircraft.
    /// </summary>
    public static bool IsAtSecondAirfield(string terrainKey, string aircraftKey, Tutorial tutorial) =>
        tutorial == Tutorial.None && (Preferences.GetInt(PreferenceKeys.Airport) == 1
            || Landscape.Of(terrainKey).Site.HasCarrier && !AircraftData.Of(aircraftKey).CarrierCapable);

    /// <summary>Where that airfield's runway begins.</summary>
    public static Vector3 RunwayStart(string terrainKey, string aircraftKey, Tutorial tutorial)
    {
        var site = Landscape.Of(terrainKey).Site;

        // The carrier lies with its catapult at the origin, and is the first airfield of its terrain.
        Vector3[] starts =
        [
            .. site.HasCarrier ? [Vector3.Zero] : Array.Empty<Vector3>(),
            .. site.Airfields.Select(static airfield => new Vector3(airfield.StartM.X, 0f, airfield.StartM.Y)),
        ];
        return starts[IsAtSecondAirfield(terrainKey, aircraftKey, tutorial) ? 1 : 0];
    }
}
