namespace Falvane.Game;

/// <summary>The axis of its own about which a moving part turns.</summary>
public enum RotationAxis { X, Y, Z }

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
}
