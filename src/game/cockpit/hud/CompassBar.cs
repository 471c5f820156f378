/*
 * Shifts the strip sideways from startX by the heading plus headingOffSet, while setValue writes
 * the bearing from the degrees as they were passed in, without the offset.
 */
namespace Falvane.Game;

/// <summary>The heading tape.</summary>
public sealed class CompassBar : ScrollingTape
{
    public Label? headingTxt;
    public float heading, headingOffSet;
    public bool moveX = true;

    public void setValue(float degrees)
    {
        if (!isActive) return;

        heading = degrees;
        if (moveX) rawImg?.TextureRect = rawImg.TextureRect with { X = startX + factor * (headingOffSet + degrees) / maxValue };
        headingTxt.WriteBearing(heading);
    }

    protected override void OnEnable() => setValue(heading + headingOffSet);
}
