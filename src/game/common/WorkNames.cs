namespace Falvane.Game;

/// <summary>The parts of the computer pilots' work that the benchmark times on their own.</summary>
public static class WorkNames
{
    public const string GroundAvoidance = "ground avoidance", Sighting = "sighting an opponent ahead";
}
