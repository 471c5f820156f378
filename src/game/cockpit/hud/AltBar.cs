/*
 * Scrolls the tape from FalvaneDisplay.alt_value once a frame; altitudeVal is copied before the
 * isActive test, so it stays current while the tape stands still.
 */
namespace Falvane.Game;

/// <summary>An altitude tape, in feet.</summary>
public sealed class AltBar : ScrollingTape
{
    public Label? altTxt;
    public float altitudeVal, altgOffSet;
    public bool moveY = true;

    protected override void OnFrame()
    {
        altitudeVal = FalvaneDisplay.alt_value;
        if (!isActive) return;

        if (moveY) rawImg?.TextureRect = rawImg.TextureRect with { Y = startY + factor * (altitudeVal + altgOffSet) / maxValue };
        altTxt.WriteWhole(altitudeVal);
    }
}
