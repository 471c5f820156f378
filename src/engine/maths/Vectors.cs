namespace Falvane.Engine;

/// <summary>Directions and geometry in the game's axes: x right, y up, z forward.</summary>
public static class Vectors
{
    private const float ShortestLength = 1e-5f;

    extension(Vector3)
    {
        public static Vector3 Right => Vector3.UnitX;
        public static Vector3 Left => -Vector3.UnitX;
        public static Vector3 Up => Vector3.UnitY;
        public static Vector3 Down => -Vector3.UnitY;
        public static Vector3 Forward => Vector3.UnitZ;
        public static Vector3 Back => -Vector3.UnitZ;

        /// <summary>The angle between two directions, 0..180 degrees; 0 if either is zero.</summary>
        public static float Angle(Vector3 from, Vector3 to) =>
            from == Vector3.Zero || to == Vector3.Zero
                ? 0f
                : MathF.Atan2(Vector3.Cross(from, to).Length(), Vector3.Dot(from, to)) * Maths.RadToDeg;

        /// <summary>The angle between two directions, negative when the turn is backward about the axis.</summary>
        public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
            Angle(from, to) * Maths.Sign(Vector3.Dot(axis, Vector3.Cross(from, to)));
    }

    extension(Vector3 v)
    {
        /// <summary>The same direction at length 1, or zero when there is no direction to speak of.</summary>
        public Vector3 Normalized => v.Length() is var length && length > ShortestLength ? v / length : Vector3.Zero;

        public bool AllFinite => float.IsFinite(v.X + v.Y + v.Z);

        public Vector3 WithX(float x) => new(x, v.Y, v.Z);

        public Vector3 WithY(float y) => new(v.X, y, v.Z);

        public Vector3 WithZ(float z) => new(v.X, v.Y, z);

        public Vector3 ClampLength(float max) => v.LengthSquared() > max * max ? v.Normalized * max : v;

        /// <summary>Swung toward a direction by at most so many degrees, at the same length.</summary>
        public Vector3 TurnedTowards(Vector3 direction, float maxDegrees) =>
            Quaternion.RotateTowards(Quaternion.Identity, Quaternion.FromTo(v, direction), maxDegrees) * v;

        public Vector3 Project(Vector3 onto) => onto.Normalized * Vector3.Dot(v, onto.Normalized);

        public Vector3 ProjectOnPlane(Vector3 normal) => v - v.Project(normal);
    }

    extension(Vector2 v)
    {
        public Vector2 Normalized => v.Length() is var length && length > ShortestLength ? v / length : Vector2.Zero;
    }
}
