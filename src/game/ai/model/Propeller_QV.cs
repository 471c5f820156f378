namespace Falvane.Game;

/// <summary>Spins a propeller or a rotor.</summary>
public sealed class Propeller_QV : Component
{
    /// <summary>Degrees a second.</summary>
    public int angularVelocity;

    /// <summary>0 for a propeller, 3 for a helicopter's rotor: its main one on axis 0, its tail rotor on axis 1.</summary>
    public int type_Propeller, type_Axis;

    protected override void OnFrame()
    {
        var axis = (type_Propeller, type_Axis) switch
        {
            (0, _) => Vector3.Forward,
            (3, 0) => Vector3.Up,
            (3, 1) => Vector3.Right,
            _ => Vector3.Zero,
        };
        Owner.Rotate(axis, angularVelocity * Clock.Delta);
    }
}
