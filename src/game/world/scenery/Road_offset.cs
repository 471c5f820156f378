/*
 * Adjusts the object's height in fixed-interval steps counted by IntervalCheck, with Adjusted
 * choosing the new height from the player's altitude, playback and the autopilot's state.
 */
namespace Falvane.Game;

/// <summary>
/// Eases a road, a river or runway markings upward as the player climbs, so that the ground never shows through.
/// </summary>
public sealed class Road_offset : Component
{
    private const float MarkingsAboveFeet = 15f, RiverAboveFeet = 20f, RoadAboveFeet = 500f;
    private const float RisingRate = 10f, SinkingRate = 5f;
    private const float OrbitFeetPerMetre = 2000f;

    public SceneObject? player;
    public float height_divide = 200f;
    public bool FOR_runway_napisy;
    public bool FOR_river;

    private readonly float check_interval = 0.05f;
    private float yOffset;
    private float alt_val;
    private float _time;

    private bool IsOrbitingTarget => player.Exists && player.Get<Autopilot>() is { autopilotEnabled_target: true };

    protected override void OnFirstRun()
    {
        if (!player.Exists) player = Scene.FindWithTag(Tags.Player);
        yOffset = Owner.Position.Y;
        // The runway flag wins if both flags are set.
        alt_val = FOR_runway_napisy ? MarkingsAboveFeet : FOR_river ? RiverAboveFeet : RoadAboveFeet;
        _time = 0f;
        // Halves the divisor, so 200 becomes 100 and the rise per foot doubles.
        height_divide *= 0.5f;
    }

    protected override void OnFrame()
    {
        // A 0.12-second frame runs two steps and carries 0.02 seconds over.
        for (int due = IntervalCheck.Due(ref _time, check_interval); due > 0; due--)
            Owner.Position = Owner.Position.WithY(Adjusted(Owner.Position.Y));
    }

    private float Adjusted(float height)
    {
        float feet = FalvaneCore.currentAlt;
        if (ReplayControls.inPlaybackNow) return yOffset;
        // Applied without easing: 1000 feet puts it 0.5 above its starting height.
        if (IsOrbitingTarget) return yOffset + feet / OrbitFeetPerMetre;
        if (height < yOffset) return height;
        // With a divisor of 100 and a start at 0, 1000 feet aims for 10; a 0.02-second frame
        // closes a fifth of the gap, so the first step reaches 2.
        return feet > alt_val
            ? Maths.Lerp(height, yOffset + feet / height_divide, Clock.Delta * RisingRate)
            : Maths.Lerp(height, yOffset, Clock.Delta * SinkingRate);
    }
}
