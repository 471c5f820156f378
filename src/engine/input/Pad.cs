namespace Falvane.Engine;

/// <summary>A connected gamepad. Sticks are positive to the right and forward; triggers rest at 0.</summary>
public sealed class Pad
{
    private const float StickDeadZone = 0.15f;
    private const float TriggerDeadZone = 0.05f;

    // Looking around takes an axis of exactly 0 for a released stick, which would forbid looking straight sideways.
    private const float LeastDeflection = 0.0001f;

    private readonly float[] axes = new float[Enum.GetValues<PadAxis>().Length];

    internal Pad(int id) => Id = id;

    public int Id { get; }
    internal Switches Buttons { get; } = new(Enum.GetValues<PadButton>().Length);

    public bool IsHeld(PadButton button) => Buttons.IsHeld((int)button);

    public float Axis(PadAxis axis) => axis switch
    {
        PadAxis.LeftX => Stick(axis, PadAxis.LeftY),
        PadAxis.LeftY => Stick(axis, PadAxis.LeftX),
        PadAxis.RightX => Stick(axis, PadAxis.RightY),
        PadAxis.RightY => Stick(axis, PadAxis.RightX),
        _ => Maths.InverseLerp(TriggerDeadZone, 1f, axes[(int)axis]),
    };

    internal void SetAxis(PadAxis axis, float value) => axes[(int)axis] = Math.Clamp(value, -1f, 1f);

    private float Stick(PadAxis along, PadAxis across)
    {
        float value = axes[(int)along];
        float reach = float.Hypot(value, axes[(int)across]);
        if (reach <= StickDeadZone) return 0f;
        return value == 0f ? LeastDeflection : value / reach * Maths.InverseLerp(StickDeadZone, 1f, reach);
    }
}

/// <summary>A gamepad's buttons; the four on its face are named by where they lie.</summary>
public enum PadButton
{
    None, South, East, West, North, Back, Start, LeftStick, RightStick, LeftShoulder, RightShoulder, Up, Down, Left, Right,
}

/// <summary>A gamepad's sticks and triggers.</summary>
public enum PadAxis { None, LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }
