namespace Falvane.Game;

/// <summary>The short text by which sensors name an object: three capital letters and two digits, drawn at random.</summary>
public static class TrackIdentifier
{
    /// <summary>What a transponder holds until a sensor has seen it.</summary>
    public const string Unset = "Default";

    /// <summary>What a seeker holds until it is set up.</summary>
    public const string Unassigned = "Unassigned";

    private const string Letters = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";
    private const string Digits = "1234567890";

    public static string Generate() => new([Draw(Letters), Draw(Letters), Draw(Letters), Draw(Digits), Draw(Digits)]);

    private static char Draw(string alphabet) => alphabet[Chance.Range(0, alphabet.Length)];
}
