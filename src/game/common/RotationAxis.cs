using System.Runtime.CompilerServices;

namespace Falvane.Game;

/// <summary>The axis of its own about which a moving part turns.</summary>
public enum RotationAxis { X, Y, Z }

// The same choice for particular parts, so that one part's axis is not given to another by mistake. Each casts to the above.
public enum FlapRotationAxis { X, Y, Z }
public enum SlatRotationAxis { X, Y, Z }
public enum SpoilerRotationAxis { X, Y, Z }
public enum TrimRotationAxis { X, Y, Z }
public enum PitchRotationAxis { X, Y, Z }
public enum YawRotationAxis { X, Y, Z }
public enum RollRotationAxis { X, Y, Z }
public enum RudderRotationAxis { X, Y, Z }
public enum RightRotationAxis { X, Y, Z }
public enum LeftRotationAxis { X, Y, Z }

/// <summary>Turns a chosen axis into a direction.</summary>
public static class RotationAxes
{
    extension(RotationAxis axis)
    {
        public Vector3 Unit => axis switch
        {
            RotationAxis.X => Vector3.UnitX,
            RotationAxis.Y => Vector3.UnitY,
            _ => Vector3.UnitZ,
        };

        public Vector3 Signed(bool negative) => negative ? -axis.Unit : axis.Unit;
    }

    /// <summary>The direction of a particular part's axis.</summary>
    public static Vector3 Of<TAxis>(TAxis axis, bool negative) where TAxis : struct, Enum =>
        Unsafe.BitCast<TAxis, RotationAxis>(axis).Signed(negative);
}
