/*
 * Takes a store from its pylon into free flight. ReleaseMunition serves rockets and free-fall
 * bombs, FireMunition whatever gets a target. Both note the carrier's velocity first, then detach
 * the store, and leave the rest to delays: solid collider, motor, arming and target.
 * InitializeMunition must have run before, because Detach needs the body it finds.
 */
namespace Falvane.Game;

// Leaving the pylon: when the motor lights, the collider turns solid, the fuzes arm and the seeker gets its target.
public sealed partial class FalvaneMunition
{
    public const int DropLaunch = 1, TubeLaunch = 2, RightTrapezeLaunch = 3, LeftTrapezeLaunch = 4;

    private const float ArmingDelaySeconds = 0.3f;
    private const float MissileArmingDelaySeconds = 0.8f;
    private const float DropSeconds = 1f;
    private const float RocketSolidDelaySeconds = 0.2f, TubeSolidDelaySeconds = 1f, DropSolidDelaySeconds = 3f;
    private const float TrapezeAcceleration = 500f;

    // A shot at a close lock gets a much wider body, so that a near miss counts as a hit.
    private const float CloseLockDistanceMetres = 2500f;
    private const float CloseShotWidening = 30f;

    public float colliderTime = 3f;

    private Vector3 dropVelocity;

    private CapsuleCollider? Capsule => Get<CapsuleCollider>();

    public void ReleaseMunition()
    {
        RecordDropVelocity();
        if (IsRocket)
        {
            Detach();
            Start(ColliderTurnOn_Missile(RocketSolidDelaySeconds));
            FireMotor();
            TimeStep(ArmingDelaySeconds);
        }
        else if (munitionType == MunitionType.Bomb)
        {
            DropAsBomb();
            // The bomb's flight code needs both this flag and armed, so drag and homing begin 0.3
            // s after the release.
            falling = true;
        }
    }

    public void FireMunition(SceneObject? markedTarget, string ID, int mode)
    {
        RecordDropVelocity();
        // An unguided rocket, or one without a computer, matches no branch and stays on its pylon.
        if (IsRocket && computer.Exists && rocketType == RocketType.Guided)
        {
            Detach();
            ColliderTurnOn();
            FireMotor();
            TimeStep(ArmingDelaySeconds);
            AssignTarget(markedTarget, ID);
        }
        else if (munitionType == MunitionType.GuidedBomb)
        {
            DropAsBomb();
            if (FalvanePylon.firedInAzimuth) falling = true;
            AssignTarget(markedTarget, ID);
            // The target is given now and again after the drop. The second arming, at 1.8 s,
            // changes nothing, as DropAsBomb arms the bomb at 0.3 s.
            Start(WaitForDrop(markedTarget, ID));
        }
        else if (munitionType == MunitionType.Missile)
        {
            LaunchMissile(markedTarget, ID, mode);
            // Comes after the launch has unparented the missile, since destroying the pylon
            // destroys its children.
            if (connectedPylon.Exists && connectedPylon.pylonPosition == PylonPosition.External) connectedPylon.Owner.Destroy();
        }
    }

    /// <summary>Sheds the store from an aircraft that is breaking up. One that was never released just vanishes.</summary>
    public void UnparentMunition()
    {
        Owner.SetParent(null);
        // A falling part needs some shape to collide with, so a store without any of these three
        // gets a box.
        if (Get<BoxCollider>() is null && Capsule is null && Get<SphereCollider>() is null) Owner.Add<BoxCollider>();
        if (Get<Body>() is not { } body) return;

        Wreckage.Fling(body, Owner, dropVelocity, Wreckage.Light);
        body.Mass = Wreckage.PartKilograms;
        // dropVelocity is recorded only on release, so zero stands for a store still hanging. One
        // released from a carrier at rest is removed as well.
        if ((dropVelocity * Wreckage.SpeedShare).LengthSquared() < 1e-10f) Owner.Destroy();
    }

    /// <summary>
    /// From the tube the motor lights at once and the missile is armed after 0.8 s. The other modes
    /// let it fall or slide clear for 1 s first, so it is armed at 1.8 s.
    /// </summary>
    private void LaunchMissile(SceneObject? markedTarget, string ID, int mode)
    {
        if (mode is < DropLaunch or > LeftTrapezeLaunch) return;

        Detach();
        if (mode == TubeLaunch)
        {
            Start(ColliderTurnOn_Missile(TubeSolidDelaySeconds));
            FireMotor();
            TimeStep(MissileArmingDelaySeconds);
            AssignTarget(markedTarget, ID);
            return;
        }

        if (mode == DropLaunch)
        {
            Start(ColliderTurnOn_Missile(DropSolidDelaySeconds));
        }
        else
        {
            ColliderTurnOn();
            var side = mode == RightTrapezeLaunch ? Owner.Right : -Owner.Right;
            // Multiplying by the mass gives every missile the same sideways acceleration: 100 kg
            // gets 50,000 N and 200 kg gets 100,000 N, both 500 m/s².
            munition?.AddForce(side * (munition.Mass * TrapezeAcceleration));
        }

        Start(WaitForDrop(markedTarget, ID));
    }

    private void DropAsBomb()
    {
        Detach();
        ColliderTurnOn();
        TimeStep(ArmingDelaySeconds);
        if (bombSound is not null) bombSource?.PlayOnce(bombSound);
    }

    private void RecordDropVelocity()
    {
        // Works only while the store still hangs on its carrier, because after Detach the root is
        // the store itself. Without a body on the root the former value stays.
        if (Owner.Root.Get<Body>() is { } carrier) dropVelocity = carrier.Velocity;
    }

    private void Detach()
    {
        // A hanging store keeps its colliders off, so that they cost the aircraft's step nothing.
        Capsule?.IsTrigger = true;
        // Comes after the capsule was made a trigger; the other way round, it would be solid while
        // still inside the aircraft.
        foreach (var collider in Owner.GetAll<Collider>()) collider.Enabled = true;
        if (!munition.Exists) return;

        Owner.SetParent(null);
        // The body must stop being kinematic before it is given a velocity, as a kinematic one
        // does not take it.
        munition.Kinematic = false;
        munition.Interpolate = false;
        munition.Velocity = dropVelocity;
    }

    private void FireMotor()
    {
        if (motorEngine.Exists) motorEngine.FireRocket();
    }

    private void AssignTarget(SceneObject? markedTarget, string ID)
    {
        target = markedTarget;
        if (!computer.Exists) return;

        computer.Target = markedTarget;
        computer.targetID = ID;
        // Set even when the target is null; WatchSeeker then counts a guided missile or rocket
        // down to its self-destruction.
        computer.seeking = true;
        computer.active = true;
    }

    /// <summary>Arms the store after a time.</summary>
    private void TimeStep(float seconds) => this.After(seconds, static self => self.armed = true);

    private void ColliderTurnOn() => this.After(colliderTime, static self => self.Capsule?.IsTrigger = false);

    private IEnumerable<Wait> ColliderTurnOn_Missile(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Capsule?.IsTrigger = false;
        // The lock distance is read when the collider turns solid, and the widening follows 1 s
        // later: a radius of 0.1 becomes 3.
        if (FalvaneRadar.lockedTargetDistance >= CloseLockDistanceMetres) yield break;

        yield return Wait.Seconds(1f);
        if (!isAc130) Capsule?.Radius *= CloseShotWidening;
    }

    /// <summary>
    /// A missile gets its target only here, so its seeker has none while it is still close to the
    /// aircraft. A guided bomb passes through without a motor.
    /// </summary>
    private IEnumerable<Wait> WaitForDrop(SceneObject? markedTarget, string ID)
    {
        yield return Wait.Seconds(DropSeconds);
        if (munitionType != MunitionType.GuidedBomb) FireMotor();
        TimeStep(MissileArmingDelaySeconds);
        AssignTarget(markedTarget, ID);
    }
}
