namespace Falvane.Game;

/// <summary>Round openings and spinning rims, with the short value of pi to which every engine is sized.</summary>
public static class Circle
{
    public const float Pi = 3.142f;

    public static float Area(float diameter) => Pi * diameter * diameter / 4f;

    /// <summary>In metres a second, for a diameter in metres.</summary>
    public static float RimSpeed(float diameter, float rpm) => Pi * diameter * rpm / 60f;
}
