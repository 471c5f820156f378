namespace Falvane.Game;

/// <summary>How far a pointer stands along its scale.</summary>
internal static class Travel
{
    /// <summary>
    /// The offset plus a share of the scale's length, held between its ends if asked. The ends may be in either order.
    /// </summary>
    public static float Along(float share, float offset, float from, float to, bool clamped)
    {
        float travel = offset + share * (to - from);
        return clamped ? Maths.Clamp(travel, MathF.Min(from, to), MathF.Max(from, to)) : travel;
    }

    /// <summary>Replaces one of an object's local Euler angles, unless the new one is not a number.</summary>
    public static void SetAngle(SceneObject part, RotationAxis axis, float degrees)
    {
        if (float.IsNaN(degrees)) return;
        var euler = part.LocalEuler;
        euler[(int)axis] = degrees;
        part.LocalEuler = euler;
    }
}
