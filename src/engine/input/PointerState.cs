/*
 * Merges mouse and finger events into one pointer and one list of touches per frame. BeginFrame
 * clears the last frame's changes, events then come in through the Try methods and Scroll, and
 * GatherTouches builds what Touches shows. A false result means that the event was not applied in
 * this frame. A finger that lands alone also works the left button and the pointer position, so
 * code that reads only the mouse follows it.
 */
namespace Falvane.Engine;

/// <summary>The mouse and the fingers on the screen, and the touches that both add up to.</summary>
internal sealed class PointerState
{
    public const int LeftButton = 0, RightButton = 1, MiddleButton = 2;

    private const int MostTouches = 10;
    private const int PinchFramesPerNotch = 3;
    private const int MostPinchFrames = 15;
    private const float PinchHalfWidth = 100f;
    private const float PinchStep = 5f;

    private readonly Touch[] touches = new Touch[MostTouches];
    private readonly List<Finger> fingers = [];
    private int touchCount;
    private float pinchFrames;

    public Switches Buttons { get; } = new(3);
    public Vector2 Position { get; private set; }
    public Vector2 Delta { get; private set; }
    public ReadOnlySpan<Touch> Touches => touches.AsSpan(0, touchCount);

    private bool AnyButtonHeld => Buttons.IsHeld(LeftButton) || Buttons.IsHeld(RightButton) || Buttons.IsHeld(MiddleButton);

    public void BeginFrame()
    {
        Buttons.BeginFrame();
        Delta = Vector2.Zero;
        // This goes before the reset below, which would turn an ended finger into a resting one
        // that stays listed.
        fingers.RemoveAll(static finger => finger.Phase == TouchPhase.Ended);
        foreach (var finger in fingers) (finger.Phase, finger.Delta) = (TouchPhase.Stationary, Vector2.Zero);
    }

    // A frame shows a press, a movement or a release of one touch, never two of them: each "Try" refuses what has to wait.
    public bool TryMove(Vector2 position)
    {
        for (int button = LeftButton; button <= MiddleButton; button++)
            if (Buttons.WentDown(button) || Buttons.WentUp(button)) return false;
        Delta += position - Position;
        Position = position;
        return true;
    }

    /// <summary>
    /// A release waits while the frame holds a movement, since one touch cannot show Moved and
    /// Ended at once. A press need not wait, as a Began touch is given no delta.
    /// </summary>
    public bool TryButton(int button, bool down) =>
        (down || !Buttons.IsHeld(button) || Delta == Vector2.Zero) && Buttons.TrySet(button, down);

    public void Scroll(float notches)
    {
        // Turning the wheel back drops the frames still owed the other way. One notch owes 3
        // frames; 10 notches at once would owe 30 but are held to 15.
        if (notches * pinchFrames < 0f) pinchFrames = 0f;
        pinchFrames = Math.Clamp(pinchFrames + notches * PinchFramesPerNotch, -MostPinchFrames, MostPinchFrames);
    }

    public bool TryFinger(long id, TouchPhase phase, Vector2 position)
    {
        var finger = FingerWith(id);
        if (finger is null) return phase != TouchPhase.Began || TryAddFinger(id, position);

        bool lifts = phase == TouchPhase.Ended;
        // A beginning or an end fills the finger's frame, while movements add up and only make a
        // lift wait.
        if (finger.Phase is TouchPhase.Began or TouchPhase.Ended || (lifts && finger.Phase == TouchPhase.Moved)) return false;
        // The mouse state is changed first: if it refuses, the finger is left as it was and the
        // two stay in step.
        if (finger.IsPointer && !(lifts ? TryButton(LeftButton, down: false) : TryMove(position))) return false;

        if (lifts) finger.Phase = TouchPhase.Ended;
        else finger.MoveTo(position);
        return true;
    }

    public void GatherTouches(float seconds)
    {
        touchCount = 0;
        foreach (var finger in fingers) Add(new Touch(finger.Position, finger.Delta, finger.Phase, seconds));
        // A finger that is the pointer also holds the left button, so with fingers present a mouse
        // touch would count it twice.
        if (touchCount == 0) AddMouseTouches(LeftButton, 1, seconds);
        if (touchCount == 0) AddMouseTouches(MiddleButton, 3, seconds);

        // Together with a held button the wheel would make three touches, which is another gesture.
        if (touchCount > 0 || AnyButtonHeld) pinchFrames = 0f;
        else if (MathF.Abs(pinchFrames) >= 1f) AddPinch(seconds);
    }

    private Finger? FingerWith(long id)
    {
        foreach (var finger in fingers)
            if (finger.Id == id) return finger;
        return null;
    }

    private bool TryAddFinger(long id, Vector2 position)
    {
        bool isPointer = fingers.Count == 0 && !Buttons.IsHeld(LeftButton);
        // Refused when the left button was already released in this frame; nothing has been stored
        // by then, so the same event can be offered again.
        if (isPointer && !Buttons.TrySet(LeftButton, down: true)) return false;
        if (isPointer) Position = position;
        fingers.Add(new Finger { Id = id, IsPointer = isPointer, Position = position });
        return true;
    }

    private void AddMouseTouches(int button, int count, float seconds)
    {
        if (!Buttons.IsHeld(button) && !Buttons.WentUp(button)) return;
        var phase = Buttons.WentDown(button) ? TouchPhase.Began
            : Buttons.WentUp(button) ? TouchPhase.Ended
            : Delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        for (int i = 0; i < count; i++)
            Add(new Touch(Position, phase == TouchPhase.Moved ? Delta : Vector2.Zero, phase, seconds));
    }

    /// <summary>
    /// Each call uses up one owed frame: half a notch owes 1.5, so one pinch is shown and 0.5 stays
    /// for the next scroll. Both touches report a move of 5 pixels, outward for positive frames and
    /// inward for negative ones.
    /// </summary>
    private void AddPinch(float seconds)
    {
        float spread = MathF.Sign(pinchFrames);
        pinchFrames -= spread;
        var centre = new Vector2(Display.Width, Display.Height) / 2f;
        for (int side = -1; side <= 1; side += 2)
        {
            var outward = Vector2.UnitX * side;
            Add(new Touch(centre + outward * PinchHalfWidth, outward * (spread * PinchStep), TouchPhase.Moved, seconds));
        }
    }

    private void Add(Touch touch)
    {
        if (touchCount < MostTouches) touches[touchCount++] = touch;
    }

    private sealed class Finger
    {
        public long Id;
        public bool IsPointer;
        public Vector2 Position, Delta;
        public TouchPhase Phase = TouchPhase.Began;

        public void MoveTo(Vector2 position)
        {
            Delta += position - Position;
            Position = position;
            if (Delta != Vector2.Zero) Phase = TouchPhase.Moved;
        }
    }
}
