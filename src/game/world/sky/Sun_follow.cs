namespace Falvane.Game;

/// <summary>Keeps the sun's object on the player once the flight is under way.</summary>
public sealed class Sun_follow : Component
{
    private const float FollowsAfterSeconds = 30f;

    public SceneObject? player;

    private bool following;

    protected override void OnCreate()
    {
        if (!player.Exists) player = Scene.FindWithTag(Tags.Player);
        Owner.SetParent(null);
    }

    protected override void OnFirstRun() => this.After(FollowsAfterSeconds, static self => self.following = true);

    protected override void OnFrame()
    {
        if (following && player.Exists) Owner.Position = player.Position;
    }
}
