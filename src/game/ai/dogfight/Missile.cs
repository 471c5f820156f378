/*
 * Flies a missile from launch to explosion. Launch must run first, since it hands over the
 * shooter, the quarry and the lifetime; OnFirstRun then picks the handling for the kind of quarry.
 * Each physics step counts the timer down, checks the path just flown for a hit, steers and sets
 * the velocity. Explode leaves the timer at 0, so that the step after a hit removes the object.
 */
namespace Falvane.Game;

/// <summary>The dogfight missile. Its speed is constant, and it hurts only <see cref="Plane"/> bodies.</summary>
public sealed class Missile : Component
{
    public float lifetime, speed, trackingAngle, turningGForce;
    public float damage, damageRadius;
    public int collisionMask;

    public MeshView? renderer;
    public SceneObject? explosionGraphic, explosionGraphic_player;
    public ParticleEmitter? missileSmoke;

    /// <summary>Seconds between looks for the player's flares.</summary>
    public float interpolationPeriod = 0.1f;

    private Plane? owner;
    private Target? target;
    private bool exploded;
    private Vector3 lastPosition;
    private float timer, time;

    public Body Rigidbody { get; private set; } = null!;

    private bool ChasesPlayer => target.Exists && target.Get<FalvaneController>().Exists;

    public void Launch(Plane owner, Target? target)
    {
        (this.owner, this.target, Rigidbody) = (owner, target, Get<Body>()!);
        (lastPosition, timer) = (Owner.Position, lifetime);
        target?.NotifyMissileLaunched(this, true);
    }

    /// <summary>The player's flares blunt the missile for the rest of its flight.</summary>
    public void CheckForFlaresExist()
    {
        if ((time += Clock.Delta) < interpolationPeriod) return;
        // Subtracts the period instead of zeroing, so the overshoot counts towards the next look:
        // 0.13 s leaves 0.03 s.
        time -= interpolationPeriod;
        if (ChasesPlayer && !FalvaneHealth.crashedAircraft && Scene.Find(ObjectNames.PlacedPlayerFlares).Exists)
            (speed, trackingAngle, damageRadius, turningGForce) = (450f, 30f, 0.1f, 4.5f);
    }

    protected override void OnFirstRun()
    {
        if (!target.Exists) return;
        Flares.flare_launch = ChasesPlayer;
        if (ChasesPlayer)
        {
            Get<SoundSource>()?.Play();
            return;
        }

        Get<SphereCollider>()?.Destroy();
        (speed, trackingAngle, damageRadius, turningGForce) = (450f, 60f, 1f, 17f);
    }

    protected override void OnFrame() => CheckForFlaresExist();

    protected override void OnPhysicsStep()
    {
        if (Countdown.Step(ref timer))
        {
            Explode();
            Owner.Destroy();
        }

        if (!exploded) CheckCollision();
        if (exploded) return;
        if (target.Exists) Pursue(target);
        Rigidbody.Velocity = Owner.Forward * speed;
    }

    /// <summary>
    /// Moves the start of the next sweep along with the world, or the segment would span the whole
    /// shift.
    /// </summary>
    protected override void OnOriginShift(Vector3 offset) => lastPosition -= offset;

    private void CheckCollision()
    {
        // Tests the whole segment flown since the last step, since a fast missile could otherwise
        // jump over a body: at a speed of 450 and a step of 0.02 s that segment is 9 long.
        if (Physics.Linecast(lastPosition, Owner.Position, out var hit, collisionMask) && !IsOwner(hit.Object.Get<Plane>()))
        {
            Owner.Position = hit.Point;
            Explode();
        }

        lastPosition = Owner.Position;
    }

    private void Pursue(Target quarry)
    {
        // The shooter's velocity is zero because speed is already the missile's whole speed
        // through the world. With no solution the lead is the quarry's present position.
        var lead = Utilities.FirstOrderIntercept(Owner.Position, Vector3.Zero, speed, quarry.Position, quarry.Velocity);
        var aim = lead - Owner.Position;
        // Turn rate is acceleration over speed, here in degrees a step: 17 g at 450 m/s is about
        // 0.37 rad/s, or 21 degrees a second.
        float turn = turningGForce * Units.Gravity / speed * Clock.Step * Maths.RadToDeg;
        if (Vector3.Angle(aim, Owner.Forward) > trackingAngle)
        {
            turn /= 2f;
            Get<SoundSource>()?.Stop();
            EndWarning();
        }

        Owner.Rotation = Quaternion.Look(Owner.Forward.TurnedTowards(aim, turn));
    }

    private void Explode()
    {
        if (exploded) return;
        (timer, exploded, Rigidbody.Kinematic) = (0f, true, true);
        renderer.Enable(false);
        (target is { Exists: true, isPlayer: true } ? explosionGraphic_player : explosionGraphic).Show(true);
        missileSmoke?.Stop();
        EndWarning();

        foreach (var collider in Physics.OverlapSphere(Owner.Position, damageRadius, collisionMask))
            if (collider.Get<Plane>() is { } body && !IsOwner(body)) body.ApplyDamage(damage);
        target?.NotifyMissileLaunched(this, false);
    }

    private bool IsOwner(Plane? body) => body.Exists && body == owner;

    private void EndWarning()
    {
        if (ChasesPlayer) Flares.flare_launch = false;
    }
}
