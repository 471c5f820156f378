namespace Falvane.Game;

/// <summary>Goes wherever the player's aircraft goes, without turning with it.</summary>
public sealed class External_camera_transform : Component
{
    public SceneObject? player;

    protected override void OnFirstRun() => player = Scene.FindWithTag(Tags.Player);

    protected override void OnFrame()
    {
        if (player.Exists) Owner.Position = player.Position;
    }
}
