namespace Falvane.Game;

public enum AirfoilType { Horizontal, Vertical }

/// <summary>One lifting surface of a <see cref="Plane"/>, on a child object that marks where its force acts.</summary>
public sealed class Airfoil : Component
{
    public AirfoilType type;
    public float sweepAngle, liftPower, inducedDrag;

    /// <summary>How much the pitch, yaw and roll inputs deflect this surface.</summary>
    public Vector3 inputInfluence;
    public float inputSpeed, aoaInputRange, trim;

    private float input;

    public AirfoilType Type => type;

    public float SweepAngle => sweepAngle;

    public float LiftPower => liftPower;

    public float InducedDrag => inducedDrag;

    public Vector3 LocalPosition => Owner.LocalPosition;

    /// <summary>The degrees that deflection and trim add to the angle of attack.</summary>
    public float AOABias => input * aoaInputRange + trim;

    public void SetInput(float dt, Vector3 controls) =>
        input = Utilities.MoveTo(input, Vector3.Dot(controls, inputInfluence), inputSpeed, dt, -1f, 1f);
}
