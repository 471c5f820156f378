namespace Falvane.Game;

/// <summary>Where a computer-flown aircraft is. A slot that was never claimed reads 0.</summary>
public static class FlightStatus
{
    public const int Flying = 1, OnGround = -1, Crashed = -2, Falling = -3;

    public static bool IsAlive(int status) => status is Flying or OnGround;
}
