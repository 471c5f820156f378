namespace Falvane.Game;

/// <summary>Which way a fan or a propeller turns.</summary>
public enum RotationDirection { CW, CCW }

/// <summary>Turns the models of fans and propellers.</summary>
public static class Spinning
{
    public static void Spin(this SceneObject? model, RotationAxis axis, RotationDirection direction, float degreesPerSecond)
    {
        if (model.Exists && degreesPerSecond != 0f)
        {
            model.Rotate(axis.Signed(negative: direction == RotationDirection.CW), degreesPerSecond * Clock.Delta);
        }
    }
}
