/*
 * Keeps one side's aircraft in parallel arrays that share the slot number as index. Register
 * claims a slot from the range of the aircraft's type, and the slot alone then decides formation,
 * place and first leader. ReportLoss passes the lead on and clears the slot's orders and formation
 * data, but leaves it claimed. The two wings are made as a pair, each knowing the other as
 * Opponent, because target searches run over the other side's slots.
 */
namespace Falvane.Game;

/// <summary>One side's computer-flown aircraft, by slot. A lost aircraft keeps its slot and its last status.</summary>
public sealed partial class Wing
{
    /// <summary>
    /// Indexed by aircraft type. A range that its formation size does not divide ends in a short
    /// formation: slots 1 to 25 in fours leave slot 25 alone.
    /// </summary>
    private static readonly (int First, int Last, int FormationSize)[] Ranges =
        [(1, 25, 4), (26, 50, 8), (51, 75, 8), (76, 99, 5)];

    public readonly int[] Claimed = new int[Slots.Count], Status = new int[Slots.Count];
    public readonly int[] Type = new int[Slots.Count], Group = new int[Slots.Count], Order = new int[Slots.Count];
    public readonly SceneObject?[] Aircraft = new SceneObject?[Slots.Count];

    /// <summary>A formation's number is its first slot, and a member's place counts from there.</summary>
    public readonly int[] IsLeader = new int[Slots.Count], Formation = new int[Slots.Count], Place = new int[Slots.Count];

    /// <summary>By formation number: a point that the formation is to fly to.</summary>
    public readonly Vector3[] FlightPath = new Vector3[Slots.Count];
    public readonly int[] HasFlightPath = new int[Slots.Count];

    public readonly Announcement ToAll = new(), ToFormation = new(), ToIndividual = new();

    /// <summary>
    /// Register raises both aircraft counts and ReportLoss lowers only Live. The two land unit
    /// counts are kept by the ground units themselves.
    /// </summary>
    public int Registered, Live, RegisteredLandUnits, LiveLandUnits;
    public int Selected;

    private Wing(GroundRegister ground, int side) => (Ground, Side) = (ground, side);

    public Wing Opponent { get; private set; } = null!;

    public GroundRegister Ground { get; }

    /// <summary>How the ground register marks this side's units.</summary>
    public int Side { get; }

    public static (Wing Friendly, Wing Enemy) Opposed(GroundRegister ground)
    {
        // Each wing needs the other, so both are built first and linked afterwards; the private
        // constructor leaves Opponent unset until then.
        Wing friendly = new(ground, GroundRegister.FriendlySide), enemy = new(ground, GroundRegister.EnemySide);
        (friendly.Opponent, enemy.Opponent) = (enemy, friendly);
        return (friendly, enemy);
    }

    public static int FormationSize(int type) => Ranges[type].FormationSize;

    public Announcement? AnnouncementTo(int scope) => scope switch
    {
        OrderScopes.All => ToAll,
        OrderScopes.Formation => ToFormation,
        OrderScopes.Individual => ToIndividual,
        _ => null,
    };

    /// <summary>Enters a flying aircraft and returns its slot.</summary>
    public int Register(SceneObject aircraft, int type, int group)
    {
        // An unknown type or a full range gives slot 0, whose entries are then overwritten by each
        // such aircraft, though the counts still rise.
        int slot = Claim(type);
        (Claimed[slot], Status[slot], Type[slot], Group[slot], Aircraft[slot]) = (1, FlightStatus.Flying, type, group, aircraft);
        // Needs the status written above, since MarkLeader ignores a slot whose status is 0.
        MarkLeader(slot, type);
        PlaceInFormation(slot, type);
        Registered++;
        Live++;
        return slot;
    }

    public void ReportLoss(int slot, int type)
    {
        // Must come before the clearing below, because the search for a successor reads the lost
        // slot's formation number.
        MarkSuccessor(slot, type);
        IsLeader[slot] = Formation[slot] = Place[slot] = Order[slot] = 0;
        AirTarget[slot] = HasAirTarget[slot] = LandTarget[slot] = 0;
        Live--;
    }

    public int Claim(int type) => IsKnown(type) ? Slots.Claim(Claimed, Ranges[type].First, Ranges[type].Last) : 0;

    /// <summary>
    /// Acts only on the first slot of a formation: the flag is set if that aircraft is alive and
    /// cleared if it is lost. Other slots become leaders through MarkSuccessor.
    /// </summary>
    public void MarkLeader(int slot, int type)
    {
        if (FormationOf(slot, type) == slot && Status[slot] != 0) IsLeader[slot] = FlightStatus.IsAlive(Status[slot]) ? 1 : 0;
    }

    public void PlaceInFormation(int slot, int type)
    {
        Formation[slot] = FormationOf(slot, type) ?? Formation[slot];
        Place[slot] = slot - Formation[slot];
    }

    /// <summary>Marks the next live member after a lost one as a leader, whether or not the lost one led.</summary>
    public void MarkSuccessor(int lost, int type)
    {
        if (!IsKnown(type)) return;
        // Only later places are searched: if slot 6 of formation 5 is lost and the size is 4,
        // slots 7 and 8 are tried, never slot 5.
        for (int slot = lost + 1; slot < Formation[lost] + FormationSize(type) && slot <= Slots.Last; slot++)
        {
            if (IsLeader[slot] != 0 || !FlightStatus.IsAlive(Status[slot]) || Formation[slot] != Formation[lost]) continue;
            IsLeader[slot] = 1;
            return;
        }
    }

    /// <summary>
    /// With several leaders marked, the lowest live slot wins. The search ends there, so the result
    /// is null if that slot's object no longer exists.
    /// </summary>
    public SceneObject? LeaderOf(int formation)
    {
        for (int slot = 1; slot <= Slots.Last; slot++)
            if (Formation[slot] == formation && IsLeader[slot] == 1 && FlightStatus.IsAlive(Status[slot]))
                return AircraftIn(slot);
        return null;
    }

    public SceneObject? AircraftIn(int slot) => Aircraft[slot] is { Exists: true } aircraft ? aircraft : null;

    /// <summary>The slot's aircraft, if it is in the air and nearer to the point than the range.</summary>
    public SceneObject? FlyingWithin(int slot, Vector3 point, float range) =>
        Claimed[slot] == 1 && Status[slot] == FlightStatus.Flying && AircraftIn(slot) is { } aircraft
            && Vector3.Distance(aircraft.Position, point) < range ? aircraft : null;

    /// <summary>
    /// The search starts beside the given slot and comes to that slot last, so a sole candidate is
    /// found again. If nothing qualifies, the selection and the formation that receives orders stay
    /// as they were.
    /// </summary>
    public void Select(int from, int direction, bool leadersOnly)
    {
        int found = Slots.Seek((Claimed, IsLeader, leadersOnly), from, direction,
            static (wing, slot) => wing.Claimed[slot] == 1 && (!wing.leadersOnly || wing.IsLeader[slot] == 1));
        if (found > 0) (Selected, ToFormation.Receiver) = (found, Formation[found]);
    }

    private static bool IsKnown(int type) => type is >= AircraftTypes.Standard and <= AircraftTypes.Helicopter;

    /// <summary>
    /// Rounds a slot down to the start of its formation: for range 26 to 50 in eights, slot 37
    /// gives 37 - 11 % 8 = 34, hence place 3. The result is null for an unknown type or a slot
    /// below the range, such as 0.
    /// </summary>
    private static int? FormationOf(int slot, int type) =>
        IsKnown(type) && slot >= Ranges[type].First ? slot - (slot - Ranges[type].First) % FormationSize(type) : null;
}
