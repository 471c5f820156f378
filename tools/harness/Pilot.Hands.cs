namespace Falvane.Harness;

// The pilot's fingers. A key is only ever down or up, so anything between is made by tapping it.
public sealed partial class Pilot
{
    // How far the arrow keys can tilt, and the share of that they gain in a second.
    private const float SidewaysTilt = 0.68f, ForwardTilt = 0.37f, TiltRise = 2.5f;

    private readonly KeyPair rollKeys = new(Key.Left, Key.Right), pitchKeys = new(Key.Up, Key.Down);
    private readonly KeyPair rudderKeys = new(Key.Q, Key.E), throttleKeys = new(Key.S, Key.W);

    private float FrameSeconds => 1f / flight.FramesPerSecond;

    private float Lever => aircraft.throttleSlider?.Value ?? 0f;

    private float FullLever => aircraft.throttleSlider?.Max ?? 1f;

    /// <summary>Where the throttle gives full power without reheat.</summary>
    private const float DryLever = 1f;

    private float LeverStop => MathF.Min(FullLever, leverStop);

    /// <summary>Asks the flight computer for a roll stick value, positive to the right.</summary>
    private void Roll(float stick)
    {
        float gain = FalvaneController.rollStiffness * aircraft.rollSensitivity;
        rollKeys.Hold(Travel(TiltFor(stick / gain)), Travel(Input.Tilt.X), TiltRise * FrameSeconds);

        // Sideways, the tilt grows with the square of the time that a key is down.
        static float Travel(float tilt) => MathF.CopySign(MathF.Sqrt(MathF.Abs(tilt) / SidewaysTilt), tilt);
    }

    /// <summary>Asks for a pitch command on top of the trim, positive nose up.</summary>
    private void Pull(float command)
    {
        float gain = FalvaneController.pitchStiffness * aircraft.pitchSensitivity;
        pitchKeys.Hold(TiltFor(command / gain) / ForwardTilt, -Input.Tilt.Y / ForwardTilt, TiltRise * FrameSeconds);
    }

    private void Pedal(float rudder)
    {
        if (aircraft.rudderSlider is { } pedals) rudderKeys.Hold(rudder, pedals.Value, pedals.KeyRate * FrameSeconds);
    }

    private void MoveThrottle(float wanted)
    {
        float step = (aircraft.throttleSlider?.KeyRate ?? 0f) * FrameSeconds, gap = Maths.Clamp(wanted, 0f, FullLever) - Lever;
        bool toAStop = wanted <= 0f || wanted >= FullLever;
        throttleKeys.Press(MathF.Abs(gap) > (toAStop ? 0f : step * 0.6f) ? MathF.Sign(gap) : 0);
    }

    private void LetGoOfKeys()
    {
        foreach (var keys in new[] { rollKeys, pitchKeys, rudderKeys, throttleKeys }) keys.Press(0);
    }

    /// <summary>Undoes the curve by which the aerofoils shape the tilt.</summary>
    private static float TiltFor(float shaped) =>
        float.IsFinite(shaped) ? MathF.CopySign(MathF.Sqrt(0.25f + 1.15f * MathF.Abs(shaped)) - 0.5f, shaped) : 0f;

    /// <summary>Two keys that move something in opposite directions.</summary>
    private sealed class KeyPair(Key negative, Key positive)
    {
        private int pressed;
        private float owed;

        public void Press(int direction)
        {
            if (direction == pressed) return;
            if (pressed != 0) InputFeed.KeyUp(pressed > 0 ? positive : negative);
            if (direction != 0) InputFeed.KeyDown(direction > 0 ? positive : negative);
            pressed = direction;
        }

        /// <summary>Taps so that a value which springs back to zero averages what is wanted.</summary>
        public void Hold(float wanted, float actual, float step)
        {
            wanted = Maths.Clamp(wanted, -1f, 1f);
            owed = Maths.Clamp(owed + wanted - actual, -3f * step, 3f * step);
            int side = MathF.Sign(wanted);
            bool lacking = (wanted + 0.5f * owed - actual) * side > 0.45f * step;
            Press(lacking || MathF.Abs(wanted) == 1f ? side : 0);
        }
    }
}
