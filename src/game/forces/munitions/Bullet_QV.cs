namespace Falvane.Game;

/// <summary>The round of the mission pilots' guns and of ground turrets.</summary>
public sealed class Bullet_QV : ForcesMunition
{
    private const float FeelerMetres = 15f, LifetimeSeconds = 5f;

    /// <summary>0 scatters a little and 1 widely; any other type flies true.</summary>
    public int type_Bullet;
    public float velocityBullet;
    public SceneObject? bulletHit;
    public int signal_IsHit;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (type_Bullet == 0) Scatter(-0.8f, -0.2f, yaw: 0.2f);
        if (type_Bullet == 1) Scatter(-1.8f, -1.2f, yaw: 1.2f);
        Owner.Destroy(LifetimeSeconds);
    }

    protected override void OnPhysicsStep()
    {
        DriveAt(velocityBullet);
        if (signal_IsHit != 0 || Feel(FeelerMetres, FeelerMetres) is not { Tag: Tags.Terrain } terrain) return;

        signal_IsHit = 1;
        StopOnTerrain();
        bulletHit.Spawn(Owner.Position, terrain.Rotation);
        Owner.Destroy();
    }

    protected override void OnContact(in Contact contact) => Owner.Destroy(0.01f);
}
