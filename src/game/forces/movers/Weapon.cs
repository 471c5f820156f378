namespace Falvane.Game;

/// <summary>A mover's weapon: fires volleys from its own place, or lets go the stores on its outlets one by one.</summary>
public sealed class Weapon : Component
{
    public Type type;
    public SceneObject? Target, Bullet;
    public SceneObject[] BulletOut = [];
    public int currentOuter;

    /// <summary>It fires only while this is set, and losing the target clears it.</summary>
    public bool EnemyInRange;
    public float timeBetweenAttacks = 3f, timeBetweenBullets = 0.1f;
    public int bulletsPerVolley = 5, numberOfBullets = 360;

    private float attackTimer, bulletTimer;
    private int bulletCount;

    public enum Type { Gun, Missile, Bomb, Flare }

    private bool CarriesStores => type is Type.Missile or Type.Bomb;

    protected override void OnFirstRun()
    {
        if (CarriesStores) numberOfBullets = BulletOut.Length;
    }

    protected override void OnPhysicsStep()
    {
        attackTimer += Clock.Step;
        EnemyInRange &= Target.Exists;
        if (attackTimer <= timeBetweenAttacks || !EnemyInRange) return;

        bulletTimer += Clock.Step;
        if (bulletTimer > timeBetweenBullets && bulletCount < bulletsPerVolley && numberOfBullets > 0) Shoot();
    }

    private void Shoot()
    {
        if (type == Type.Gun) Bullet.SpawnAt(Owner);
        if (CarriesStores && currentOuter < BulletOut.Length)
        {
            var outlet = BulletOut[currentOuter++];
            outlet.Active = false;
            Bullet.SpawnAt(outlet)?.Get<MoverBullet>()?.Target = Target;
        }

        bulletTimer = 0f;
        numberOfBullets--;
        if (++bulletCount >= bulletsPerVolley) (attackTimer, bulletCount) = (0f, 0);
    }
}
