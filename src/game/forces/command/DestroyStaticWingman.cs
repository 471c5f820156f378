namespace Falvane.Game;

/// <summary>Takes the scene's own wingman out of a dogfight, whose sides the menu has chosen.</summary>
public sealed class DestroyStaticWingman : Component
{
    protected override void OnCreate() => this.After(1f, static wingman =>
    {
        if (FlightSettings.IsDogfight) wingman.Owner.Destroy();
    });
}
