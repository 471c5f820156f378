namespace Falvane.Engine;

/// <summary>The device's attitude over a stretch of time, as the direction of gravity.</summary>
public readonly record struct TiltSample(Vector3 Acceleration, float Duration);

/// <summary>Turns the arrow keys into the tilt sensor of a device held flat.</summary>
internal sealed class ArrowTilt
{
    private const float SidewaysLimit = 0.68f;

    // Any more nose-up tilt cuts a turbofan's thrust.
    private const float ForwardLimit = 0.37f;
    private const float RiseSeconds = 0.4f;
    private const float ReturnSeconds = 0.2f;

    private Vector2 lean;

    public Vector3 Acceleration
    {
        get
        {
            // Roll answers at once, so its tilt starts slowly: a tap is worth a few degrees of bank.
            float x = lean.X * MathF.Abs(lean.X) * SidewaysLimit, y = lean.Y * ForwardLimit;
            return new Vector3(x, y, -MathF.Sqrt(1f - x * x - y * y));
        }
    }

    public void Rest() => lean = Vector2.Zero;

    public void Follow(float sideways, float forward, float seconds) =>
        lean = new Vector2(Ramp(lean.X, sideways, seconds), Ramp(lean.Y, forward, seconds));

    private static float Ramp(float value, float target, float seconds)
    {
        bool returning = target == 0f || value * target < 0f;
        return Maths.MoveTowards(value, target, seconds / (returning ? ReturnSeconds : RiseSeconds));
    }
}
