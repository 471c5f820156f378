namespace Falvane.Engine;

internal enum WaitKind { GameTime, EndOfFrame }

/// <summary>What a routine yields to say when it wants to go on.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float duration = 0f) => (Kind, Duration) = (kind, duration);

    /// <summary>Goes on in the next frame, paused or not.</summary>
    public static Wait NextFrame => Seconds(0f);

    /// <summary>Goes on after the frame has been drawn, paused or not.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    internal WaitKind Kind { get; }

    internal float Duration { get; }

    /// <summary>Waits in game time, which stands still in a pause.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.GameTime, seconds);
}
