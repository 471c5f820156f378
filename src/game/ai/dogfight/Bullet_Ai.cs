namespace Falvane.Game;

/// <summary>
/// The dogfight model's cannon round. It has no collider, hurts the <see cref="Plane"/> it is about to
/// meet, and flies on.
/// </summary>
public sealed class Bullet_Ai : Component
{
    public SceneObject? explosionTemplate;
    public float damage, lifetime, speed;

    /// <summary>The radius of the sphere that it sweeps ahead of itself.</summary>
    public float width;
    public int collisionMask;

    private Plane? owner;
    private Body? rigidbody;
    private Vector3 lastPosition;
    private float startTime;

    public void Fire(Plane owner)
    {
        (this.owner, rigidbody, startTime, lastPosition) = (owner, Get<Body>()!, Clock.Time, Owner.Position);
        rigidbody.AddForce(Owner.Forward * speed + owner.Rigidbody.Velocity, ForceKind.VelocityChange);
    }

    protected override void OnPhysicsStep()
    {
        if (Clock.Time > startTime + lifetime) Owner.Destroy();
        else if (rigidbody.Exists) LookOneStepAhead();
    }

    protected override void OnOriginShift(Vector3 offset) => lastPosition -= offset;

    private void LookOneStepAhead()
    {
        var travel = Owner.Position - lastPosition;
        lastPosition = Owner.Position;
        if (!Physics.SphereCast(lastPosition, width, travel.Normalized, out var hit, travel.Length(), collisionMask)) return;
        if (hit.Object.Get<Plane>() is not { } body || body == owner) return;

        if (body.Get<FalvaneController>().Exists
            && body.Get<FalvaneHealth>()?.bulletImpactSound is { Exists: true, IsPlaying: false } thud)
            thud.Play();
        body.ApplyDamage(damage);
        explosionTemplate.SpawnAt(Owner);
    }
}
