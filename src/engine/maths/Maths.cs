using System.Runtime.CompilerServices;

namespace Falvane.Engine;

/// <summary>Scalar maths and interpolation. Every interpolation clamps its fraction to 0..1.</summary>
public static class Maths
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    /// <summary>Unlike <see cref="Math.Clamp(float, float, float)"/>, tolerates limits that are the wrong way round.</summary>
    /// <remarks>The land's height asks it so often that a call would cost more than the comparisons.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Clamp01(float value) => Clamp(value, 0f, 1f);

    /// <summary>1 for zero and above, otherwise -1.</summary>
    public static float Sign(float value) => value >= 0f ? 1f : -1f;

    /// <summary>Rounds half to even.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value);

    public static int FloorToInt(float value) => (int)MathF.Floor(value);

    public static float Lerp(float from, float to, float t) => from + (to - from) * Clamp01(t);

    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * Clamp01(t);

    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * Clamp01(t);

    public static Color Lerp(Color from, Color to, float t) =>
        new(Lerp(from.R, to.R, t), Lerp(from.G, to.G, t), Lerp(from.B, to.B, t), Lerp(from.A, to.A, t));

    public static Quaternion Lerp(Quaternion from, Quaternion to, float t) =>
        Quaternion.Lerp(from.Normalized, to.Normalized, Clamp01(t));

    public static Quaternion Slerp(Quaternion from, Quaternion to, float t) =>
        Quaternion.Slerp(from.Normalized, to.Normalized, Clamp01(t)).Normalized;

    /// <summary>Swings the direction round while the length changes evenly.</summary>
    public static Vector3 Slerp(Vector3 from, Vector3 to, float t) =>
        Slerp(Quaternion.Identity, Quaternion.FromTo(from, to), t) * from.Normalized * Lerp(from.Length(), to.Length(), t);

    /// <summary>How far <paramref name="value"/> lies from one end to the other, 0..1.</summary>
    public static float InverseLerp(float from, float to, float value) => from == to ? 0f : Clamp01((value - from) / (to - from));

    /// <summary>From one value to the other with a flat start and a flat end.</summary>
    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        return from + (to - from) * t * t * (3f - 2f * t);
    }

    /// <summary>Wraps into 0..length.</summary>
    public static float Repeat(float value, float length) => Clamp(value - MathF.Floor(value / length) * length, 0f, length);

    public static float PingPong(float value, float length) => length - MathF.Abs(Repeat(value, length * 2f) - length);

    /// <summary>The short way round from one angle to another, -180..180 degrees.</summary>
    public static float DeltaAngle(float from, float to)
    {
        float delta = Repeat(to - from, 360f);
        return delta > 180f ? delta - 360f : delta;
    }

    public static float LerpAngle(float from, float to, float t) => from + DeltaAngle(from, to) * Clamp01(t);

    public static float MoveTowards(float value, float target, float maxChange) =>
        MathF.Abs(target - value) <= maxChange ? target : value + Sign(target - value) * maxChange;

    public static Vector3 MoveTowards(Vector3 point, Vector3 target, float maxDistance)
    {
        float distance = Vector3.Distance(point, target);
        return distance <= maxDistance || distance == 0f ? target : point + (target - point) * (maxDistance / distance);
    }

    /// <summary>One frame of a critically damped spring that arrives in about <paramref name="seconds"/>.</summary>
    public static Vector3 SmoothDamp(Vector3 value, Vector3 target, ref Vector3 velocity, float seconds)
    {
        float stiffness = 2f / MathF.Max(seconds, 1e-4f);
        float decay = MathF.Exp(-stiffness * Clock.Delta);
        var offset = value - target;
        var drift = (velocity + stiffness * offset) * Clock.Delta;
        velocity = (velocity - stiffness * drift) * decay;
        return target + (offset + drift) * decay;
    }
}
