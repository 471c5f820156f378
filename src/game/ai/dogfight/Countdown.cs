namespace Falvane.Game;

/// <summary>Timers that run down to exactly 0, a physics step at a time.</summary>
internal static class Countdown
{
    /// <summary>True once the timer has run out.</summary>
    public static bool Step(ref float seconds) => (seconds = MathF.Max(seconds - Clock.Step, 0f)) == 0f;
}
