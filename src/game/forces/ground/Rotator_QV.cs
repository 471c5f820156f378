namespace Falvane.Game;

/// <summary>One axis of a turret, stepped a frame at a time.</summary>
public sealed class Rotator_QV : Component
{
    private const float DegreesPerSecond = 30f;

    public void RotateR() => Step(Vector3.Up);

    public void RotateL() => Step(Vector3.Down);

    public void RotateD() => Step(Vector3.Right);

    public void RotateU() => Step(Vector3.Left);

    private void Step(Vector3 axis) => Owner.Rotate(axis, DegreesPerSecond * Clock.Delta);
}
