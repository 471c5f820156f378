namespace Falvane.Game;

/// <summary>Hit points that collisions wear down, by their speed, until the object explodes.</summary>
public sealed class Damage : Component
{
    public float Health = 100f;
    public SceneObject? Explode;

    protected override void OnContact(in Contact contact)
    {
        Log.Info($"Hit{Health}");
        Health = MathF.Max(Health - contact.RelativeVelocity.Length(), 0f);
        if (Health > 0f) return;

        Explode.SpawnAt(Owner);
        Log.Info($"{Owner}Dead");
        Owner.Destroy();
    }
}
