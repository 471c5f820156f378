namespace Falvane.Content;

public enum DoorUse
{
    AirBrake,
    Bay,
    Lift,
    Gear,
}

public enum DoorEdge
{
    Front,
    Back,
    Inner,
    Outer,
}

/// <summary>What an aircraft has besides its airframe, engines and gear.</summary>
public sealed class EquipmentData
{
    /// <summary>Air brakes and the doors of bays and of the lift system.</summary>
    public DoorData[] Doors { get; init; } = [];

    /// <summary>The arresting hook, stowed, from its pivot to its tip.</summary>
    public RodData? HookM { get; init; }

    /// <summary>The refuelling probe, extended, from its base to its tip.</summary>
    public RodData? ProbeM { get; init; }

    public bool ProbeIsFixed { get; init; }

    /// <summary>Where a tanker's boom plugs in.</summary>
    public Spot? ReceptacleM { get; init; }

    /// <summary>A tanker's flying boom under its tail, as the boom's own unit data draws it in the tanker's space.</summary>
    public bool RefuellingBoom { get; init; }

    public GunData[] Guns { get; init; } = [];

    /// <summary>Pitot tubes, aerials, rails and struts, in pairs when they lie off the centre line.</summary>
    public RodData[] RodsM { get; init; } = [];
}

/// <summary>
/// A hinged panel of the skin, given by its outline from above. One that lies off the centre line comes as a pair.
/// </summary>
public sealed class DoorData
{
    public DoorUse Use { get; init; }

    public Interval XM { get; init; } = new();

    public Interval AftM { get; init; } = new();

    /// <summary>Whether it lies in the upper skin and not the lower.</summary>
    public bool OnTop { get; init; }

    public DoorEdge Hinge { get; init; }

    public float OpenDeg { get; init; } = 90;
}

/// <summary>A straight rod.</summary>
public sealed class RodData() : NumberRow(7, "x", "y", "aft", "end x", "end y", "end aft", "radius", "end radius")
{
    public float Radius => Column(6);

    public float EndRadius => Column(7, absent: Radius);

    public Vector3 Start(AircraftData aircraft) => new(Column(0), Column(1), aircraft.Z(Column(2)));

    public Vector3 End(AircraftData aircraft) => new(Column(3), Column(4), aircraft.Z(Column(5)));
}

/// <summary>A built-in gun. It is never mirrored.</summary>
public sealed class GunData
{
    public Spot MuzzleM { get; init; } = new();

    public float CalibreMm { get; init; } = 20;

    /// <summary>How much of the barrel shows.</summary>
    public float BarrelM { get; init; } = 0.3f;

    public int Barrels { get; init; } = 1;

    public bool FiresLeft { get; init; }
}
