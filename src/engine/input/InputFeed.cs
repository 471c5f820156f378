/*
 * Holds input events in three queues, for keys, pointer and pads, until Input.BeginFrame calls
 * Deliver, which applies them to the state that Input keeps. An event leaves its queue once its
 * receiver accepts it; a refused one stays at the head and holds back those behind it until the
 * next Deliver. Order is therefore kept within a queue but not between them: a waiting key does
 * not delay the pointer.
 */
namespace Falvane.Engine;

/// <summary>Where devices and tests put their events. They take effect in order, from the next frame on; none is lost.</summary>
public static class InputFeed
{
    private static readonly Queue<KeyEvent> keyEvents = new();
    private static readonly Queue<PointerEvent> pointerEvents = new();
    private static readonly Queue<PadEvent> padEvents = new();
    /// <summary>
    /// Follows what was queued, not what was delivered, so ReleaseAll also ends a finger whose
    /// Began is still waiting.
    /// </summary>
    private static readonly HashSet<long> fingersDown = [];

    private enum PointerAction { Move, Press, Release, Scroll, Finger }

    private enum PadAction { Connect, Disconnect, Button, Axis }

    public static void KeyDown(Key key) => QueueKey(key, down: true);

    public static void KeyUp(Key key) => QueueKey(key, down: false);

    /// <summary>Positions are pixels of the logical screen, from its bottom left.</summary>
    public static void MovePointer(Vector2 position) => pointerEvents.Enqueue(new PointerEvent(PointerAction.Move, 0, position));

    public static void MouseDown(int button = 0) => pointerEvents.Enqueue(new PointerEvent(PointerAction.Press, button));

    public static void MouseUp(int button = 0) => pointerEvents.Enqueue(new PointerEvent(PointerAction.Release, button));

    public static void Scroll(float notches) =>
        pointerEvents.Enqueue(new PointerEvent(PointerAction.Scroll, 0, new Vector2(0f, notches)));

    public static void Finger(long id, TouchPhase phase, Vector2 position)
    {
        if (phase == TouchPhase.Began) fingersDown.Add(id);
        if (phase == TouchPhase.Ended) fingersDown.Remove(id);
        pointerEvents.Enqueue(new PointerEvent(PointerAction.Finger, id, position, phase));
    }

    public static void ConnectPad(int id) => padEvents.Enqueue(new PadEvent(PadAction.Connect, id));

    public static void DisconnectPad(int id) => padEvents.Enqueue(new PadEvent(PadAction.Disconnect, id));

    public static void SetPadButton(int id, PadButton button, bool down) =>
        padEvents.Enqueue(new PadEvent(PadAction.Button, id, (int)button, down ? 1f : 0f));

    public static void SetPadAxis(int id, PadAxis axis, float value) =>
        padEvents.Enqueue(new PadEvent(PadAction.Axis, id, (int)axis, value));

    /// <summary>Lets go of every key, button and finger: a window without the focus would never hear of their release.</summary>
    public static void ReleaseAll()
    {
        foreach (var key in Enum.GetValues<Key>()) KeyUp(key);
        // Finger takes the id out of the set, so the loop walks a copy.
        foreach (long finger in fingersDown.ToArray()) Finger(finger, TouchPhase.Ended, Vector2.Zero);
        for (int button = PointerState.LeftButton; button <= PointerState.MiddleButton; button++) MouseUp(button);
    }

    /// <summary>
    /// Must run after the switches have begun their frame, and before touches and actions are
    /// gathered from what it sets.
    /// </summary>
    internal static void Deliver()
    {
        while (keyEvents.TryPeek(out var key) && Input.Keys.TrySet((int)key.Key, key.Down)) keyEvents.Dequeue();
        while (pointerEvents.TryPeek(out var pointer) && TryDeliver(pointer)) pointerEvents.Dequeue();
        while (padEvents.TryPeek(out var pad) && TryDeliver(pad)) padEvents.Dequeue();
    }

    /// <summary>
    /// Waiting events go too, or they would act on the fresh state in the next frame.
    /// </summary>
    internal static void Reset()
    {
        keyEvents.Clear();
        pointerEvents.Clear();
        padEvents.Clear();
        fingersDown.Clear();
    }

    private static void QueueKey(Key key, bool down)
    {
        // None is dropped here, which lets ReleaseAll walk the whole enum.
        if (key != Key.None) keyEvents.Enqueue(new KeyEvent(key, down));
    }

    private static bool TryDeliver(in PointerEvent e)
    {
        switch (e.Action)
        {
            case PointerAction.Move: return Input.Mouse.TryMove(e.Value);
            case PointerAction.Finger: return Input.Mouse.TryFinger(e.Id, e.Phase, e.Value);
            case PointerAction.Scroll:
                Input.Mouse.Scroll(e.Value.Y);
                return true;
            default: return Input.Mouse.TryButton((int)e.Id, e.Action == PointerAction.Press);
        }
    }

    /// <summary>
    /// Events for an id that is not connected are used up without effect, Connect excepted, and so
    /// is a second Connect for one that is. Only a button can be refused and wait.
    /// </summary>
    private static bool TryDeliver(in PadEvent e)
    {
        var pad = PadWith(e.Id);
        if (pad is null)
        {
            if (e.Action == PadAction.Connect) ActionMap.Connect(Input.ConnectedPads, new Pad(e.Id));
            return true;
        }

        if (e.Action == PadAction.Disconnect) ActionMap.Disconnect(Input.ConnectedPads, pad);
        if (e.Action == PadAction.Axis) pad.SetAxis((PadAxis)e.Control, e.Value);
        return e.Action != PadAction.Button || pad.Buttons.TrySet(e.Control, e.Value > 0f);
    }

    /// <summary>
    /// The id is matched against each pad's own and is not its place in the list. The place decides
    /// the player, and moves down when an earlier pad is removed.
    /// </summary>
    private static Pad? PadWith(int id)
    {
        foreach (var pad in Input.ConnectedPads)
            if (pad.Id == id) return pad;
        return null;
    }

    private readonly record struct KeyEvent(Key Key, bool Down);

    /// <summary>
    /// Id is the button for Press and Release and the finger for Finger; a scroll's notches travel
    /// in Value.Y.
    /// </summary>
    private readonly record struct PointerEvent(
        PointerAction Action, long Id, Vector2 Value = default, TouchPhase Phase = default);

    private readonly record struct PadEvent(PadAction Action, int Id, int Control = 0, float Value = 0f);
}
