using System.Globalization;

namespace Falvane.Engine;

/// <summary>
/// The one catch for a number that is not finite on its way into what lasts: a body, a pose, a sound source, the preference
/// store. One such number would spread through every step after it, so it is refused, what it reached keeps its last value,
/// and an error names what it reached. The log writes a repeated message once, with a count, and a test fails on it.
/// </summary>
public static class NumberTrap
{
    /// <summary>True, after logging, when the value is not finite. The names are put together only then.</summary>
    public static bool Refuses(float value, string quantity, string owner) =>
        !float.IsFinite(value) && Report(quantity, owner, value.ToString(CultureInfo.InvariantCulture));

    /// <inheritdoc cref="Refuses(float, string, string)"/>
    public static bool Refuses(Vector3 value, string quantity, string owner) =>
        !(float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z))
        && Report(quantity, owner, value.ToString("G", CultureInfo.InvariantCulture));

    /// <inheritdoc cref="Refuses(float, string, string)"/>
    public static bool Refuses(Quaternion value, string quantity, string owner) =>
        !(float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z) && float.IsFinite(value.W))
        && Report(quantity, owner, value.ToString());

    private static bool Report(string quantity, string owner, string value)
    {
        Log.Error($"The {quantity} of \"{owner}\" was given {value}, which is not a finite number; it keeps its last value.");
        return true;
    }
}
