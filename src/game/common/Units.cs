namespace Falvane.Game;

/// <summary>Conversions from the metres, seconds and kilograms used inside to what a pilot reads.</summary>
public static class Units
{
    public const float KnotsPerMetrePerSecond = 1.94384f;
    public const float FeetPerMetre = 3.28084f;
    public const float FeetPerMinutePerMetrePerSecond = 196.8504f;
    public const float Gravity = 9.81f;

    // The air-data core and the instruments work with these shorter factors, and their thresholds are set to match.
    public const float RoughKnotsPerMetrePerSecond = 1.944f;
    public const float RoughFeetPerMetre = 3.28f;
}
