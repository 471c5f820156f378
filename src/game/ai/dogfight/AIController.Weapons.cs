/*
 * Decides in each physics step that the pilot flies whether to launch a missile or hold the
 * cannon's trigger. Both weapons work on plane.target and keep their own timers, which advance
 * only through CalculateWeapons.
 */
namespace Falvane.Game;

public sealed partial class AIController
{
    public bool notHaveMissiles, canUseMissiles, canUseCannon;

    public int missileCount = 2;
    public float missileLockFiringDelay, missileFiringCooldown, missileMinRange, missileMaxRange, missileMaxFireAngle;
    public float bulletSpeed, cannonRange, cannonMaxFireAngle, cannonBurstLength, cannonBurstCooldown;

    private float missileDelayTimer, missileCooldownTimer, cannonBurstTimer, cannonCooldownTimer;
    private bool cannonFiring;

    private void CalculateWeapons()
    {
        if (!plane.target.Exists) return;
        if (canUseMissiles) CalculateMissiles(plane.target);
        if (canUseCannon) CalculateCannon(plane.target);
    }

    private void CalculateMissiles(Target target)
    {
        // Both timers run before the range check, so they also count down while the target is too
        // near or too far.
        Countdown.Step(ref missileDelayTimer);
        Countdown.Step(ref missileCooldownTimer);

        var offset = target.Position - Owner.Position;
        float offNose = Vector3.Angle(offset, Owner.Forward), range = offset.Length();
        // Starts the delay over, so a launch needs a lock and angle that hold without a break. The
        // angle is folded at 90 degrees: 170 off the nose counts as 10.
        if (!plane.MissileLocked || MathF.Min(offNose, 180f - offNose) >= missileMaxFireAngle)
            missileDelayTimer = missileLockFiringDelay;
        if (range <= missileMinRange || range >= missileMaxRange) return;
        if (missileDelayTimer > 0f || missileCooldownTimer > 0f || missileCount <= 0) return;

        plane.TryFireMissile();
        missileCooldownTimer = missileFiringCooldown;
        missileCount--;
    }

    /// <summary>
    /// A burst runs its full length even if the target leaves the sights, and only a dead target
    /// cuts it short. The cooldown starts when the burst ends.
    /// </summary>
    private void CalculateCannon(Target target)
    {
        if (TargetIsDead)
        {
            PullTrigger(false);
        }
        else if (cannonFiring)
        {
            if (!Countdown.Step(ref cannonBurstTimer)) return;
            cannonCooldownTimer = cannonBurstCooldown;
            PullTrigger(false);
        }
        else if (Countdown.Step(ref cannonCooldownTimer) && IsInSights(target))
        {
            cannonBurstTimer = cannonBurstLength;
            PullTrigger(true);
        }
    }

    private bool IsInSights(Target target)
    {
        var lead = LeadPoint(target) - Owner.Position;
        return lead.Length() < cannonRange && Vector3.Angle(lead, Owner.Forward) < cannonMaxFireAngle;
    }

    /// <summary>
    /// Steering aims at this same point in gun range, so the nose is brought to where IsInSights
    /// looks.
    /// </summary>
    private Vector3 LeadPoint(Target target) =>
        Utilities.FirstOrderIntercept(Owner.Position, plane.Rigidbody.Velocity, bulletSpeed, target.Position, target.Velocity);

    private void PullTrigger(bool pulled) => plane.SetCannonInput(cannonFiring = pulled);
}
