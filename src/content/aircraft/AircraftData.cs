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

    /// <summary>The key of the type from which a variant takes everything but its name, equipment and livery.</summary>
    public string? VariantOf { get; init; }

    public float LengthM { get; init; }

    public float SpanM { get; init; }

    public float EmptyKg { get; init; }

    public float InternalFuelKg { get; init; }

    /// <summary>At low level.</summary>
    public float TopSpeedKt { get; init; }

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

    /// <summary>"txt" or "csv" switches the flight-data logger on. Its file lies in the data folder.</summary>
    public FalvaneDataLogger.FileExtension? FlightLog { get; init; }

    public static AircraftData Of(string key) => Loaded.GetOrAdd(key, static key =>
    {
        var file = Data.Load<AircraftData>($"aircraft/data/{key}.yaml");
        var data = file.VariantOf is { } parent ? (AircraftData)Of(parent).MemberwiseClone() : file;
        (data.Key, data.Name, data.Equipment, data.Livery) = (key, file.Name, file.Equipment, file.Livery);
        return data;
    });

    /// <summary>The gunship and the bomber, whose panels show their fuel ten times larger than they fly with.</summary>
    public bool IsHeavy() => Key is AircraftKeys.Ac130 or AircraftKeys.B2;

    public float ShownFuelFactor() => IsHeavy() ? 10f : 1f;

    public float FlownFuelKg() => InternalFuelKg / ShownFuelFactor();

    public float Z(float aft) => OriginAftM - aft;

    public Vector3 Place(Spot spot) => new(spot.X, spot.Y, Z(spot.Aft));
}
