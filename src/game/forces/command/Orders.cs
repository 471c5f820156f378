namespace Falvane.Game;

/// <summary>What a computer-flown aircraft can be told to do.</summary>
public static class Orders
{
    public const int Return = 0, TakeOff = 1, Land = -1, Dogfight = 2, Bombing = 3, Formation = 4;

    /// <summary>A pilot's own business: the wing commander never issues it.</summary>
    public const int Waypoints = 9;
}
