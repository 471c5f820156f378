/*
 * Turns the capsule collider solid 0.05 seconds after creation, then answers each contact by the
 * tag of the body it struck: hit_effect for the player or an enemy, explosion for the rest.
 */
namespace Falvane.Game;

/// <summary>A light bullet that sparks off aircraft and bursts on anything else.</summary>
public sealed class Custom_bullet : Component
{
    private const float SolidDelaySeconds = 0.05f;

    public SceneObject? explosion, hit_effect;

    protected override void OnCreate() => this.After(SolidDelaySeconds,
        static self => self.Get<CapsuleCollider>()?.IsTrigger = false);

    protected override void OnContact(in Contact contact)
    {
        var struck = contact.OtherBodyObject;
        var onAircraft = struck.Tag is Tags.Enemy or Tags.Player;
        if ((onAircraft ? hit_effect : explosion) is { } effect) Scene.Instantiate(effect, Owner.Position, Owner.Rotation);
        // A bullet that strikes an aircraft stays in the scene and can touch again.
        if (!onAircraft) Owner.Destroy();
        Log.Info(struck.Name);
    }
}
