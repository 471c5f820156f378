namespace Falvane.Content;

/// <summary>The fastest that a type flies high up: a Mach number, or a true airspeed at a height.</summary>
public sealed class HighSpeedData
{
    /// <summary>Where the figure is not given at a height of its own.</summary>
    public const float UsualFeet = 36000f;

    public float Mach { get; init; }

    public float Kt { get; init; }

    public float Feet { get; init; } = UsualFeet;
}
