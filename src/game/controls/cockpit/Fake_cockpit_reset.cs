namespace Falvane.Game;

/// <summary>Fetches the fake cockpit after the player's aircraft when that has flown far away.</summary>
public sealed class Fake_cockpit_reset : Component
{
    private const float FarthestMetres = 20000f;
    private const float MetresBelowPlayer = 1000f;

    public SceneObject? player;

    protected override void OnFirstRun()
    {
        if (!player.Exists) player = Scene.FindWithTag(Tags.Player);
    }

    protected override void OnFrame()
    {
        if (player.Exists && Vector3.Distance(player.Position, Owner.Position) > FarthestMetres)
            Owner.Position = player.Position + Vector3.Down * MetresBelowPlayer;
    }
}
