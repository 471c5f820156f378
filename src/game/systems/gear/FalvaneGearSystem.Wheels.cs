/*
 * Turns the state of the wheels into what is seen and heard: models that spin, ride on the ground
 * and steer, and the sound of the ground roll. PrepareWheels must run first, as it records the
 * axle's rest rotation and makes the sound source. MoveWheels then works out one steering angle
 * per frame and takes each entry of wheelSystem through Spin, Seat and Steer as its parts allow,
 * while Rumble sets the volume from physicsWheels.
 */
namespace Falvane.Game;

public sealed partial class FalvaneGearSystem
{
    private const float OffsetBelowKnots = 100f;
    private const float AirborneAboveFeet = 40f;
    private const float DroopRate = 10f;

    public List<WheelSystem> wheelSystem = [];

    /// <summary>The main wheels come first: the ground roll is heard while both bear.</summary>
    public List<GearWheel> physicsWheels = [];

    public bool invertedWheelRotation;

    /// <summary>The rpm of the last wheel that was spun.</summary>
    public float speed;

    public float maximumSteerAngle = 20f;
    public float steerInput, steerAngle, frontWheel_StartRot;
    public bool invertedSteering;
    public SceneObject? frontWheelAxle;
    public RotationAxis rotationAxis;
    public Vector3 axisRotation;
    public Quaternion InitialModelRotation = Quaternion.Identity;

    public bool playSound;
    public SoundClip? groundRoll;
    public SoundSource? soundSource;

    private void PrepareWheels()
    {
        const float RangeMetres = 180f;
        axisRotation = rotationAxis.Unit;
        if (frontWheelAxle.Exists) InitialModelRotation = frontWheelAxle.LocalRotation;
        if (playSound && groundRoll is not null)
        {
            soundSource = Owner.AddChild("Sound Source").AddLoop(groundRoll, 0.5f, RangeMetres, priority: 10);
        }
    }

    private void MoveWheels()
    {
        // At the default maximum of 20, an input of 0.5 gives 10. With no coreSystem the pattern
        // fails, and frontWheel_StartRot is left out.
        steerAngle =
            (maximumSteerAngle * steerInput) + (coreSystem is { currentSpeed: < OffsetBelowKnots } ? frontWheel_StartRot : 0f);
        foreach (var wheel in wheelSystem)
        {
            if (wheel.wheelModel.Exists) Spin(wheel, wheel.wheelModel);
            if (wheel.wheelModel.Exists && wheel.collider.Exists) Seat(wheel.collider, wheel.wheelModel);
            if (wheel.steerable) Steer(wheel.collider);
        }
    }

    private void Spin(WheelSystem wheel, SceneObject model)
    {
        if (wheel.collider.Exists) speed = wheel.collider.Rpm;
        var axle = (RotationAxis)wheel.rotationWheelAxis;
        var axis = axle.Signed(invertedWheelRotation && axle == RotationAxis.X);
        if (speed != 0f) model.Rotate(axis, speed * Clock.Delta);
        // Nothing here clears this again: after a climb past 40 feet, Brake gives an unbraked gear
        // a torque near 10 instead of 0.
        stopWheels |= coreSystem is { currentAltitude: > AirborneAboveFeet };
    }

    /// <summary>Stands the model on the ground, or lets it sink to the end of its travel.</summary>
    private void Seat(Wheel wheel, SceneObject model)
    {
        var (hub, up, scale) = (wheel.Owner.PointToWorld(wheel.Centre), wheel.Owner.Up, Owner.LocalScale.Y);
        // With a suspension of 0.3, a radius of 0.4 and a scale of 1, the ray is 0.7 long. Ground
        // 0.5 below the hub puts the model's centre 0.1 below it; with no hit it eases towards 0.3
        // below.
        var reach = (wheel.SuspensionDistance + wheel.Radius) * scale;
        model.Position = Physics.Raycast(hub, -up, out var hit, reach, Layers.GroundMask, triggers: false, ignored: aircraft)
            ? hit.Point + (up * (wheel.Radius * scale))
            : Maths.Lerp(model.Position, hub - (up * (wheel.SuspensionDistance * scale)), DroopRate * Clock.Delta);
    }

    private void Steer(Wheel? wheel)
    {
        if (wheel.Exists) wheel.SteerAngle = steerAngle;
        if (!frontWheelAxle.Exists) return;
        // Built from the rest rotation each time, so that the angle does not add up from frame to
        // frame.
        frontWheelAxle.LocalRotation =
            InitialModelRotation * Quaternion.AngleAxis(invertedSteering ? steerAngle : -steerAngle, axisRotation);
    }

    private void Rumble()
    {
        const float HeardAboveMetresPerSecond = 3f, EasePerFrame = 0.2f;
        if (!soundSource.Exists) return;
        var isRolling = playSound && !GearWheelCollider.gearDestroyed
            && physicsWheels is [{ IsGrounded: true }, { IsGrounded: true }, ..]
            && aircraft.Exists && aircraft.Velocity.Length() > HeardAboveMetresPerSecond;
        // Easing makes a crash or lift-off fade the sound instead of cutting it: from 1 the volume
        // goes to 0.8, then 0.64.
        soundSource.Volume = Maths.Lerp(soundSource.Volume, isRolling ? 1f : 0f, EasePerFrame);
    }
}
