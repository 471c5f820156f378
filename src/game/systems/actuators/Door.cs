namespace Falvane.Game;

/// <summary>One part that an actuator turns or slides between its open and its closed pose.</summary>
public sealed class Door
{
    public enum MovementType { Extension, Rotation }

    /// <summary>The share of the way to its goal that a sliding part goes in a second, per degree a second of speed.</summary>
    public const float SlideRatePerSpeed = 1f / 50f;

    public MovementType movementType = MovementType.Rotation;
    public string Identifier = "";
    public SceneObject? doorElement;

    /// <summary>
    /// The pose in which the part was not built: Euler angles for one that turns, a local position for one that slides.
    /// </summary>
    public float xAxis, yAxis, zAxis;

    /// <summary>The open and the closed pose of a part that turns.</summary>
    public Quaternion initialPosition = Quaternion.Identity, finalPosition = Quaternion.Identity;

    /// <summary>The open and the closed place of a part that slides.</summary>
    public Vector3 initialPoint, finalPoint;

    /// <summary>The linear damping that the part adds when fully open.</summary>
    public float DragCoefficient;

    /// <summary>On a computer-flown model, the part opens toward its Euler angles whichever way it was built.</summary>
    public bool EulerOff;

    internal Quaternion FarRotation => Quaternion.FromEuler(xAxis, yAxis, zAxis);

    internal void RememberPoses(bool isBuiltOpen)
    {
        if (!doorElement.Exists) return;
        if (movementType == MovementType.Rotation)
        {
            (initialPosition, finalPosition) = isBuiltOpen
                ? (doorElement.LocalRotation, FarRotation)
                : (FarRotation, doorElement.LocalRotation);
            return;
        }
        var farPoint = new Vector3(xAxis, yAxis, zAxis);
        (initialPoint, finalPoint) = isBuiltOpen ? (doorElement.LocalPosition, farPoint) : (farPoint, doorElement.LocalPosition);
    }

    internal void Turn(Quaternion target, float degrees)
    {
        if (movementType != MovementType.Rotation || !doorElement.Exists) return;
        doorElement.LocalRotation = Quaternion.RotateTowards(doorElement.LocalRotation, target, degrees);
    }

    internal void Slide(bool toOpen, float speed)
    {
        if (movementType != MovementType.Extension || !doorElement.Exists) return;
        var target = toOpen ? initialPoint : finalPoint;
        doorElement.LocalPosition = Maths.Lerp(doorElement.LocalPosition, target, speed * SlideRatePerSpeed * Clock.Delta);
    }
}
