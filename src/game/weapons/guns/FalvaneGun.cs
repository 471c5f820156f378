/*
 * Fires the aircraft's gun one shot at a time and predicts where a bullet will be. InitializeGun
 * comes first, as it sets the firing interval, the sound and the ammunition; FireGun then passes
 * to Fire when the timer in Gun allows. Fire takes a muzzle, ranges ahead, scatters the aim and
 * launches a body or casts a ray, then adds recoil, flash and sound. Pre_FireGun fills finalPos
 * with the predicted point, and shares the muzzle turn and baseVelocity with Fire.
 */
namespace Falvane.Game;

/// <summary>One gun of the player's aircraft, with the lead solution that the head-up display draws.</summary>
public sealed partial class FalvaneGun : Gun
{
    public enum WeaponType { Machine, Cannon }

    internal const string Offline = "Gun System Offline";

    private const float MachineGunGrains = 150f, CannonGrains = 300f;
    private const float FastestRate = 0.01f;
    private const float UnlockedHitSeconds = 2.5f;
    private const float LeadGain = 10f;

    public int raycastLayerMask;
    public WeaponType weaponType;
    public float barrelLength = 2f, damage, projectileForce, damperStrength = 60f;
    public int ammoCapacity = 1000, currentAmmo;
    public bool unlimitedAmmo;
    public float rateOfFire = 500f, rangeRatio = 1f;
    public bool running;
    public Body? connectedAircraft;
    public FalvaneRadar? radar;
    public Vector3 pre_ejectVelocity, pre_resultantVelocity, desiredRotation, finalPos;

    private SceneObject? currentMuzzle;
    private float acc;
    private bool canFire = true;
    private Vector3 TargetPosition;

    private float Reach => range / rangeRatio;

    public void InitializeGun()
    {
        // At 500 rounds a minute the interval is 60 / 500 = 0.12 seconds; a rate of zero or less
        // gives 0.01 instead of a division by zero.
        actualRate = rateOfFire > 0f ? 60f / rateOfFire : FastestRate;
        fireTimer = 0f;
        InitializeSound();
        // Must be filled before the first OnLateFrame, which bars firing when currentAmmo is 0;
        // nothing in this class lifts that bar.
        currentAmmo = ammoCapacity;
        CountBullets();
    }

    public void FireGun()
    {
        if (!canFire) Log.Info(Offline);
        else if (IsReady) Fire();
    }

    public void CountBullets()
    {
        if (bulletType == BulletType.Rigidbody && ammunition is null)
        {
            Log.Info($"Gun {Owner.Name}: its ammunition template has not been assigned");
        }
    }

    /// <summary>Works out where a bullet fired now will be when it has flown as far as the locked aircraft.</summary>
    public void Pre_FireGun()
    {
        if (muzzles.Length > 0)
        {
            TakeNextMuzzle();
            pre_ejectVelocity = Owner.Forward * muzzleVelocity;
            if (connectedAircraft.Exists) pre_resultantVelocity = pre_ejectVelocity + baseVelocity;
        }

        // TargetPosition holds the resultant velocity from the last call, so this is the change in
        // velocity since then.
        var change = pre_resultantVelocity - TargetPosition;
        TargetPosition = pre_resultantVelocity;
        // Removing the part of change along the velocity leaves the sideways part: from (0, 0,
        // 500) to (5, 0, 500) it is about (5, 0, 0), which the gain turns into 50.
        desiredRotation = TargetPosition * Clock.Delta + (change - change.Project(TargetPosition)) * LeadGain;
        // A lock at 1000 metres with a muzzle velocity of 500 gives 2 seconds of flight.
        finalPos =
            PointPosition(radar.Exists && radar.lockedAA_target ? radar.lockedTargetDist / muzzleVelocity : UnlockedHitSeconds);
    }

    public Vector3 PointPosition(float t)
    {
        var carried = connectedAircraft.Exists ? connectedAircraft.Velocity : Vector3.Zero;
        return Ballistics.PositionAfter(t, Owner.Position, carried + (currentMuzzle ?? Owner).Forward * muzzleVelocity);
    }

    protected override void OnCreate() => radar = Scene.Find(ObjectNames.Radar)?.Get<FalvaneRadar>();

    protected override void OnLateFrame()
    {
        // The base call advances fireTimer and restores accuracy; without it IsReady would not
        // come true again after a shot.
        base.OnLateFrame();
        currentAmmo = Math.Max(currentAmmo, 0);
        if (currentAmmo == 0) canFire = false;
        FollowTriggerWithSound();
    }

    private SceneObject TakeNextMuzzle()
    {
        if (connectedAircraft.Exists) baseVelocity = connectedAircraft.Velocity;
        return currentMuzzle = NextMuzzle();
    }

    private void Fire()
    {
        StartLoopSounds();
        if (muzzles.Length == 0)
        {
            Log.Info("Gun bullet points not setup properly");
            return;
        }

        firing = true;
        fireTimer = 0f;
        var from = TakeNextMuzzle();
        if (!unlimitedAmmo) currentAmmo--;
        CountBullets();

        if (Physics.Raycast(from.Position, from.Forward, out var ranged, Reach, Layers.ShootableMask))
        {
            // At 250 metres of a 1000 metre reach this is 0.75, and HitScan deals three quarters
            // of the damage.
            acc = 1f - ranged.Distance / Reach;
        }
        var direction = Scatter(from.Forward);
        if (bulletType == BulletType.Rigidbody) LaunchBullet(Owner.Position, direction);
        else HitScan(from.Position, direction.Normalized);

        if (connectedAircraft.Exists) Recoil(connectedAircraft);
        FlashAndEject(from);
        if (!useGunLoopSound) PlayShotSound();
    }

    private void HitScan(Vector3 from, Vector3 direction)
    {
        if (!Physics.Raycast(from, direction, out var hit, Reach, raycastLayerMask)) return;

        var struck = hit.Collider.Owner;
        // FalvaneDamage takes the absolute value, so the minus sign does not heal.
        struck.Send(nameof(FalvaneHealth.FalvaneDamage), -(damage * acc));
        var effect = HitEffect.For(struck, groundHit, metalHit, woodHit) ?? groundHit;
        Start(ShowImpact(effect, hit.Point, hit.Normal, hit.Distance / muzzleVelocity));
    }

    private static IEnumerable<Wait> ShowImpact(SceneObject? effect, Vector3 point, Vector3 normal, float flightTime)
    {
        // The world may be re-centred while the bullet is on its way.
        var shiftedSoFar = Origin.Total;
        yield return Wait.Seconds(flightTime);
        // Taking off the shift since the shot keeps the effect on the surface that was hit.
        HitEffect.Spawn(effect, point - (Origin.Total - shiftedSoFar), normal);
    }

    private void Recoil(Body aircraft)
    {
        var grains = bulletType == BulletType.Rigidbody ? ammunition?.Get<FalvaneMunition>()?.mass ?? 0f
            : weaponType == WeaponType.Cannon ? CannonGrains : MachineGunGrains;
        // 150 grains is about 0.0097 kilograms, so at 500 metres a second the energy is about 1215
        // joules. Over 2 metres of barrel that is some 607 newtons before the random factor, and a
        // damper of 60 lets 40 percent of it, about 243, reach the aircraft.
        var muzzleEnergy = 0.5f * grains * Ballistics.KilogramsPerGrain * muzzleVelocity * muzzleVelocity;
        projectileForce = Chance.Range(0.9f, 1f) * muzzleEnergy / barrelLength;
        aircraft.AddForce(aircraft.Owner.Forward * (-projectileForce * (1f - damperStrength / 100f)), ForceKind.Impulse);
    }
}
