/*
 * Aims and fires the plane's missiles and cannon. TryFireMissile and SetCannonInput take the
 * orders, while UpdateWeapons, at the end of each flown physics step, runs the timers down, swings
 * the seeker and fires a round if one is due. The reload timers match the hardpoints by index and
 * are sized once, in OnFirstRun, so the hardpoint list must not grow afterwards.
 */
namespace Falvane.Game;

public sealed partial class Plane
{
    // Flying this low is how a target escapes the dogfight weapons.
    public const float SafeHeightMetres = 150f;

    public Target? target;

    public List<SceneObject> hardpoints = [];
    public SceneObject? missileTemplate;
    public float missileReloadTime, missileDebounceTime;
    public float lockRange, lockSpeed, lockAngle;

    public SceneObject? cannonSpawnPoint, bulletTemplate;

    /// <summary>Rounds a minute.</summary>
    public float cannonFireRate;
    public float cannonSpread;

    private float[] missileReloadTimers = [];
    private int missileIndex;
    private float missileDebounceTimer, cannonFiringTimer;
    private Vector3 missileLockDirection = Vector3.Forward;
    private bool cannonFiring;

    public Target? Target => target;

    public bool MissileTracking { get; private set; }

    public bool MissileLocked { get; private set; }

    public Vector3 MissileLockDirection => Owner.DirectionToWorld(missileLockDirection);

    public void SetCannonInput(bool input)
    {
        if (!Dead) cannonFiring = input;
    }

    /// <summary>Launches from the next hardpoint that is ready, if any is. Without a lock the missile flies straight.</summary>
    public void TryFireMissile()
    {
        if (Dead || missileDebounceTimer > 0f) return;
        for (int i = 0; i < hardpoints.Count; i++)
        {
            // Starts after the last hardpoint used and wraps round: with four of them,
            // missileIndex 3 and that one still reloading, it tries 3 and then 0.
            int index = (i + missileIndex) % hardpoints.Count;
            if (missileReloadTimers[index] > 0f) continue;

            missileTemplate.SpawnAt(hardpoints[index])?.Get<Missile>()?.Launch(this, MissileLocked ? target : null);
            missileIndex = (index + 1) % hardpoints.Count;
            (missileReloadTimers[index], missileDebounceTimer) = (missileReloadTime, missileDebounceTime);
            return;
        }
    }

    private void UpdateWeapons()
    {
        // While the target is gone or this low, the timers, the seeker and the lock flags keep
        // their last values.
        if (!target.Exists || target.Position.Y <= SafeHeightMetres) return;

        Countdown.Step(ref missileDebounceTimer);
        Countdown.Step(ref cannonFiringTimer);
        foreach (ref float timer in missileReloadTimers.AsSpan()) Countdown.Step(ref timer);

        UpdateSeeker(target);
        if (cannonFiring && cannonFiringTimer == 0f) FireCannon();
    }

    private void UpdateSeeker(Target quarry)
    {
        var offset = Owner.DirectionToLocal(quarry.Position - Owner.Position);
        MissileTracking = quarry.Plane is not { Dead: true }
            && offset.Length() <= lockRange && Vector3.Angle(offset, Vector3.Forward) <= lockAngle;

        var aim = MissileTracking ? offset.Normalized : Vector3.Forward;
        missileLockDirection = missileLockDirection.TurnedTowards(aim, lockSpeed * Clock.Step);
        // Locked once the seeker is less than one step's swing from the target: at 30 degrees a
        // second, a target 15 degrees off takes about half a second.
        MissileLocked = MissileTracking && Vector3.Angle(aim, missileLockDirection) < lockSpeed * Clock.Step;
    }

    private void FireCannon()
    {
        // 600 rounds a minute gives 0.1 s. The timer is checked once a step, so at most one round
        // leaves in each.
        cannonFiringTimer = 60f / cannonFireRate;
        var scatter = Chance.InCircle * cannonSpread;
        var muzzle = cannonSpawnPoint ?? Owner;
        var aim = muzzle.Rotation * Quaternion.FromEuler(scatter.X, scatter.Y, 0f);
        bulletTemplate.Spawn(muzzle.Position, aim)?.Get<Bullet_Ai>()?.Fire(this);
    }
}
