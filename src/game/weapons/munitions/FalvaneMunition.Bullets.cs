/*
 * Flies a gun's bullet from muzzle to strike. FireBullet sets the velocity and starts the
 * collider's timetable; it needs the body that InitializeMunition finds. After that AgeBullet
 * recomputes air density and drag in each frame, ApplyBulletDrag applies the stored drag in the
 * physics step, and StrikeAsBullet turns a contact into effects and damage. None of this waits for
 * the armed flag.
 */
namespace Falvane.Game;

// A gun's bullet: its launch, drag, lifetime and strike.
public sealed partial class FalvaneMunition
{
    private const float SiteBulletSolidDelaySeconds = 0.2f, BulletSolidDelaySeconds = 0.001f, BulletWideningDelaySeconds = 0.05f;
    private const float BulletWidening = 10f, GunshipBulletWidening = 3f;
    private const float PointBlankMetres = 10f, LongShotMetres = 2000f;
    private const float FeetPerKilometre = 3280.84f;

    public bool isAAAgun;
    public AmmunitionType ammunitionType = AmmunitionType.Tracer;
    public AmmunitionForm ammunitionForm = AmmunitionForm.RoundNose;
    public BulletFuzeType bulletfuseType;

    /// <summary>In grains.</summary>
    public float mass;

    /// <summary>In millimetres.</summary>
    public float diameter, caseLength, overallLength;

    public float ballisticVelocity, currentEnergy, drag, skinningRatio, dragCoefficient, airDensity, altitude;
    public float destroyTime, damage;
    public SceneObject? groundHit, metalHit, woodHit;
    public Collider? ammunitionCasing;
    public Vector3 ejectionPoint;

    private float area, bullettimer, damageMulitplier;

    /// <summary>The percentage of its damage that a bullet sends at 10 m. At 0, as in ours, it hurts by contact alone.</summary>
    public float damageCompiler { get; init; }

    /// <summary>What that percentage has gained at 2000 m.</summary>
    public float damageFactor { get; init; }

    public void FireBullet(float muzzleVelocity, Vector3 parentVelocity)
    {
        Start(BulletColliderDelay());
        var inherited = isAc130 ? Vector3.Zero : parentVelocity;
        // The faster of the bullet's own and the gun's muzzle velocity counts: 850 and 900 give
        // 900, to which the carrier's motion is added. A gunship's bullets leave without that
        // motion.
        munition?.Velocity = Owner.Forward * MathF.Max(ballisticVelocity, muzzleVelocity) + inherited;
    }

    public void BulletExplode()
    {
        // The blast is shown without its sound. The bullet is destroyed even when no explosion was
        // spawned.
        SpawnExplosion()?.GetInChildren<SoundSource>()?.Stop();
        Owner.Destroy();
    }

    private void InitializeBullet()
    {
        (skinningRatio, dragCoefficient) = ammunitionForm switch
        {
            AmmunitionForm.SecantOgive => (0.913f, 0.171f),
            AmmunitionForm.TangentOgive => (0.914f, 0.105f),
            AmmunitionForm.RoundNose => (0.95f, 0.235f),
            AmmunitionForm.FlatNose => (0.99f, 0.316f),
            AmmunitionForm.Spitzer => (0.921f, 0.168f),
            _ => (skinningRatio, dragCoefficient),
        };

        ammunitionCasing = Get<Collider>();
        // Halves the diameter and turns millimetres into metres: 20 mm gives 0.01 m and an area of
        // 0.000314 square metres. Without a body or a collider the area stays 0, and so does the
        // drag.
        var radius = diameter / 2000f;
        if (!munition.Exists) Log.Info($"Bullet {Owner.Name} rigidbody has not been assigned");
        else if (!ammunitionCasing.Exists) Log.Info("Ammunition cannot work without a collider");
        else area = MathF.PI * radius * radius;
    }

    /// <summary>
    /// The bullet turns solid first and grows afterwards. At 900 m/s it covers 45 m in the 0.05 s
    /// before it widens. Bullets of an AAA gun wait longer to turn solid and keep their radius.
    /// </summary>
    private IEnumerable<Wait> BulletColliderDelay()
    {
        yield return Wait.Seconds(isAAAgun ? SiteBulletSolidDelaySeconds : BulletSolidDelaySeconds);
        Capsule?.IsTrigger = false;
        if (isAAAgun) yield break;

        yield return Wait.Seconds(BulletWideningDelaySeconds);
        Capsule?.Radius *= isAc130 ? GunshipBulletWidening : BulletWidening;
    }

    private void AgeBullet(Body body)
    {
        altitude = Owner.Position.Y * Units.RoughFeetPerMetre;

        // A parabola fitted to the standard atmosphere.
        var kilometres = altitude / FeetPerKilometre;
        // Gives 1.2147 at sea level and 0.0625 - 0.53 + 1.2147 = 0.747 at 5 km. The parabola is
        // lowest near 21 km and rises again above that, so the fit is of use only below.
        airDensity = 0.0025f * kilometres * kilometres - 0.106f * kilometres + 1.2147f;

        var speedSquared = body.Velocity.LengthSquared();
        currentEnergy = 0.5f * (mass / 1000f) * speedSquared;
        drag = 0.5f * airDensity * dragCoefficient * area * speedSquared;

        bullettimer += Clock.Delta;
        // With the other fuze type age does not remove the bullet, whatever destroyTime says.
        if (bullettimer > destroyTime && bulletfuseType == BulletFuzeType.M1032) Owner.Destroy();
    }

    private void ApplyBulletDrag(Body body)
    {
        // The force acts against the nose, not the velocity. An infinite drag would pass the first
        // comparison, so it is ruled out separately.
        if (drag > 0f && float.IsFinite(drag)) body.AddForce(-Owner.Forward * drag);
    }

    private void StrikeAsBullet(in Contact contact)
    {
        var struck = contact.OtherBodyObject;
        var onAircraft = struck.Tag is Tags.Enemy or Tags.Player;
        // On an aircraft HEI leaves a metal hit and a tenth of its damage; anywhere else it bursts
        // at once.
        if (ammunitionType == AmmunitionType.HEI && onAircraft) HitEffect.Spawn(metalHit, contact.Point, contact.Normal);
        else if (ammunitionType == AmmunitionType.HEI) BulletExplode();

        SendDamage(contact.Other, onAircraft);
        HitEffect.Spawn(HitEffect.For(contact.Other, groundHit, metalHit, woodHit), contact.Point, contact.Normal);
        // Only something with health stops the bullet here; after any other contact it lives on.
        if (struck.Get<FalvaneHealth>().Exists) Owner.Destroy();
    }

    private void SendDamage(SceneObject struckCollider, bool onAircraft)
    {
        damageMulitplier = ammunitionType switch
        {
            AmmunitionType.AP => onAircraft ? 1f : 5f,
            AmmunitionType.Tracer => 1.65f,
            AmmunitionType.FMJ => 1.56f,
            _ => onAircraft ? 0.1f : damageMulitplier,
        };

        var flown = Vector3.Distance(ejectionPoint, Owner.Position);
        // A straight line through 10 m and 2000 m, not clamped outside them. With damageCompiler
        // 50 and damageFactor -20 it gives 50 per cent at 10 m, 40 at 1005 m and 30 at 2000 m. A
        // damage of 20 from a tracer at 1005 m is then 20 * 1.65 * 0.4 = 13.2.
        var percent = damageCompiler + damageFactor * (flown - PointBlankMetres) / (LongShotMetres - PointBlankMetres);
        var amount = damage * damageMulitplier * percent / 100f;
        if (amount > 0f) struckCollider.Send(nameof(FalvaneHealth.FalvaneDamage), amount);
    }
}
