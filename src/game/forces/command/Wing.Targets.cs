namespace Falvane.Game;

public sealed partial class Wing
{
    public readonly int[] AirTarget = new int[Slots.Count], HasAirTarget = new int[Slots.Count];
    public readonly int[] LandTarget = new int[Slots.Count], HasLandTarget = new int[Slots.Count];

    public SceneObject? AirTargetOf(int slot) => Opponent.AircraftIn(AirTarget[slot]);

    public SceneObject? LandTargetOf(int slot) => Ground.Units[LandTarget[slot]] is { Exists: true } unit ? unit : null;

    /// <summary>Pairs the aircraft both ways with an opponent that nobody has taken, or else takes the next there is.</summary>
    public void FindAirTarget(int slot)
    {
        int free = Status[slot] == FlightStatus.Flying && HasAirTarget[slot] == 0
            ? Slots.Seek(Opponent, 0, 1,
                static (wing, other) => FlightStatus.IsAlive(wing.Status[other]) && wing.HasAirTarget[other] == 0)
            : 0;
        if (free == 0)
        {
            FindNextAirTarget(slot);
            return;
        }

        (AirTarget[slot], HasAirTarget[slot]) = (free, 1);
        (Opponent.AirTarget[free], Opponent.HasAirTarget[free]) = (slot, 1);
    }

    public bool FindNextAirTarget(int slot) => Take(
        Slots.Seek(Opponent, AirTarget[slot], 1, static (wing, other) => FlightStatus.IsAlive(wing.Status[other])),
        slot, AirTarget, HasAirTarget);

    /// <summary>Takes a ground unit of the other side that nobody attacks, or else the next there is.</summary>
    public void FindLandTarget(int slot)
    {
        int free = Status[slot] == FlightStatus.Flying && HasLandTarget[slot] == 0
            ? Slots.Seek(Opponent, 0, 1, static (wing, unit) => wing.OwnsLiveUnit(unit) && wing.Ground.HasAttacker[unit] == 0)
            : 0;
        if (free == 0) FindNextLandTarget(slot);
        else (LandTarget[slot], HasLandTarget[slot], Ground.HasAttacker[free]) = (free, 1, 1);
    }

    public bool FindNextLandTarget(int slot) =>
        Take(Slots.Seek(Opponent, LandTarget[slot], 1, static (wing, unit) => wing.OwnsLiveUnit(unit)),
            slot, LandTarget, HasLandTarget);

    /// <summary>Pairs a live ground unit of the other side with the next aircraft of this wing that is in the air.</summary>
    public bool OfferTargetTo(int unit, int after)
    {
        int found = Opponent.OwnsLiveUnit(unit)
            ? Slots.Seek(this, after, 1, static (wing, slot) => wing.Status[slot] == FlightStatus.Flying)
            : 0;
        (Ground.Attacker[unit], Ground.HasAttacker[unit]) = (found, found > 0 ? 1 : 0);
        return found > 0;
    }

    public bool OwnsLiveUnit(int unit) => Ground.IsLiveUnitOf(Side, unit);

    private bool Take(int found, int slot, int[] targets, int[] hasTarget)
    {
        if (found > 0) (targets[slot], hasTarget[slot]) = (found, 1);
        else (hasTarget[slot], Order[slot]) = (0, Orders.Return);
        return found > 0;
    }
}
