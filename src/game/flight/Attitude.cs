namespace Falvane.Game;

/// <summary>Angle rules that the air data and the flight computers share.</summary>
public static class Attitude
{
    /// <summary>Knots times degrees a second, over the tangent of the bank, in a level turn.</summary>
    public const float TurnConstant = 1091f;

    /// <summary>Brings an angle of 0..360 degrees into -180..180.</summary>
    public static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    /// <summary>The rate of a level turn at a bank and speed, in degrees a second.</summary>
    public static float TurnRate(float bankDegrees, float metresPerSecond) =>
        MathF.Tan(bankDegrees * Maths.DegToRad) * TurnConstant / ((metresPerSecond + 1f) * Units.RoughKnotsPerMetrePerSecond);
}
