namespace Falvane.Game;

/// <summary>Stands in for the game until its first class lands.</summary>
public static class GameMarker;
