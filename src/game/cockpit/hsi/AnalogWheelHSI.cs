/*
 * Shows one digit of a number and drives the wheel for the next digit through nextWheel. setValue
 * cuts its input down to this wheel's digit, hands on the roll-over and the value, then turns the
 * wheel. The chain must end, since each wheel calls the next.
 */
namespace Falvane.Game.Hexmoor;

/// <summary>One solid digit wheel of a counter. From 9 to 0 it rolls the next wheel with it.</summary>
public sealed class AnalogWheelHSI : Component
{
    private const float maxValue = 10f;

    public bool isActive = true, continuousMode, sendValueToNext = true, sendRaw = true;
    public SceneObject? transf;
    public float value, valueFactor = 1f, valueOffSet, masterFactor = 1f;
    public AnalogWheelHSI? nextWheel;

    public bool rotateX, rotateY, rotateZ;
    public float currentX, factorX = 1f, offSetX;
    public float currentY, factorY = 1f, offSetY;
    public float currentZ, factorZ = 1f, offSetZ;

    private float _value, fraction, rollOverFactor;

    public void setValue(float input)
    {
        if (!isActive) return;

        value = input;
        // The factors choose the digit: 239.7 with a valueFactor of 0.1 becomes 23.97, then 3.97.
        _value = MathF.Abs(masterFactor * (valueOffSet + valueFactor * input) % maxValue);
        if (!continuousMode)
        {
            float rounded = MathF.Round(_value / valueFactor) * valueFactor;
            // While the wheel before is rolling over, rounding may already have reached the next
            // digit: 3.97 rounds to 4.0, and taking one off keeps the 3.
            _value = rollOverFactor > 0.5f ? MathF.Ceiling(rounded) - 1f : MathF.Floor(rounded);
        }

        fraction = MathF.Abs(_value / maxValue % 1f);
        if (sendValueToNext && nextWheel.Exists)
        {
            // Must be set before the call below, which reads it. A continuous wheel at 9.7 passes
            // on 0.7.
            nextWheel.rollOverFactor = _value < 9f ? 0f : continuousMode ? (fraction - 0.9f) * 10f : rollOverFactor;
            nextWheel.setValue(sendRaw ? value : _value);
        }

        // A digit is 36 degrees: 3 with a roll-over of 0.7 stands at 133.2.
        Turn(360f * (continuousMode ? fraction : fraction + rollOverFactor / maxValue));
    }

    public void contextUpdateValue() => setValue(value);

    protected override void OnEnable() => contextUpdateValue();

    private void Turn(float degrees)
    {
        if (rotateX) Set(RotationAxis.X, currentX = offSetX + factorX * degrees);
        if (rotateY) Set(RotationAxis.Y, currentY = offSetY + factorY * degrees);
        if (rotateZ) Set(RotationAxis.Z, currentZ = offSetZ + factorZ * degrees);

        void Set(RotationAxis axis, float angle)
        {
            if (transf.Exists) Travel.SetAngle(transf, axis, angle);
        }
    }
}
