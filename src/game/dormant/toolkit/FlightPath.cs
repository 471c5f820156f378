namespace Falvane.Game;

/// <summary>A tuning aid: records where an aircraft points and where it is going.</summary>
public sealed class FlightPath : Component
{
    private const float GuideMetres = 20f;

    public SceneObject? controller, fpmMarker;
    public Body? aircraft;
    public Vector3 aircraftVelocity, headingData, velocityData;
    public float speed;

    /// <summary>The end of a guide line along the velocity.</summary>
    public Vector3 endPointVelocity { get; private set; }

    /// <summary>The end of a guide line along the nose.</summary>
    public Vector3 endPointPointing { get; private set; }

    protected override void OnFrame()
    {
        if (!controller.Exists || !aircraft.Exists) return;

        (headingData, aircraftVelocity) = (controller.Euler, aircraft.Velocity);
        speed = aircraftVelocity.Length();
        endPointVelocity = controller.Position + aircraftVelocity.Normalized * GuideMetres;
        endPointPointing = controller.Position + controller.Forward * GuideMetres;
        velocityData = new Vector3(
            Vector3.Angle(endPointVelocity, Vector3.Forward),
            Vector3.Angle(endPointVelocity, Vector3.Up),
            Vector3.Angle(endPointVelocity, Vector3.Right));
    }
}
