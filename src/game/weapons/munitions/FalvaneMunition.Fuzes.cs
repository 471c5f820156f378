/*
 * Decides when an armed store goes off and replaces it with its explosion. OnFrame calls RunFuzes
 * for timers, proximity and a lost target, after it has refreshed distanceToTarget; OnContact
 * calls TriggerOnContact for impacts. All these routes end in Explode, and the exploded flag lets
 * several of them fire without a second blast.
 */
namespace Falvane.Game;

// What sets an armed store off, and the explosion itself.
public sealed partial class FalvaneMunition
{
    private const float LostTargetSeconds = 5f;
    private const float StrikeMetresPerSecond = 5f, BombStrikeMetresPerSecond = 15f;

    // The store lives on for a moment after a contact, so that whatever it struck is shoved.
    private const float MomentumSeconds = 0.2f;

    public FuzeType fuzeType = FuzeType.M423;
    public TriggerMechanism triggerMechanism = TriggerMechanism.ImpactForce;
    public DetonationType detonationType = DetonationType.Impact;
    public float timer = 10f, selfDestructTimer, proximity = 100f, speedThreshhold = 10f;
    public SceneObject? explosionTemplate;

    private float triggerTimer;
    private bool exploded;
    private (Vector3 Point, long Frame)? lastStrike;

    public void Explode()
    {
        if (SpawnExplosion()?.GetInChildren<SoundSource>() is { } sound)
        {
            sound.Priority = 256;
            sound.Rolloff = Rolloff.Linear;
            sound.SpatialBlend = 0.3f;
            sound.MaxDistance = 5f;
            sound.Play();
        }

        // The motor has to leave its parent before the store is destroyed, or it would go too and
        // take the smoke with it.
        if (isSam && motorEngine.Exists) LeaveTrailBehind(motorEngine);
        Owner.Destroy();
    }

    private SceneObject? SpawnExplosion()
    {
        if (explosionTemplate is null || exploded) return null;

        exploded = true;

        // In the rest of its step a fast shot slides many metres past what it struck.
        if (lastStrike is { } strike && strike.Frame == Clock.Frame) Owner.Position = strike.Point;
        var explosion = Scene.Instantiate(explosionTemplate, Owner.Position, Quaternion.Identity);
        explosion.Active = true;
        return explosion;
    }

    private static void LeaveTrailBehind(FalvaneRocketMotor motor)
    {
        if (motor.exhaustSmoke.Exists)
        {
            motor.exhaustSmoke.Stop();
            motor.exhaustSmoke.MaxParticles = 0;
        }

        motor.Owner.SetParent(null);
    }

    private void RunFuzes(Body body)
    {
        if (IsRocket)
        {
            // Rockets are fuzed by fuzeType, missiles by detonationType. Bombs have no case here,
            // since BurstNear watches their proximity in the physics step.
            RunFuze(timed: fuzeType == FuzeType.MK352, near: fuzeType == FuzeType.M423);
            WatchSeeker(guided: rocketType == RocketType.Guided);
        }
        else if (munitionType == MunitionType.Missile)
        {
            body.Interpolate = true;
            RunFuze(timed: detonationType == DetonationType.Timer, near: detonationType == DetonationType.Proximity);
            WatchSeeker(guided: true);
        }
    }

    private void RunFuze(bool timed, bool near)
    {
        if (timed) triggerTimer += Clock.Delta;
        // The timer runs only while armed, so 10 s ends about 10.3 s after a release that arms in
        // 0.3 s. The seeker's target is tested because distanceToTarget starts at 0, which would
        // count as near.
        if ((timed && triggerTimer > timer) || (near && SeekerTarget is not null && distanceToTarget < proximity)) Explode();
    }

    private void WatchSeeker(bool guided)
    {
        // A target of the store's own clears the count in each frame, so the five seconds add up
        // only when both it and the computer's target are gone.
        if (target.Exists) selfDestructTimer = 0f;
        if (!guided || computer is not { seeking: true } || SeekerTarget is not null) return;

        selfDestructTimer += Clock.Delta;
        if (selfDestructTimer > LostTargetSeconds) Explode();
    }

    private void TriggerOnContact(SceneObject struck)
    {
        if (IsRocket && fuzeType == FuzeType.MK193Mod0) Explode();
        if (IsHardStrike(struck)) this.After(MomentumSeconds, static self => self.WaitForMomentumShead());
    }

    /// <summary>
    /// A rocket's speed is read from the body at the contact; the others use the speed of the last
    /// frame. A bomb counts only a strike on the player. With a threshold of 10, ImpactForce sets
    /// it off above 10 m/s instead of 15.
    /// </summary>
    private bool IsHardStrike(SceneObject struck)
    {
        if (IsRocket) return munition.Exists && munition.Velocity.Length() > StrikeMetresPerSecond;
        if (!IsBomb) return speed > StrikeMetresPerSecond || (detonationType == DetonationType.Impact && speed > speedThreshhold);

        return struck.Tag == Tags.Player
            && (speed > BombStrikeMetresPerSecond
                || (triggerMechanism == TriggerMechanism.ImpactForce && speed > speedThreshhold));
    }

    private void WaitForMomentumShead() => Explode();
}
