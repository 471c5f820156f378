namespace Falvane.Game;

/// <summary>The web pages that the menu can open. An empty address has no button.</summary>
public sealed record WebAddresses
{
    /// <summary>Unset until the menu is first built.</summary>
    public static WebAddresses? Current { get; set; }

    public string Privacy { get; init; } = "";

    public string Social { get; init; } = "";

    public string Store { get; init; } = "";

    public string Videos { get; init; } = "";
}
