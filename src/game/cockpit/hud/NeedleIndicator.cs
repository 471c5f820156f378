/*
 * Turns a value into a needle angle and a three-digit label through setValue, which OnEnable
 * repeats with the stored value.
 */
namespace Falvane.Game;

/// <summary>A needle that turns in proportion to a value.</summary>
public sealed class NeedleIndicator : Component
{
    public bool isActive = true, clampAngle = true;
    public Anchor? needle;
    public float value, valueOffSet, factor = 1f, maxValue = 1f, minValue = -1f;
    public float currentAngle, angleOffSet, maxAngle = 90f, minAngle = -90f;
    public Label? valueTxt;

    public void setValue(float input)
    {
        if (!isActive) return;

        value = input;
        // The span of the value scales the input: at the defaults an input of 1 is a share of 1 /
        // 2 = 0.5.
        currentAngle = Travel.Along(
            factor * input / (maxValue - minValue), valueOffSet + angleOffSet, minAngle, maxAngle, clampAngle);
        if (needle.Exists) Travel.SetAngle(needle.Owner, RotationAxis.Z, currentAngle);
        valueTxt.WriteThreeDigits(value);
    }

    protected override void OnEnable() => setValue(value);
}
