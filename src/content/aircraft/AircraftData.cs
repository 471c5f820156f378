using System.Collections.Concurrent;

namespace Falvane.Content;

/// <summary>One aircraft type as its data file gives it.</summary>
/// <remarks>
/// Files measure as a drawing does: x to the right, y up from the fuselage's datum line, and "aft" back from the nose.
/// <see cref="Place"/> turns that into the model's space. Whatever lies off the centre line is given for the right side
/// and mirrored.
/// </remarks>
public sealed class AircraftData
{
    private static readonly ConcurrentDictionary<string, AircraftData> Loaded = new();

    /// <summary>The name of the type's file.</summary>
    public string Key { get; private set; } = "";

    public string Name { get; private set; } = "";

    /// <summary>The name in the menu's list; the file gives it only where it is not <see cref="Name"/>.</summary>
    public string MenuName { get; private set; } = "";

    /// <summary>The key of the type from which a variant takes everything but its name, equipment and livery.</summary>
    public string? VariantOf { get; init; }

    public float LengthM { get; init; }

    public float SpanM { get; init; }

    public float EmptyKg { get; init; }

    public float InternalFuelKg { get; init; }

    /// <summary>At low level.</summary>
    public float TopSpeedKt { get; init; }

    /// <summary>Absent where the type is no faster high up than low down.</summary>
    public HighSpeedData? TopSpeedHigh { get; init; }

    /// <summary>The greatest load that its structure is cleared for, in multiples of its weight.</summary>
    public float LimitG { get; init; }

    /// <summary>The height at which it fights.</summary>
    public const float CombatFeet = 4000f;

    /// <summary>The speed at which it fights, in knots: a little below its top speed, and never above 450.</summary>
    public float CombatKt => MathF.Min(450f, 0.92f * TopSpeedKt);

    /// <summary>The speed at which it attacks a target on the ground, in a dive with the power back.</summary>
    public float AttackKt => MathF.Min(450f, 0.8f * TopSpeedKt);

    /// <summary>The rate of climb at sea level with full power, where it is well known; else 0.</summary>
    public float ClimbFtPerMin { get; init; }

    /// <summary>The speed of its final approach, where it is well known; else 0.</summary>
    public float ApproachKt { get; init; }

    /// <summary>Where on the datum line the model's origin lies: about where the real aircraft balances.</summary>
    public float OriginAftM { get; init; }

    public EngineData Engine { get; init; } = new();

    /// <summary>The fuselage first, then intakes, nacelles, booms and fairings.</summary>
    public BodyData[] Bodies { get; init; } = [];

    public SurfaceData[] Surfaces { get; init; } = [];

    public CockpitData Cockpit { get; init; } = new();

    public GearLegData[] Gear { get; init; } = [];

    public EquipmentData Equipment { get; private set; } = new();

    public StationData[] Stations { get; init; } = [];

    public LiveryData Livery { get; private set; } = new();

    /// <summary>It carries side-firing guns, aimed from a gunner's camera while it circles.</summary>
    public bool Gunship { get; private set; }

    /// <summary>A gunless bomber: its panel shows no rounds, and its balance moves once it is light.</summary>
    public bool Bomber { get; private set; }

    /// <summary>Its nozzles turn with the elevators.</summary>
    public bool ThrustVectoring { get; private set; }

    /// <summary>It has no brake doors and spreads its elevons for drag instead.</summary>
    public bool Elevons { get; private set; }

    /// <summary>Which voice a rotary cannon has.</summary>
    public RotaryGunSound RotaryGunSound { get; private set; }

    /// <summary>The name that the aircraft takes in flight, by which a missile site knows a stealthy type and lets it
    /// pass.</summary>
    public string? StealthName { get; private set; }

    /// <summary>It may take off from and land on the carrier.</summary>
    public bool CarrierCapable { get; private set; }

    /// <summary>Which tanker fills its tanks: the boom, or the hose and drogue. None where it is not given.</summary>
    public Refuelling? RefuelledBy { get; private set; }

    /// <summary>
    /// How many times more fuel its gauges show than it flies with; above 1 its engines also burn less, so that with full tanks
    /// it weighs what the real one does.
    /// </summary>
    public float ShownFuelFactor { get; private set; } = 1f;

    /// <summary>"txt" or "csv" switches the flight-data logger on. Its file lies in the data folder.</summary>
    public FalvaneDataLogger.FileExtension? FlightLog { get; init; }

    public static AircraftData Of(string key) => Loaded.GetOrAdd(key, static key =>
    {
        var file = Data.Load<AircraftData>($"aircraft/data/{key}.yaml");
        var data = file.VariantOf is { } parent ? (AircraftData)Of(parent).MemberwiseClone() : file;
        (data.Key, data.Name, data.Equipment, data.Livery) = (key, file.Name, file.Equipment, file.Livery);
        data.MenuName = file.MenuName is { Length: > 0 } menuName ? menuName : file.Name;
        (data.Gunship, data.Bomber, data.ThrustVectoring, data.Elevons, data.RotaryGunSound, data.ShownFuelFactor) =
            (file.Gunship, file.Bomber, file.ThrustVectoring, file.Elevons, file.RotaryGunSound, file.ShownFuelFactor);
        (data.StealthName, data.CarrierCapable, data.RefuelledBy) = (file.StealthName, file.CarrierCapable, file.RefuelledBy);
        return data;
    });

    /// <summary>A type whose gauges show more fuel than it flies with.</summary>
    public bool IsHeavy() => ShownFuelFactor > 1f;

    /// <summary>What the internal tank holds, as its gauge counts it.</summary>
    public float FlownFuelKg() => InternalFuelKg / ShownFuelFactor;

    /// <summary>
    /// The weight that does not burn away from the gauged tank: the airframe, and for a heavy type the share of its fuel that its
    /// gauges leave out, so that with full tanks it weighs what the real one does.
    /// </summary>
    public float FlownEmptyKg() => EmptyKg + InternalFuelKg - FlownFuelKg();

    public float Z(float aft) => OriginAftM - aft;

    public Vector3 Place(Spot spot) => new(spot.X, spot.Y, Z(spot.Aft));
}

/// <summary>The voice of a rotary cannon.</summary>
public enum RotaryGunSound
{
    Standard,
    A10,
}

/// <summary>The way a tanker passes fuel to an aircraft.</summary>
public enum Refuelling
{
    Boom,
    Drogue,
}
