namespace Falvane.Game;

/// <summary>A PID controller whose integral and output share one pair of limits.</summary>
public sealed class FalvanePID
{
    public float Kp = 1f, Ki, Kd = 0.1f;
    public float proportional, derivative, integral;
    public float minimum = -1f, maximum = 1f;
    public float output, prevError;

    public float CalculateOutput(float error, float dt)
    {
        proportional = Kp * error;
        integral = Limit(integral + error * dt * Ki);

        // A paused game still steps its loops, with no time passing.
        derivative = dt > 0f ? Kd * (error - prevError) / dt : 0f;
        prevError = error;
        return output = Limit(proportional + integral + derivative);
    }

    /// <summary>Sets the limits, then steps.</summary>
    public float CalculateOutput(float error, float dt, float least, float most)
    {
        (minimum, maximum) = (least, most);
        return CalculateOutput(error, dt);
    }

    public void Reset() => proportional = derivative = integral = 0f;

    private float Limit(float value) => MathF.Max(MathF.Min(value, maximum), minimum);
}
