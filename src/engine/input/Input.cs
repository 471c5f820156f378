namespace Falvane.Engine;

/// <summary>The keys, pointer, touches, tilt and pads as they stand in this frame.</summary>
public static class Input
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly TiltSample[] tiltSamples = [new(-Vector3.UnitZ, 0f)];
    private static ArrowTilt tilt = new();
    private static bool timeStands;

    /// <summary>Pixels of the logical screen, from its bottom left.</summary>
    public static Vector2 Pointer => Mouse.Position;
    public static Vector2 PointerDelta => Mouse.Delta;

    /// <summary>
    /// Real fingers, or the mouse standing in: the left button is one, the wheel a pinch, the middle button three.
    /// </summary>
    public static ReadOnlySpan<Touch> Touches => Mouse.Touches;

    /// <summary>The direction of gravity in the device; (0, 0, -1) at rest.</summary>
    public static Vector3 Tilt => tiltSamples[0].Acceleration;
    public static ReadOnlySpan<TiltSample> TiltSamples => tiltSamples;
    public static IReadOnlyList<Pad> Pads => ConnectedPads;

    /// <summary>Mutes the keys as a pause does, while game time runs on.</summary>
    internal static bool Suspended { get; set; }

    internal static Switches Keys { get; private set; } = new(KeyCount);
    internal static PointerState Mouse { get; private set; } = new();
    internal static List<Pad> ConnectedPads { get; } = [];

    public static bool IsHeld(Key key) => Keys.IsHeld((int)key) && !IsMute(key);

    public static bool IsHeldEvenIfMute(Key key) => Keys.IsHeld((int)key);

    public static bool WentDown(Key key) => Keys.WentDown((int)key) && !IsMute(key);

    /// <summary>A release is never mute, or a gun would go on firing after a pause.</summary>
    public static bool WentUp(Key key) => Keys.WentUp((int)key);

    /// <summary>-1, 0 or 1, as two opposed keys are held.</summary>
    public static float KeyAxis(Key negative, Key positive) => (IsHeld(positive) ? 1f : 0f) - (IsHeld(negative) ? 1f : 0f);

    /// <summary>Buttons are 0 (left, or the first finger), 1 (right) and 2 (middle).</summary>
    public static bool IsMouseHeld(int button) => Mouse.Buttons.IsHeld(button);

    public static bool MouseWentDown(int button) => Mouse.Buttons.WentDown(button);

    public static bool MouseWentUp(int button) => Mouse.Buttons.WentUp(button);

    public static float Axis(string name) => ActionMap.Player(0).Axis(name);

    public static bool ButtonIsHeld(string name) => ActionMap.Player(0).IsHeld(name);

    public static bool ButtonWentDown(string name) => ActionMap.Player(0).WentDown(name);

    internal static void BeginFrame()
    {
        float seconds = Clock.UnscaledDelta;
        timeStands = Clock.Scale == 0f || Suspended;

        Keys.BeginFrame();
        Mouse.BeginFrame();
        foreach (var pad in ConnectedPads) pad.Buttons.BeginFrame();
        InputFeed.Deliver();

        Mouse.GatherTouches(seconds);
        if (timeStands) tilt.Rest();
        else tilt.Follow(KeyAxis(Key.Left, Key.Right), KeyAxis(Key.Down, Key.Up), seconds);
        tiltSamples[0] = new TiltSample(tilt.Acceleration, seconds);
        ActionMap.Update(seconds);
    }

    internal static void Reset()
    {
        (Keys, Mouse, tilt, timeStands) = (new Switches(KeyCount), new PointerState(), new ArrowTilt(), false);
        tiltSamples[0] = new TiltSample(tilt.Acceleration, 0f);
        Suspended = false;
        ConnectedPads.Clear();
        InputFeed.Reset();
        ActionMap.Reset();
    }

    // While time stands still the game keeps polling, so only the keys that dismiss a page get through.
    private static bool IsMute(Key key) => timeStands && key is not (Key.Escape or Key.Enter);
}
