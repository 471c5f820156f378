namespace Falvane.Game;

/// <summary>The dead zone of the flight computers, beyond which a command grows about with the square of the stick.</summary>
internal static class DeadZone
{
    public static float Command(float stick, float zone) =>
        MathF.Abs(stick) > zone ? stick * (MathF.Abs(stick) - zone) / (1f - zone) : 0f;
}
