/*
 * Scales an input, turns it into a share of the span from minValue to maxValue, and places the
 * arrow by that share along the chosen axes. The text shows the scaled value even where there is
 * no arrow to move.
 */
namespace Falvane.Game;

/// <summary>A pointer that slides in proportion to a value.</summary>
public sealed class ArrowIndicator : Component
{
    public bool isActive = true;
    public Anchor? arrow;
    public float value, valueFactor = 1f, valueOffSet, maxValue = 100f, minValue = -100f;
    public bool moveX = true, clampX = true, moveY, clampY = true;
    public float currentX, factorX = 1f, offSetX, maxX = 115f, minX = -115f;
    public float currentY, factorY = 1f, offSetY, maxY = 115f, minY = -115f;
    public Label? valueTxt;

    public void setValue(float input)
    {
        if (!isActive) return;

        value = valueOffSet + valueFactor * input;
        // Measured against the whole span, not from minValue: with -100 to 100, a value of 50
        // gives 0.25 and 0 gives 0, so the offsets mark the place for zero.
        float share = value / (maxValue - minValue);
        if (moveX) currentX = Travel.Along(share * factorX, offSetX, minX, maxX, clampX);
        if (moveY) currentY = Travel.Along(share * factorY, offSetY, minY, maxY, clampY);
        valueTxt.WriteThreeDigits(value);
        if (!arrow.Exists) return;

        var position = arrow.Owner.LocalPosition;
        arrow.Owner.LocalPosition = new Vector3(moveX ? currentX : position.X, moveY ? currentY : position.Y, position.Z);
    }

    protected override void OnEnable() => setValue(value);
}
