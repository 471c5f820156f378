namespace Falvane.Engine;

/// <summary>The system has no face that draws the game's text. The message is one line for the player.</summary>
public sealed class MissingFontException(string message) : Exception(message);
