using System.Globalization;
using System.Runtime.CompilerServices;

namespace Falvane.Engine;

/// <summary>
/// The one catch for a number that is not finite on its way into what lasts: a body, a pose, a sound source, the preference
/// store. One such number would spread through every step after it, so it is refused, what it reached keeps its last value,
/// and an error names what it reached. The log writes a repeated message once, with a count, and a test fails on it.
/// </summary>
public static class NumberTrap
{
    // Poses are set many times a step: the test is a subtraction, which gives zero for any finite number and not a number
    // for infinity or NaN, and the message is put together only when it fails.

    /// <summary>True, after logging, when the value is not finite.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Refuses(float value, string quantity, string owner) =>
        value - value != 0f && Reported(quantity, owner, value.ToString(CultureInfo.InvariantCulture));

    /// <inheritdoc cref="Refuses(float, string, string)"/>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Refuses(Vector3 value, string quantity, string owner) =>
        value - value != Vector3.Zero && Reported(quantity, owner, value);

    /// <inheritdoc cref="Refuses(float, string, string)"/>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Refuses(Quaternion value, string quantity, string owner) =>
        Unsafe.BitCast<Quaternion, Vector4>(value) is var all && all - all != Vector4.Zero && Reported(quantity, owner, value);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static bool Reported(string quantity, string owner, Vector3 value) =>
        Reported(quantity, owner, value.ToString("G", CultureInfo.InvariantCulture));

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static bool Reported(string quantity, string owner, Quaternion value) => Reported(quantity, owner, value.ToString());

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static bool Reported(string quantity, string owner, string value)
    {
        Log.Error($"The {quantity} of \"{owner}\" was given {value}, which is not a finite number; it keeps its last value.");
        return true;
    }
}
