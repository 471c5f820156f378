/*
 * Turns a target's position into a turn of the munition. Navigate picks the point to aim at and
 * FollowLineOfSight the direction to fly; bombs and rockets then turn straight toward it. A
 * missile waits a second, after which SteerMissile sends the air-to-air types to Intercept and
 * turns the rest along the line of sight. TargetPosition carries the last sight line from one call
 * to the next, so Navigate has to run once in each step.
 */
namespace Falvane.Game;

// The steering laws: line of sight for whatever attacks the ground or rises from it, intercept angle for air-to-air missiles.
public sealed partial class FalvaneComputer
{
    private const float SteeringDelaySeconds = 1f;
    private const float RadarMissileMetresPerSecond = 650f, InfraredMissileMetresPerSecond = 500f;
    private const float InterceptShotMetresPerSecond = 300f;
    private const float LostPitchRate = 5f, LostYawRate = -1f;
    private const float GlideWingYawDegrees = 20f;

    public bool isJSOW;
    public SceneObject? wing_pivotL, wing_pivotR;
    public float trackingAngle = 90f, navigationalConstant = 5f, maxRotation = 50f;

    /// <summary>The turn rate of the probe steering, in degrees a second.</summary>
    public float navigacni_citlivost = 65f;

    /// <summary>How far the four probe points lie from the computer, in metres.</summary>
    public float maximalni_uhel = 30f;

    /// <summary>
    /// Holds the previous vector from the computer to the aim, not a place in the world.
    /// </summary>
    private Vector3 TargetPosition;
    private bool maverickLaunched, missedAngle;

    /// <summary>
    /// Doubles the present values, so a second call would double them again: 65 becomes 130, then
    /// 260.
    /// </summary>
    private void UseGunshipGains()
    {
        maximalni_uhel = 120f;
        trackingAngle = 120f;
        navigacni_citlivost *= 2f;
        navigationalConstant *= 2f;
    }

    /// <summary>
    /// Both cases overwrite both fields, so gains set before do not outlast a call. Active flares
    /// cut the turn rate from 20 to 0.25 degrees a second.
    /// </summary>
    private void ReactToFlares() => (navigacni_citlivost, maximalni_uhel) = Flares.flaresActive ? (0.25f, 5f) : (20f, 25f);

    private void Navigate(SceneObject target)
    {
        var aim = weaponType == WeaponType.Bomb ? munition?.currentTarget : target;
        if (!aim.Exists) return;

        // Runs even while a missile still waits, which keeps the stored sight line fresh;
        // otherwise the first steered step would take a whole second's change for one step's.
        var desiredRotation = FollowLineOfSight(aim.Position - Owner.Position);
        if (!munition.Exists) return;

        if (weaponType != WeaponType.Missile) TurnToward(munition.Owner, desiredRotation);
        else if (!maverickLaunched) this.After(SteeringDelaySeconds, static self => self.DelayAfterLaunch());
        else SteerMissile(munition, target, desiredRotation);

        if (!isJSOW || !wing_pivotL.Exists || !wing_pivotR.Exists) return;
        wing_pivotL.LocalEuler = wing_pivotL.LocalEuler.WithY(-GlideWingYawDegrees);
        wing_pivotR.LocalEuler = wing_pivotR.LocalEuler.WithY(GlideWingYawDegrees);
    }

    /// <summary>The direction to fly: along the line of sight, led by how fast that line turns.</summary>
    private Vector3 FollowLineOfSight(Vector3 sight)
    {
        var change = sight - TargetPosition;
        TargetPosition = sight;
        // Only the change across the line of sight adds lead. If the sight goes from (-2, 0, 1000)
        // to (0, 0, 1000) in a step of 0.02 s, a constant of 5 gives (0, 0, 20) + (10, 0, 0),
        // about 27 degrees to the side the target moves to. On the first call the change lies
        // along the sight and adds none.
        return sight * Clock.Step + (change - change.Project(sight)) * navigationalConstant;
    }

    private void SteerMissile(FalvaneMunition missile, SceneObject target, Vector3 desiredRotation)
    {
        if (missile.missileType is MissileType.AAM or MissileType.AIM)
        {
            Intercept(missile, target);
            return;
        }

        var speed = missile.munition?.Velocity.Length() ?? 0f;
        // Moves the missile on top of its velocity. At 350 m/s and 0.02 s the bracket is scaled by
        // 3.5, which gives 0.5 m forward and 0.7 m up per step.
        missile.Owner.Position += (missile.Owner.Forward / 7f + Owner.Up / 5f) * (Clock.Step * speed / 2f);
        TurnToward(missile.Owner, desiredRotation);
    }

    private void TurnToward(SceneObject body, Vector3 direction) =>
        body.Rotation = Quaternion.RotateTowards(body.Rotation, Quaternion.Look(direction, Owner.Up), maxRotation * Clock.Step);

    private void Intercept(FalvaneMunition missile, SceneObject target)
    {
        var body = missile.Owner;
        var infrared = missile.missileType == MissileType.AIM;
        var targetVelocity = target.Get<Body>()?.Velocity ?? Vector3.Zero;
        var meeting =
            Utilities.FirstOrderIntercept(body.Position, Vector3.Zero, InterceptShotMetresPerSecond, target.Position,
                targetVelocity);
        // The meeting point serves only this angle test; the probes below steer at the target
        // itself. Outside the angle the missile turns at fixed rates, and an infrared one notes
        // the miss for good.
        if (Vector3.Angle(body.Forward, meeting - body.Position) > trackingAngle)
        {
            Turn(body, LostPitchRate, LostYawRate);
            missedAngle |= infrared;
        }
        else
        {
            // Negated because a positive turn about the right axis lowers the nose, while a target
            // above gives 1.
            var pitch = -NearerProbe(target.Position, Owner.Up);
            var yaw = NearerProbe(target.Position, Owner.Right);
            Turn(body, pitch * navigacni_citlivost, yaw * navigacni_citlivost);
        }

        // Set afresh on each call, so neither drag nor motor thrust changes the missile's speed
        // for long.
        missile.munition?.Velocity = Owner.Forward * (infrared ? InfraredMissileMetresPerSecond : RadarMissileMetresPerSecond);
    }

    /// <summary>1 when the probe along the axis is nearer to the point than its opposite, -1 when farther, else 0.</summary>
    private int NearerProbe(Vector3 point, Vector3 axis)
    {
        var offset = point - Owner.Position;
        // Only the sign counts, so the turn is at full rate or none. For a target 1000 m ahead and
        // 10 m up, probes at 30 m compare 1000.8 with 1000.2, which gives 1.
        return (offset + axis * maximalni_uhel).Length().CompareTo((offset - axis * maximalni_uhel).Length());
    }

    private static void Turn(SceneObject body, float pitchRate, float yawRate)
    {
        // Pitch comes first, so the yaw turns about the body's already pitched up axis. At 65
        // degrees a second and 0.02 s each is 1.3 degrees.
        body.Rotate(Vector3.Right, pitchRate * Clock.Step, Space.Self);
        body.Rotate(Vector3.Up, yawRate * Clock.Step, Space.Self);
    }

    private void DelayAfterLaunch() => maverickLaunched = true;
}
