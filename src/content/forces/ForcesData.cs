namespace Falvane.Content;

/// <summary>The aircraft that the computer flies.</summary>
public sealed class ForcesData
{
    public static ForcesData All => Data.Load<ForcesData>("forces/forces.yaml");

    public required Dictionary<string, FighterData> Fighters { get; init; }

    /// <summary>The fighters that make up one enemy air group, the leader first.</summary>
    public required string[] AirGroup { get; init; }

    public required Dictionary<string, TrafficData> Traffic { get; init; }

    public required FighterTuning FighterTuning { get; init; }
}

/// <summary>How every computer-flown fighter flies and fights.</summary>
public sealed record FighterTuning
{
    public required MissionPilotTuning MissionPilot { get; init; }

    public required DogfightBodyTuning Body { get; init; }

    public required DogfightPilotTuning Pilot { get; init; }
}

public sealed record MissionPilotTuning
{
    public required int LevelPilot { get; init; }

    public required int RocketAmmount { get; init; }
}

/// <summary>The dogfight model's airframe and weapons, for a type that cruises at the reference speed.</summary>
public sealed record DogfightBodyTuning
{
    public required float MaxHealth { get; init; }
    public required float MaxThrustN { get; init; }
    public required float ThrottleSpeedPerS { get; init; }
    public required float DragReferenceCruiseMps { get; init; }

    /// <summary>Drag across and behind, as a multiple of the drag ahead.</summary>
    public required float BroadsideDrag { get; init; }

    public required float AirbrakeDrag { get; init; }
    public required Vector3 TurnSpeedDegS { get; init; }
    public required float PitchGain { get; init; }
    public required float YawGain { get; init; }
    public required float RollGain { get; init; }
    public required float WingIncidenceDeg { get; init; }
    public required float InducedDragPerLift { get; init; }
    public required float SurfaceInputSpeedPerS { get; init; }

    /// <summary>Each wing, its offset to either side.</summary>
    public required SurfaceTuning Wing { get; init; }

    /// <summary>The tailplane and the fin, their offset behind the centre.</summary>
    public required SurfaceTuning Tail { get; init; }

    public required float MissileReloadTimeS { get; init; }
    public required float MissileDebounceTimeS { get; init; }
    public required float LockRangeM { get; init; }
    public required float LockSpeedDegS { get; init; }
    public required float LockAngleDeg { get; init; }
    public required float CannonFireRatePerMin { get; init; }
    public required float CannonSpreadDeg { get; init; }
}

public sealed record SurfaceTuning
{
    public required float OffsetM { get; init; }
    public required float LiftPower { get; init; }
    public required float AoaInputRangeDeg { get; init; }
}

/// <summary>The dogfight model's pilot; a speed "of cruise" is a fraction of the type's cruise speed.</summary>
public sealed record DogfightPilotTuning
{
    public required float SteeringSpeedPerS { get; init; }
    public required float MinSpeedOfCruise { get; init; }
    public required float MaxSpeedOfCruise { get; init; }
    public required float RecoverSpeedMinOfCruise { get; init; }
    public required float RecoverSpeedMaxOfCruise { get; init; }
    public required float GroundCollisionDistanceM { get; init; }
    public required float GroundAvoidanceAngleDeg { get; init; }
    public required float GroundAvoidanceMinSpeedOfCruise { get; init; }
    public required float GroundAvoidanceMaxSpeedOfCruise { get; init; }
    public required float PitchUpThresholdDeg { get; init; }
    public required float FineSteeringAngleDeg { get; init; }
    public required float RollFactorPerDeg { get; init; }
    public required float DifficultyMultiplier { get; init; }
    public required float MissileLockFiringDelayS { get; init; }
    public required float MissileFiringCooldownS { get; init; }
    public required float MissileMinRangeM { get; init; }
    public required float MissileMaxRangeM { get; init; }
    public required float MissileMaxFireAngleDeg { get; init; }
    public required float CannonRangeM { get; init; }
    public required float CannonMaxFireAngleDeg { get; init; }
    public required float CannonBurstLengthS { get; init; }
    public required float CannonBurstCooldownS { get; init; }
    public required float MinMissileDodgeDistanceM { get; init; }
    public required float ReactionDelayS { get; init; }
    public required float ReactionDelayDistanceM { get; init; }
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
