namespace Falvane.Content;

public enum EngineKind
{
    Turbofan,
    TurbofanWithLiftFan,
    VectoredTurbofan,
    Turboprop,
    Piston,
}

public enum NozzleShape
{
    /// <summary>A ring of petals behind an afterburner.</summary>
    Petals,

    /// <summary>A plain tailpipe round a cone.</summary>
    Pipe,

    /// <summary>A wedge of two flaps between side walls.</summary>
    Flat,

    /// <summary>An elbow on the fuselage's side.</summary>
    Elbow,

    /// <summary>Buried in the airframe: only its place is known.</summary>
    Hidden,
}

/// <summary>An aircraft's engines. Thrust and power are those of one engine.</summary>
public sealed class EngineData
{
    public EngineKind Kind { get; init; }

    public int Count { get; init; } = 1;

    /// <summary>
    /// For take-off and landing; a jump jet's is its short lift rating, with water injected, which it holds only for
    /// seconds.
    /// </summary>
    public float DryKn { get; init; }

    /// <summary>
    /// What a jump jet's engine gives standing on the rating that it is held to on its wings, which it may keep for a climb;
    /// 0 where it has one rating for all.
    /// </summary>
    public float WingborneKn { get; init; }

    /// <summary>0 without an afterburner.</summary>
    public float AfterburnerKn { get; init; }

    public float PowerKw { get; init; }

    /// <summary>
    /// How many kilograms of air a jet's fan sends round its core for each that goes through it; 0 where not given, and the
    /// jet then has the usual shape of one with or without an afterburner.
    /// </summary>
    public float BypassRatio { get; init; }

    /// <summary>
    /// A piston engine's rating for a long climb, below its take-off power; 0 where not given. Its type's published climb is
    /// flown at it.
    /// </summary>
    public float ClimbPowerKw { get; init; }

    public NozzleData[] Nozzles { get; init; } = [];

    public PropellerData[] Propellers { get; init; } = [];

    /// <summary>The centre of the lift fan.</summary>
    public Spot? LiftFanM { get; init; }

    public bool HasAfterburner() => AfterburnerKn > 0f;

    public bool Hovers() => Kind is EngineKind.VectoredTurbofan or EngineKind.TurbofanWithLiftFan;
}

/// <summary>A jet's nozzle.</summary>
public sealed class NozzleData
{
    public NozzleShape Shape { get; init; }

    /// <summary>The centre of the opening.</summary>
    public Spot ExitM { get; init; } = new();

    /// <summary>Where it joins the airframe.</summary>
    public float RadiusM { get; init; }

    public float LengthM { get; init; } = 1;

    /// <summary>How far it turns down for hovering.</summary>
    public float SwivelDeg { get; init; }
}

/// <summary>A propeller with its spinner.</summary>
public sealed class PropellerData
{
    public Spot HubM { get; init; } = new();

    public float DiameterM { get; init; }

    public int Blades { get; init; }

    public float SpinnerRadiusM { get; init; }

    public float SpinnerLengthM { get; init; }

    public Color SpinnerColor { get; init; } = Color.Hex("#24262a");
}
