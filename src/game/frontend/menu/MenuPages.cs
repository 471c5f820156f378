/*
 * Names the pages that FalvaneMenu.Open puts in menuPage; readers compare them as strings, so each
 * value must differ from the rest.
 */
namespace Falvane.Game;

/// <summary>The values of <see cref="FalvaneMenu.menuPage"/>.</summary>
public static class MenuPages
{
    public const string Aircraft = "aircraft_page";
    public const string Terrain = "terrain_page";
    public const string FlightMode = "flightMode_page";
    public const string FreeFlight = "freeFlight_page";
    public const string Tutorials = "tutorials_page";
    public const string Record = "recordMode_page";
    public const string Dogfight = "dogfightMode_page";
}
