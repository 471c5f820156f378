namespace Falvane.Game;

/// <summary>Arithmetic that the dogfight model and the seekers share.</summary>
public static class Utilities
{
    private const float Negligible = 0.001f;

    public static float MoveTo(float value, float target, float speed, float deltaTime, float min = 0f, float max = 1f) =>
        Maths.Clamp(Maths.MoveTowards(value, target, speed * deltaTime), min, max);

    /// <summary>Scales each component by one factor when it is positive and by another when it is negative.</summary>
    public static Vector3 Scale6(Vector3 value, float posX, float negX, float posY, float negY, float posZ, float negZ) =>
        value * new Vector3(value.X > 0f ? posX : negX, value.Y > 0f ? posY : negY, value.Z > 0f ? posZ : negZ);

    /// <summary>The point to aim at so that a shot of constant speed meets a target that holds its course.</summary>
    public static Vector3 FirstOrderIntercept(
        Vector3 shooterPosition, Vector3 shooterVelocity, float shotSpeed, Vector3 targetPosition, Vector3 targetVelocity)
    {
        var relativeVelocity = targetVelocity - shooterVelocity;
        float seconds = FirstOrderInterceptTime(shotSpeed, targetPosition - shooterPosition, relativeVelocity);
        return targetPosition + seconds * relativeVelocity;
    }

    /// <summary>Seconds until the shot meets the target; 0 when it never does.</summary>
    public static float FirstOrderInterceptTime(float shotSpeed, Vector3 targetRelativePosition, Vector3 targetRelativeVelocity)
    {
        float speedSquared = targetRelativeVelocity.LengthSquared();
        if (speedSquared < Negligible) return 0f;

        float a = speedSquared - shotSpeed * shotSpeed;
        float b = 2f * Vector3.Dot(targetRelativeVelocity, targetRelativePosition);
        float c = targetRelativePosition.LengthSquared();
        if (MathF.Abs(a) < Negligible) return b < 0f ? -c / b : 0f;

        float discriminant = b * b - 4f * a * c;
        if (discriminant < 0f) return 0f;

        float first = (-b + MathF.Sqrt(discriminant)) / (2f * a), second = (-b - MathF.Sqrt(discriminant)) / (2f * a);
        return first > 0f && second > 0f ? MathF.Min(first, second) : MathF.Max(MathF.Max(first, second), 0f);
    }

    /// <summary>How many pixels from the middle of a picture a direction at the given angle from its axis is seen.</summary>
    public static float TransformAngle(float angle, float fov, float pixelHeight) =>
        MathF.Tan(angle * Maths.DegToRad) / MathF.Tan(fov / 2f * Maths.DegToRad) * pixelHeight / 2f;
}
