using System.Runtime.Intrinsics;
using Jitter2.LinearMath;

namespace Falvane.Engine;

/// <summary>A box along the axes, kept by its corners because that is what the overlap tests compare.</summary>
internal readonly record struct Aabb(Vector3 Min, Vector3 Max)
{
    public Vector3 Centre => (Min + Max) * 0.5f;

    public Vector3 Half => (Max - Min) * 0.5f;

    public static Aabb Around(Vector3 centre, Vector3 half) => new(centre - half, centre + half);

    /// <summary>The box of a turned box.</summary>
    public static Aabb Around(Vector3 centre, Vector3 half, Quaternion rotation)
    {
        var turn = Matrix4x4.CreateFromQuaternion(rotation);
        var reach = Vector4.Abs(turn.X) * half.X + Vector4.Abs(turn.Y) * half.Y + Vector4.Abs(turn.Z) * half.Z;
        return Around(centre, new Vector3(reach.X, reach.Y, reach.Z));
    }

    public Aabb Grown(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    public Aabb Swept(Vector3 travel) => new(Vector3.Min(Min, Min + travel), Vector3.Max(Max, Max + travel));

    public Aabb With(in Aabb other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public bool Meets(in Aabb other) => Vector3.LessThanOrEqualAll(Min, other.Max) && Vector3.LessThanOrEqualAll(other.Min, Max);

    public bool Holds(in Aabb other) => Vector3.LessThanOrEqualAll(Min, other.Min) && Vector3.LessThanOrEqualAll(other.Max, Max);

    /// <summary>
    /// Whether a ray is inside the box anywhere along its length, and from how far (negative if from its start).
    /// </summary>
    public bool IsCrossed(Vector3 origin, Vector3 inverseDirection, float length, out float entry)
    {
        Vector3 toMin = (Min - origin) * inverseDirection, toMax = (Max - origin) * inverseDirection;
        Vector3 near = Vector3.MinNative(toMin, toMax), far = Vector3.MaxNative(toMin, toMax);
        entry = MathF.Max(near.X, MathF.Max(near.Y, near.Z));
        float exit = MathF.Min(far.X, MathF.Min(far.Y, far.Z));
        return entry <= exit && exit >= 0f && entry <= length;
    }

    /// <summary>Whether a ray is inside the box anywhere along its length, where from does not matter.</summary>
    /// <remarks>
    /// A ray tests a dozen of these on its way down the tree of colliders. It enters the box before it leaves it when it has
    /// crossed each of the three pairs of faces before leaving any: every pair of axes is compared at once, with no look for the
    /// latest crossing and the earliest leaving, and a NaN anywhere still says no.
    /// </remarks>
    public bool IsCrossed(Vector3 origin, Vector3 inverseDirection, float length)
    {
        Vector128<float> toMin = ((Min - origin) * inverseDirection).AsVector128(),
            toMax = ((Max - origin) * inverseDirection).AsVector128();
        Vector128<float> near = Vector128.MinNative(toMin, toMax), far = Vector128.MaxNative(toMin, toMax);
        var turned = Vector128.Shuffle(far, Vector128.Create(1, 2, 0, 3));
        var turnedAgain = Vector128.Shuffle(far, Vector128.Create(2, 0, 1, 3));
        return Vector128.LessThanOrEqualAll(near, far) && Vector128.LessThanOrEqualAll(near, turned)
            && Vector128.LessThanOrEqualAll(near, turnedAgain) && Vector128.GreaterThanOrEqualAll(far, Vector128<float>.Zero)
            && Vector128.LessThanOrEqualAll(near, Vector128.Create(length));
    }

    /// <summary>One over each component, kept finite so that a ray along a face gives no NaN.</summary>
    public static Vector3 Inverse(Vector3 direction) =>
        Vector3.One / Vector3.CopySign(Vector3.Max(Vector3.Abs(direction), new Vector3(1e-20f)), direction);

    public JBoundingBox ToTreeBox() => new(Min, Max);
}
