namespace Falvane.Game;

/// <summary>The kinds of computer-flown aircraft. Each has its own slots, formation size and tactics.</summary>
public static class AircraftTypes
{
    public const int Standard = 0, Bomber = 1, Jet = 2, Helicopter = 3;

    public static bool IsAeroplane(int type) => type is Standard or Bomber or Jet;
}
