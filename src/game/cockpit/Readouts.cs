namespace Falvane.Game;

/// <summary>
/// The ways in which the instruments print their numbers. None prints a minus before a zero, or minds a missing label.
/// </summary>
internal static class Readouts
{
    public static void WriteWhole(this Label? label, float value, int width = 0) => Write(label, value, width, "0;-0;0");

    public static void WriteTenths(this Label? label, float value, int width = 0) => Write(label, value, width, "0.0;-0.0;0.0");

    public static void WriteThreeDigits(this Label? label, float value) => Write(label, value, 0, "000;-000;000");

    public static void WriteBearing(this Label? label, float degrees) => label.WriteThreeDigits(Positive(degrees));

    public static void WriteKilometres(this Label? label, float metres) => label?.Write($"{metres / 1000f:#.0}");

    public static void WriteImpactTime(this Label? label) => label?.Write($"L    {FalvaneMunition.timeToImpact:#.0}");

    /// <summary>Brings a filtered bearing, which may be up to a turn below zero, into 0..360.</summary>
    public static float Positive(float degrees) => degrees < 0f ? degrees + 360f : degrees;

    /// <summary>One step of a bearing toward its target, the short way round. The result keeps its sign.</summary>
    public static float FilterAngle(float degrees, float target, float factor) => Maths.LerpAngle(degrees, target, factor) % 360f;

    private static void Write(Label? label, float value, int width, string format)
    {
        if (label is null) return;
        var text = new System.Runtime.CompilerServices.DefaultInterpolatedStringHandler(0, 1);
        text.AppendFormatted(value, width, format);
        label.Write(ref text);
    }
}
