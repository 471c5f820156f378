namespace Falvane.Content;

/// <summary>The aircraft that the computer flies.</summary>
public sealed class ForcesData
{
    public static ForcesData All => Data.Load<ForcesData>("forces/forces.yaml");

    public required Dictionary<string, FighterData> Fighters { get; init; }

    /// <summary>The fighters that make up one enemy air group, the leader first.</summary>
    public required string[] AirGroup { get; init; }

    public required Dictionary<string, TrafficData> Traffic { get; init; }
}

/// <summary>A type of fighter, friendly or hostile.</summary>
public sealed record FighterData
{
    /// <summary>The key of an aircraft data file.</summary>
    public required string Model { get; init; }

    public bool Friendly { get; init; }

    public float CruiseMps { get; init; } = 200f;

    public bool Missiles { get; init; } = true;

    public Color? Tint { get; init; }
}

/// <summary>A type that only flies its route.</summary>
public sealed record TrafficData
{
    public required string Model { get; init; }

    public required float SpeedMps { get; init; }
}
