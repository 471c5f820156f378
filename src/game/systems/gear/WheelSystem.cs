namespace Falvane.Game;

/// <summary>One wheel of a landing gear: the simulated wheel and its model.</summary>
public sealed class WheelSystem
{
    public string Identifier = "";
    public Wheel? collider;
    public SceneObject? wheelModel;
    public WheelRotationAxis rotationWheelAxis;
    public bool steerable, attachedMotor;

    public enum WheelRotationAxis { X, Y, Z }
}
