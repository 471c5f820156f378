namespace Falvane.Desktop;

/// <summary>The machine cannot run the game. The message is one line for the player that says what to do.</summary>
public sealed class DesktopException(string message) : Exception(message.ReplaceLineEndings(" ").Trim());
