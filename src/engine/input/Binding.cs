namespace Falvane.Engine;

/// <summary>The keys, buttons and axes that drive one named action. The one pushed furthest wins.</summary>
public sealed record Binding
{
    private const float AxisPerPixel = 0.1f;

    public Key Key { get; init; }
    public Key NegativeKey { get; init; }
    public PadButton Button { get; init; }
    public PadButton NegativeButton { get; init; }
    public PadAxis Axis { get; init; }

    /// <summary>The direction on the screen in which mouse movement counts; zero for none.</summary>
    public Vector2 Mouse { get; init; }

    internal float ReadKeysAndMouse() =>
        Further(Input.KeyAxis(NegativeKey, Key), Vector2.Dot(Input.PointerDelta, Mouse) * AxisPerPixel);

    internal float Read(Pad pad) =>
        Further(pad.Axis(Axis), (pad.IsHeld(Button) ? 1f : 0f) - (pad.IsHeld(NegativeButton) ? 1f : 0f));

    internal static float Further(float a, float b) => MathF.Abs(a) >= MathF.Abs(b) ? a : b;
}
