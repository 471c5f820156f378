/*
 * Flies and fights one aircraft for as long as controlingPlaneScript is set on its mission pilot.
 * In each physics step Decide chooses steering and throttle, the steering waits in inputQueue for
 * the pilot's reaction time, React passes on what is due, and the weapons are worked last. OnFrame
 * keeps targetPlane up to date, which the steering and the cannon use to tell a dead target, and
 * gives the aircraft back when the target is gone.
 */
namespace Falvane.Game;

/// <summary>The dogfight model's pilot: chases and shoots while the mission pilot has handed the aircraft over.</summary>
// The mission pilot hands over before this one looks whether it has the aircraft.
[RunsAfter(typeof(Ctrl_Aircraft_QV))]
public sealed partial class AIController : Component
{
    private const float CeilingMetres = 4000f, AimAboveLowTargetMetres = 400f, VapourAboveG = 2.5f, StrongestPush = 0.7f;
    private const float dodgeUpdateInterval = 0.25f;

    [Needed]
    public Plane plane = null!;
    public SceneObject? wingTrailTemplate_L, wingTrailTemplate_R;
    public bool canUseWingTrails;

    /// <summary>
    /// Recovery starts below recoverSpeedMin and lasts until recoverSpeedMax is reached, so the gap
    /// between them stops the pilot from switching to and fro.
    /// </summary>
    public float minSpeed, maxSpeed, recoverSpeedMin, recoverSpeedMax;

    public int groundCollisionMask;
    public float groundCollisionDistance, groundAvoidanceAngle, groundAvoidanceMinSpeed, groundAvoidanceMaxSpeed;

    /// <summary>Negative degrees: a target further below the nose than this gets the full push.</summary>
    public float pitchUpThreshold;
    public float steeringSpeed, fineSteeringAngle, rollFactor;

    /// <summary>The strongest pull.</summary>
    public float difficultyMultiplier = 0.45f;
    public float minMissileDodgeDistance, reactionDelay, reactionDelayDistance;

    private readonly Queue<ControlInput> inputQueue = [];
    /// <summary>
    /// Offsets from the missile, not places in the world, so the dodge points travel with it
    /// between updates.
    /// </summary>
    private readonly Vector3[] dodgeOffsets = new Vector3[4];
    private Target? selfTarget;
    private Plane? targetPlane;
    private Ctrl_Aircraft_QV? ctrl_aircraft;
    /// <summary>
    /// Written only by the chase steering. After an avoidance or a recovery, the stick moves on
    /// from the last chase value.
    /// </summary>
    private Vector3 lastInput;
    private bool isRecoveringSpeed;
    private float dodgeTimer;
    private Quaternion dip;
    /// <summary>
    /// NaN is unequal to any number, so the first probe builds dip.
    /// </summary>
    private float dipDegrees = float.NaN;

    private float ForwardSpeed => plane.LocalVelocity.Z;

    private bool TargetIsDead => targetPlane is { Exists: true, health: 0f };

    protected override void OnCreate()
    {
        bool easy = FalvaneController.lowDifficulty;
        plane.gLimit = easy ? Chance.Range(5f, 6f) : Chance.Range(6f, 7f);
        plane.gLimitPitch = easy ? Chance.Range(6f, 7f) : Chance.Range(7.7f, 8.9f);
        missileCount = easy ? 2 : 4;
        missileMaxFireAngle *= easy ? 0.8f : 1.2f;
    }

    protected override void OnFirstRun()
    {
        selfTarget = plane.Get<Target>();
        ctrl_aircraft = Get<Ctrl_Aircraft_QV>();
        if (plane.target.Exists) targetPlane = plane.target.Plane;

        // The missile settings here must follow OnCreate, which sets the count to 2 or 4 and would
        // overwrite the zero.
        if (Preferences.GetBool(PreferenceKeys.EnemyCloseDistance)) missileMaxRange /= 2f;
        canUseMissiles = !FlightSettings.IsGunsOnly;
        if (!canUseMissiles || notHaveMissiles) missileCount = 0;
    }

    protected override void OnFrame()
    {
        if (plane.target.Exists) targetPlane = plane.target.Plane;
        else if (ctrl_aircraft.Exists) ctrl_aircraft.controlingPlaneScript = false;

        if (ctrl_aircraft.Exists) canUseWingTrails = ctrl_aircraft.controlingPlaneScript;
        if (!wingTrailTemplate_L.Exists || !wingTrailTemplate_R.Exists) return;

        bool vapour = canUseWingTrails && plane.LocalGForce.Y / Units.Gravity > VapourAboveG;
        foreach (var tip in (ReadOnlySpan<SceneObject>)[wingTrailTemplate_L, wingTrailTemplate_R])
            if (tip.Get<ParticleEmitter>() is { } trail) trail.Emitting = vapour;
    }

    protected override void OnPhysicsStep()
    {
        if (!ctrl_aircraft.Exists || !ctrl_aircraft.controlingPlaneScript || plane.Dead) return;
        // With a maxHealth of 100 the aircraft is lost at 50, but only while this pilot has it.
        if (plane.health <= plane.maxHealth * 0.5f)
        {
            plane.Die();
            return;
        }

        var (steering, throttle, urgent) = Decide();
        // Queued before React runs, so that an urgent step, with no delay, empties the queue and
        // ends on this newest input.
        inputQueue.Enqueue(new ControlInput(Clock.Time, steering));
        plane.SetThrottleInput(throttle);
        React(urgent ? 0f : reactionDelay);
        CalculateWeapons();
    }

    /// <summary>
    /// The first danger wins: ground, then ceiling, then missile, then low speed, then the target.
    /// A missile puts off speed recovery, because dodging needs the steering.
    /// </summary>
    private (Vector3 Steering, float Throttle, bool Urgent) Decide()
    {
        if (GroundIsAhead()) return (AvoidGround(), CalculateThrottle(groundAvoidanceMinSpeed, groundAvoidanceMaxSpeed), true);
        // With the same speed as both limits, the throttle is fully open below it and fully back
        // above it.
        if (Owner.Position.Y > CeilingMetres)
            return (AvoidAltitude(), CalculateThrottle(groundAvoidanceMinSpeed, groundAvoidanceMinSpeed), true);

        var missile = selfTarget?.GetIncomingMissile();
        var aim = missile.Exists ? GetMissileDodgePosition(missile) : GetTargetPosition();
        bool urgent = missile.Exists || Vector3.Distance(aim, Owner.Position) < reactionDelayDistance;
        if (!missile.Exists && (ForwardSpeed < recoverSpeedMin || isRecoveringSpeed))
        {
            isRecoveringSpeed = ForwardSpeed < recoverSpeedMax;
            return (RecoverSpeed(), 1f, urgent);
        }

        // Comes after the urgency test, which therefore measures the distance to the point before
        // it is raised.
        if (aim.Y <= Plane.SafeHeightMetres) aim.Y += AimAboveLowTargetMetres;
        return (CalculateSteering(aim), CalculateThrottle(minSpeed, maxSpeed), urgent);
    }

    /// <summary>
    /// With a delay of 0.3, a steering input queued at 10.0 is applied in the first step from 10.3
    /// on. Times never fall along the queue, so looking at the oldest is enough. Until one is due,
    /// no new input is sent.
    /// </summary>
    private void React(float delay)
    {
        while (inputQueue.TryPeek(out var oldest) && oldest.time + delay <= Clock.Time)
            plane.SetControlInput(inputQueue.Dequeue().input);
    }

    private bool GroundIsAhead()
    {
        // Turned into a rotation again only when the tuning changes it, as the probe is cast every step.
        if (groundAvoidanceAngle != dipDegrees)
            (dip, dipDegrees) = (Quaternion.FromEuler(groundAvoidanceAngle, 0f, 0f), groundAvoidanceAngle);
        // Follows the flight path and not the nose, which can point elsewhere in a hard turn.
        var probe = Quaternion.Look(plane.Rigidbody.Velocity) * dip * Vector3.Forward;
        float reach = groundCollisionDistance + plane.LocalAngularVelocity.Z;
        long begun = WorkTimes.Begin();
        bool isAhead = Physics.Raycast(Owner.Position, probe, reach, groundCollisionMask);
        WorkTimes.End(WorkNames.GroundAvoidance, begun);
        return isAhead;
    }

    private float CalculateThrottle(float slowest, float fastest) =>
        ForwardSpeed < slowest ? 1f : ForwardSpeed > fastest ? -1f : 0f;

    /// <summary>
    /// Rolls level under a full pull. DeltaAngle folds the bank, so 350 degrees becomes -10 and is
    /// rolled out the short way.
    /// </summary>
    private Vector3 AvoidGround() => new(-1f, 0f, RollFrom(Maths.DeltaAngle(0f, Owner.Euler.Z)));

    // Rolls onto its back, so that the same full pull brings the nose down.
    private Vector3 AvoidAltitude() => new(-1f, 0f, RollFrom(Owner.Euler.Z is var roll && roll < 180f ? roll - 360f : roll));

    /// <summary>
    /// Levels the nose as well as the wings. A pitch of 330 degrees folds to -30 and gives a full
    /// push of 1, while 0.5 gives a pull of -0.5.
    /// </summary>
    private Vector3 RecoverSpeed() => AvoidGround().WithX(Maths.Clamp(-Maths.DeltaAngle(0f, Owner.Euler.X), -1f, 1f));

    private float RollFrom(float bank) => Maths.Clamp(-bank * rollFactor, -1f, 1f);

    private Vector3 GetTargetPosition()
    {
        // Its own position lies at distance 0, so Decide calls the step urgent whenever
        // reactionDelayDistance is above zero.
        if (!plane.target.Exists) return Owner.Position;
        bool inGunRange = Vector3.Distance(plane.target.Position, Owner.Position) < cannonRange;
        return inGunRange ? LeadPoint(plane.target) : plane.target.Position;
    }

    private Vector3 CalculateSteering(Vector3 targetPosition)
    {
        if (plane.target.Exists && TargetIsDead) return Vector3.Zero;

        var error = Owner.DirectionToLocal(targetPosition - Owner.Position);
        float pitch = Vector3.SignedAngle(Vector3.Forward, error.WithX(0f), Vector3.Right);
        if (-pitch < pitchUpThreshold) pitch += 360f;

        // Near the nose it corrects with yaw alone. Further off it rolls until the target lies on
        // the upper side, where a pull brings the nose round.
        var (yaw, roll) = Vector3.Angle(error, Vector3.Forward) < fineSteeringAngle
            ? (error.X, 0f)
            : (0f, rollFactor * Vector3.SignedAngle(Vector3.Up, error.WithZ(0f), Vector3.Forward));
        // Pitch is in degrees before the clamp, so a target 30 degrees above the nose gives -30
        // and is cut to a pull of -0.45 at the default difficultyMultiplier.
        var wanted = new Vector3(
            Maths.Clamp(pitch, -difficultyMultiplier, StrongestPush), Maths.Clamp(yaw, -1f, 1f), Maths.Clamp(roll, -1f, 1f));
        // Limits how fast the stick moves: at a steeringSpeed of 2, going from centre to a pull of
        // -0.45 takes about 0.23 seconds.
        return lastInput = Maths.MoveTowards(lastInput, wanted, steeringSpeed * Clock.Step);
    }

    /// <summary>The nearest of four points square to the missile's path.</summary>
    private Vector3 GetMissileDodgePosition(Missile missile)
    {
        var fromMissile = Owner.Position - missile.Owner.Position;
        if (Countdown.Step(ref dodgeTimer))
        {
            // The points lie as far from the missile as the aircraft does, but never nearer than
            // the minimum: with a minimum of 50, a missile 200 metres away gives 200, and one at
            // 30 gives 50.
            float reach = MathF.Max(minMissileDodgeDistance, fromMissile.Length());
            var (up, side) = (Vector3.Up * reach, Vector3.Cross(missile.Owner.Forward, Vector3.Up) * reach);
            (dodgeOffsets[0], dodgeOffsets[1], dodgeOffsets[2], dodgeOffsets[3]) = (up, -up, side, -side);
            dodgeTimer = dodgeUpdateInterval;
        }

        // Chosen anew in each step, even when the offsets are kept, since the aircraft moves
        // relative to the missile.
        var nearest = dodgeOffsets[0];
        foreach (var offset in dodgeOffsets)
            if (Vector3.Distance(offset, fromMissile) < Vector3.Distance(nearest, fromMissile)) nearest = offset;
        return missile.Owner.Position + nearest;
    }

    private readonly record struct ControlInput(float time, Vector3 input);
}
