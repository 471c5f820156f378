namespace Falvane.Game;

/// <summary>Sets a wheel upright, whatever the angle of the leg that it was built on.</summary>
public sealed class Wheel_spring_fix : Component
{
    public bool useRotationFix, local;
    public Quaternion rotationOnStart = Quaternion.Identity;

    protected override void OnCreate()
    {
        if (!useRotationFix) return;
        if (local) Owner.LocalRotation = rotationOnStart;
        else Owner.Rotation = rotationOnStart;
    }
}
