namespace Falvane.Game;

/// <summary>What a <see cref="Weapon"/> fires. Missiles and bombs turn toward their target; all burst on contact.</summary>
public sealed class MoverBullet : Component
{
    public Type type;
    public int Lifetime;

    /// <summary>Metres a second, and what that gains in a second.</summary>
    public float Speed = 80f, SpeedMult = 1f;

    /// <summary>Leaves the moving to the body's own physics.</summary>
    public bool RigidbodyProjectile;
    public SceneObject? Target;

    /// <summary>The effect of the impact.</summary>
    public new SceneObject? Destroy;

    public enum Type { Bullet, Missile, Bomb, Flare }

    protected override void OnFirstRun() => Owner.Destroy(Lifetime);

    protected override void OnPhysicsStep()
    {
        if (Get<Body>() is not { } body) return;
        if (type is Type.Missile or Type.Bomb && Target.Exists)
            Owner.Rotation = Maths.Slerp(Owner.Rotation, Quaternion.Look(Target.Position - Owner.Position), Clock.Step);

        if (RigidbodyProjectile) Owner.LookAt(Owner.Position + body.Velocity);
        else body.Velocity = Owner.Forward * Speed;
        Speed += SpeedMult * Clock.Step;
    }

    protected override void OnContact(in Contact contact)
    {
        Destroy.SpawnAt(Owner);
        Owner.Destroy();
    }
}
