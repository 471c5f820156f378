/*
 * Turns the gap between a measured and a wanted value into a clamped output, from proportional,
 * integral and derivative terms. Update takes plain differences and UpdateAngle wraps them across
 * 360 degrees. Both run Step, which keeps the last value, the last error and the stored integral
 * for the next call, so each axis needs an instance of its own.
 */
namespace Falvane.Game;

public enum DerivativeMeasurement { Velocity, ErrorRateOfChange }

/// <summary>The rate controller of one axis of a <see cref="Plane"/>.</summary>
public sealed class PIDController
{
    public float proportionalGain, integralGain, derivativeGain;
    public float outputMin = -1f, outputMax = 1f, integralSaturation;
    public DerivativeMeasurement derivativeMeasurement;

    public float valueLast, errorLast, integrationStored, velocity;
    public bool derivativeInitialized;

    /// <summary>
    /// Gives the short way round, from -180 up to but not including 180: 10 against 350 is 200 -
    /// 180 = 20. Needs a - b to be at least -540.
    /// </summary>
    public static float AngleDifference(float a, float b) => (a - b + 540f) % 360f - 180f;

    public void Reset() => derivativeInitialized = false;

    public float Update(float dt, float currentValue, float targetValue) =>
        Step(dt, currentValue, targetValue, static (a, b) => a - b);

    public float UpdateAngle(float dt, float currentAngle, float targetAngle) =>
        Step(dt, currentAngle, targetAngle, AngleDifference);

    private float Step(float dt, float current, float target, Func<float, float, float> difference)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(dt);
        float error = difference(target, current);
        float errorRate = difference(error, errorLast) / dt;
        velocity = difference(current, valueLast) / dt;
        // With integralSaturation at 0 the integral term stays 0.
        integrationStored = Maths.Clamp(integrationStored + error * dt, -integralSaturation, integralSaturation);

        // Taken from the measured value, it keeps a jump in the target from kicking the output.
        // The first step has nothing to compare with.
        float derivative = !derivativeInitialized ? 0f
            : derivativeMeasurement == DerivativeMeasurement.Velocity ? -velocity : errorRate;
        (valueLast, errorLast, derivativeInitialized) = (current, error, true);
        float output = proportionalGain * error + integralGain * integrationStored + derivativeGain * derivative;
        return Maths.Clamp(output, outputMin, outputMax);
    }
}
