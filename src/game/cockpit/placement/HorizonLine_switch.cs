namespace Falvane.Game;

/// <summary>Draws the horizon line whole with the nose above it or on the ground, and broken with the nose below it.</summary>
public sealed class HorizonLine_switch : Component
{
    private const float OnGroundBelowFeet = 15f;

    public Texture? fullLine, semiLine;

    protected override void OnFrame()
    {
        if (fullLine is null || semiLine is null) return;
        Get<Picture>()?.Texture = FalvaneCore.AOAangle < 0f || FalvaneDisplay.alt_value < OnGroundBelowFeet ? fullLine : semiLine;
    }
}
