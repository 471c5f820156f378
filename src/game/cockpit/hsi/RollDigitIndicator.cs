/*
 * Turns a number into a scroll offset on a strip texture and passes the number on to a linked
 * digit, so one call to setValue can drive a whole counter. The roll handed on has to be stored in
 * the next digit before its setValue runs, because that call already uses it for its scroll.
 */
namespace Falvane.Game.Hexmoor;

/// <summary>
/// One digit of a drum counter, drawn by scrolling a strip of ten. From 9 to 0 it rolls the next digit with it.
/// </summary>
public sealed class RollDigitIndicator : Component
{
    private const float maxValue = 10f;

    public bool isActive = true, continuousMode, moveX, moveY = true, autoStartXY = true;
    public Picture? rawImg;
    public float rawValue, value, factor = 1f, valueOffSet, startX, startY;
    public bool sendValueToNext, sendRaw;
    public RollDigitIndicator? nextDigit;

    private float fraction, rollOverFactor;

    public void setValue(float input)
    {
        if (!isActive) return;

        rawValue = input;
        value = factor * (valueOffSet + input) % maxValue;
        if (!continuousMode) value = MathF.Truncate(value);
        fraction = MathF.Abs(value / maxValue % 1f);

        if (sendValueToNext && nextDigit.Exists)
        {
            // Takes effect once this digit is at 9 or more: a continuous 9.4 gives a fraction of
            // 0.94 and hands on 0.4, so a stepped next digit showing 3 scrolls to 0.3 + 0.04 =
            // 0.34. A stepped digit at 9 hands on the roll it was given, which carries 99 over to
            // 100.
            nextDigit.rollOverFactor = value < 9f ? 0f : continuousMode ? (fraction - 0.9f) * 10f : rollOverFactor;
            nextDigit.setValue(sendRaw ? rawValue : value);
        }

        float scroll = continuousMode ? fraction : fraction + rollOverFactor / maxValue;
        if (moveX) rawImg?.TextureRect = rawImg.TextureRect with { X = startX + scroll };
        if (moveY) rawImg?.TextureRect = rawImg.TextureRect with { Y = startY + scroll };
    }

    protected override void OnCreate()
    {
        if (autoStartXY && rawImg.Exists) (startX, startY, _, _) = rawImg.TextureRect;
    }

    protected override void OnEnable() => setValue(rawValue);
}
