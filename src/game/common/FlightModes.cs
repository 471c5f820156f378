namespace Falvane.Game;

/// <summary>The kinds of flight that the menu starts.</summary>
public static class FlightModes
{
    public const string FreeFlight = "freeflight";
    public const string Dogfight = "dogfight";
}
