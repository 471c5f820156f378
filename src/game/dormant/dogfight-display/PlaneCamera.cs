namespace Falvane.Game;

/// <summary>
/// A camera that orbits an aircraft of the dogfight model and lags behind its turns. It does nothing until given one.
/// </summary>
public sealed class PlaneCamera : Component
{
    [Needed]
    public Camera camera = null!;
    public Vector3 cameraOffset, deathOffset;

    /// <summary>How far a full look input turns the camera, in degrees of yaw and pitch.</summary>
    public Vector2 lookAngle;

    public float movementScale, lookAlpha, movementAlpha, deathSensitivity;

    private Plane? plane;
    private Vector2 lookInput, look, lookAverage;
    private Vector3 avAverage;

    public void SetPlane(Plane? followed)
    {
        plane = followed;
        camera.Owner.SetParent(followed?.Owner);
    }

    public void SetInput(Vector2 input) => lookInput = input;

    protected override void OnLateFrame()
    {
        if (!plane.Exists) return;

        if (plane.Dead) CircleWreck();
        else Follow(plane.LocalAngularVelocity);

        var lag = movementScale * new Vector3(-avAverage.X, -avAverage.Y, avAverage.Z);
        var rotation = Quaternion.FromEuler(-lookAverage.Y, lookAverage.X, 0f) * Quaternion.FromEuler(lag);
        (camera.Owner.LocalRotation, camera.Owner.LocalPosition) =
            (rotation, rotation * (plane.Dead ? deathOffset : cameraOffset));
    }

    private void Follow(Vector3 spin)
    {
        look = lookInput * lookAngle;
        lookAverage = Maths.Lerp(lookAverage, look, lookAlpha);
        avAverage = Maths.Lerp(avAverage, spin.WithZ(-spin.Z), movementAlpha);
    }

    private void CircleWreck()
    {
        look += lookInput * (deathSensitivity * Clock.Delta);
        lookAverage = look = new Vector2(Maths.Repeat(look.X, 360f), Maths.Clamp(look.Y, -lookAngle.Y, lookAngle.Y));
        avAverage = Vector3.Zero;
    }
}
