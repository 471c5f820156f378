namespace Falvane.Game;

/// <summary>The flight of a shot that nothing but gravity acts on.</summary>
public static class Ballistics
{
    /// <summary>Kilograms in one grain, the unit of bullet masses.</summary>
    public const float KilogramsPerGrain = 0.0648f / 1000f;

    public static Vector3 PositionAfter(float seconds, Vector3 start, Vector3 velocity) =>
        start + velocity * seconds + Physics.Gravity * (0.5f * seconds * seconds);

    /// <summary>When a straight shot meets a target at the given offset from the gun, or 0 if it never can.</summary>
    public static float HitTime(Vector3 offset, Vector3 targetVelocity, float shotSpeed)
    {
        var a = targetVelocity.LengthSquared() - shotSpeed * shotSpeed;
        var b = 2f * Vector3.Dot(targetVelocity, offset);
        var discriminant = b * b - 4f * a * offset.LengthSquared();
        if (discriminant < 0f || a == 0f) return 0f;

        var root = MathF.Sqrt(discriminant);
        return MathF.Max((-b + root) / (2f * a), (-b - root) / (2f * a));
    }
}
