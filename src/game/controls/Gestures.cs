namespace Falvane.Game;

/// <summary>
/// The screen gestures that the cameras share. They count only in the middle of the screen, away from the buttons.
/// </summary>
public static class Gestures
{
    /// <summary>The part of the screen in which a double tap counts.</summary>
    public static bool InTapWindow(Vector2 point) => InWindow(point, Display.Width - Display.Width / 5);

    /// <summary>The part of the screen in which a drag looks around and a pinch zooms.</summary>
    public static bool InLookWindow(Vector2 point) => InWindow(point, Display.Width - Display.Width / 4.5f);

    /// <summary>The part of the screen in which a drag swings the exterior camera.</summary>
    public static bool InOrbitWindow(Vector2 point) =>
        point.X > Display.Width / 3.3f && point.X < Display.Width / 1.3f
        && point.Y > Display.Height / 3 && point.Y < Display.Height / 1.3f;

    /// <summary>Two fingers are down and both are moving.</summary>
    public static bool TwoFingersMove => Input.Touches is [{ Phase: TouchPhase.Moved }, { Phase: TouchPhase.Moved }];

    /// <summary>
    /// Counts taps, and is true for one that follows a single other within the window. To be asked once a frame.
    /// </summary>
    public static bool DoubleTapped(ref float timeLeft, ref int taps, float window = 0.5f)
    {
        bool tapped = Input.MouseWentDown(0) && InTapWindow(Input.Pointer);
        bool doubled = tapped && timeLeft > 0f && taps == 1;
        if (tapped && !doubled) (timeLeft, taps) = (window, taps + 1);

        if (timeLeft > 0f) timeLeft -= Clock.Delta;
        else taps = 0;
        return doubled;
    }

    /// <summary>Reads this frame's pinch. Fingers that close by less than the variance, in pixels, count as spreading.</summary>
    public static Pinch ReadPinch(float varianceInDistances, float minPinchSpeed)
    {
        if (!TwoFingersMove || !InLookWindow(Input.Touches[0].Position)) return Pinch.None;

        var (first, second) = (Input.Touches[0], Input.Touches[1]);
        if (!(Speed(first) > minPinchSpeed && Speed(second) > minPinchSpeed)) return Pinch.None;

        var gap = first.Position - second.Position;
        var gapBefore = gap - first.Delta + second.Delta;
        return gap.Length() - gapBefore.Length() + varianceInDistances <= 1f ? Pinch.Closing : Pinch.Spreading;
    }

    private static float Speed(Touch touch) => touch.Delta.Length() / touch.DeltaTime;

    private static bool InWindow(Vector2 point, float right) =>
        point.X > Display.Width / 5 && point.X < right && point.Y > Display.Height / 5;
}

/// <summary>What two fingers are doing: closing zooms out and spreading zooms in.</summary>
public enum Pinch { None, Closing, Spreading }
