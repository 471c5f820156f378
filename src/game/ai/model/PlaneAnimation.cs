/*
 * Poses surfaces and flames from what Plane reports, without acting on the flight. OnFirstRun
 * stores the resting rotation of each surface, which must happen before the first OnLateFrame.
 * That method then eases deflection, airbrakePosition and flapsPosition towards the plane's state
 * and turns each surface from its resting pose.
 */
namespace Falvane.Game;

/// <summary>Moves a dogfighting aircraft's surfaces and flames as its <see cref="Plane"/> is flown.</summary>
public sealed class PlaneAnimation : Component
{
    public List<SceneObject> afterburnerGraphics = [];
    public float afterburnerThreshold, afterburnerMinSize, afterburnerMaxSize;

    public float maxAileronDeflection, maxElevatorDeflection, maxRudderDeflection, airbrakeDeflection, flapsDeflection;
    public float deflectionSpeed;
    public SceneObject? rightAileron, leftAileron, airbrake;
    public List<SceneObject> elevators = [], rudders = [], flaps = [];

    private readonly Dictionary<SceneObject, Quaternion> neutralPoses = [];
    private Plane plane = null!;
    private Vector3 deflection;
    private float airbrakePosition, flapsPosition;

    protected override void OnFirstRun()
    {
        plane = Get<Plane>()!;
        // Pose looks its surface up in this dictionary and throws if it is missing, so the lists
        // must be complete by now.
        foreach (var surface in (SceneObject?[])[leftAileron, rightAileron, .. elevators, .. rudders, airbrake, .. flaps])
            if (surface.Exists) neutralPoses[surface] = surface.LocalRotation;
    }

    protected override void OnLateFrame()
    {
        UpdateAfterburners();

        var input = plane.EffectiveInput;
        deflection = new Vector3(Follow(deflection.X, input.X), Follow(deflection.Y, input.Y), Follow(deflection.Z, input.Z));
        // The ailerons get opposite signs: a deflection of 0.5 with a maximum of 20 degrees turns
        // the right one by 10 and the left one by -10.
        Pose(rightAileron, Vector3.Right, maxAileronDeflection * deflection.Z);
        Pose(leftAileron, Vector3.Right, -maxAileronDeflection * deflection.Z);
        foreach (var elevator in elevators) Pose(elevator, Vector3.Right, maxElevatorDeflection * deflection.X);
        foreach (var rudder in rudders) Pose(rudder, Vector3.Up, -maxRudderDeflection * deflection.Y);

        airbrakePosition = Follow(airbrakePosition, plane.AirbrakeDeployed ? 1f : 0f);
        Pose(airbrake, Vector3.Right, -airbrakeDeflection * airbrakePosition);
        flapsPosition = Follow(flapsPosition, plane.flapsDeployed ? 1f : 0f);
        foreach (var flap in flaps) Pose(flap, Vector3.Right, flapsDeflection * flapsPosition);
    }

    private void UpdateAfterburners()
    {
        bool lit = plane.Throttle >= afterburnerThreshold;
        // Runs from 0 at the threshold to 1 at full throttle: with a threshold of 0.8, a throttle
        // of 0.9 gives the middle size.
        float reheat = Maths.InverseLerp(afterburnerThreshold, 1f, plane.Throttle);
        float size = Maths.Lerp(afterburnerMinSize, afterburnerMaxSize, reheat);
        foreach (var flame in afterburnerGraphics)
        {
            flame.Show(lit);
            if (lit) flame.LocalScale = new Vector3(size);
        }
    }

    /// <summary>
    /// Allows -1 to 1, as surfaces move both ways; at deflectionSpeed 5, neutral to full takes 0.2
    /// s.
    /// </summary>
    private float Follow(float position, float wanted) =>
        Utilities.MoveTo(position, wanted, deflectionSpeed, Clock.Delta, -1f, 1f);

    private void Pose(SceneObject? surface, Vector3 hinge, float degrees)
    {
        // Starts from the resting pose each time, so the turns do not add up from frame to frame.
        if (surface.Exists) surface.LocalRotation = neutralPoses[surface] * Quaternion.AngleAxis(degrees, hinge);
    }
}
