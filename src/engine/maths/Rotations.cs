namespace Falvane.Engine;

/// <summary>Rotations in degrees. About x is nose down, about y nose right, about z roll left.</summary>
public static class Rotations
{
    extension(Quaternion)
    {
        public static Vector3 operator *(Quaternion rotation, Vector3 v) => Vector3.Transform(v, rotation);

        /// <summary>Turns about z, then x, then y.</summary>
        public static Quaternion FromEuler(float x, float y, float z) =>
            Quaternion.CreateFromYawPitchRoll(y * Maths.DegToRad, x * Maths.DegToRad, z * Maths.DegToRad);

        public static Quaternion FromEuler(Vector3 degrees) => FromEuler(degrees.X, degrees.Y, degrees.Z);

        public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
            axis.Normalized is var unit && unit != Vector3.Zero
                ? Quaternion.CreateFromAxisAngle(unit, degrees * Maths.DegToRad)
                : Quaternion.Identity;

        /// <summary>Points z along <paramref name="forward"/> with y as near to <paramref name="up"/> as it can be.</summary>
        public static Quaternion Look(Vector3 forward, Vector3? up = null)
        {
            var z = forward.Normalized;
            var x = Vector3.Cross((up ?? Vector3.Up).Normalized, z).Normalized;
            if (x == Vector3.Zero) return FromTo(Vector3.Forward, z);

            var y = Vector3.Cross(z, x);
            var basis = new Matrix4x4(x.X, x.Y, x.Z, 0f, y.X, y.Y, y.Z, 0f, z.X, z.Y, z.Z, 0f, 0f, 0f, 0f, 1f);
            return Quaternion.CreateFromRotationMatrix(basis).Normalized;
        }

        /// <summary>The shortest turn that takes one direction to the other.</summary>
        public static Quaternion FromTo(Vector3 from, Vector3 to)
        {
            (from, to) = (from.Normalized, to.Normalized);
            var axis = Vector3.Cross(from, to).Normalized;
            if (axis == Vector3.Zero && Vector3.Dot(from, to) < 0f)
                axis = Vector3.Cross(from, MathF.Abs(from.X) < 0.9f ? Vector3.Right : Vector3.Up);
            return AngleAxis(Vectors.Angle(from, to), axis);
        }

        /// <summary>The angle between two rotations, 0..180 degrees.</summary>
        public static float Angle(Quaternion from, Quaternion to)
        {
            var turn = from.Inverted * to;
            return 2f * MathF.Atan2(new Vector3(turn.X, turn.Y, turn.Z).Length(), MathF.Abs(turn.W)) * Maths.RadToDeg;
        }

        public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees) =>
            Angle(from, to) is var angle && angle > 0f ? Maths.Slerp(from, to, maxDegrees / angle) : to;
    }

    extension(Quaternion q)
    {
        /// <summary>At unit length; no turn at all for the zero quaternion.</summary>
        public Quaternion Normalized => q.Length() is var length && length < 1e-12f ? Quaternion.Identity : q * (1f / length);

        public Quaternion Inverted => Quaternion.Conjugate(q);

        /// <summary>The angles that <c>FromEuler</c> would take, each in 0..360.</summary>
        public Vector3 Euler
        {
            get
            {
                // In doubles, because the arcsine is ill-conditioned near the vertical.
                double x = q.X, y = q.Y, z = q.Z, w = q.W;
                double norm = x * x + y * y + z * z + w * w;
                if (norm == 0d) return Vector3.Zero;

                double sinPitch = 2d * (w * x - y * z) / norm;
                if (Math.Abs(sinPitch) > 0.9999999)
                    return new(sinPitch > 0d ? 90f : 270f, Degrees(2d * Math.Atan2(y, w)), 0f);

                return new(
                    Degrees(Math.Asin(sinPitch)),
                    Degrees(Math.Atan2(2d * (w * y + x * z), norm - 2d * (x * x + y * y))),
                    Degrees(Math.Atan2(2d * (w * z + x * y), norm - 2d * (x * x + z * z))));
            }
        }
    }

    // Rounding noise just under zero reads as 0, not as 360.
    private static float Degrees(double radians)
    {
        double degrees = radians * 180d / Math.PI % 360d;
        return degrees < -1e-4 ? (float)(degrees + 360d) : (float)Math.Max(degrees, 0d);
    }
}
