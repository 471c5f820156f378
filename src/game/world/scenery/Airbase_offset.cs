/*
 * Compares the object's height with the one noted at first run and rewrites it only when another
 * is wanted.
 */
namespace Falvane.Game;

/// <summary>Lifts an airfield's picture clear of the ground while it is seen from high above.</summary>
public sealed class Airbase_offset : Component
{
    private const float RaisedAboveFeet = 1000f;
    private const float Step = 2.5f;
    private const float ReplayLift = 0.02f;

    public FalvaneCore? core;

    private float yOffset;
    private float defaultOffset;

    protected override void OnCreate() => core = Scene.Find(ObjectNames.CentreOfGravity)?.Get<FalvaneCore>();

    protected override void OnFirstRun()
    {
        yOffset = Owner.Position.Y;
        defaultOffset = yOffset + ReplayLift;
    }

    protected override void OnFrame()
    {
        float height = Owner.Position.Y;
        // Above 1000 feet the lift applies only from the starting height, so it happens once: from
        // 1 it goes to 1 + 1 + 2.5 = 4.5, then stays until the player descends.
        float wanted = ReplayControls.inPlaybackNow ? defaultOffset
            : !core.Exists ? height
            : core.currentAltitude <= RaisedAboveFeet ? yOffset
            : height == yOffset ? height + yOffset + Step
            : height;
        if (wanted != height) Owner.Position = Owner.Position.WithY(wanted);
    }
}
