namespace Falvane.Content;

public enum StoreKind
{
    InfraredMissile, RadarMissile, GroundMissile, SiteMissile, Bomb, GuidedBomb, RocketPod, BigRocketPod, Shell, BigShell, Tank,
}

/// <summary>One kind of missile, bomb, rocket pod, shell or tank, as stores.yaml gives it.</summary>
public sealed record StoreData
{
    public static IReadOnlyDictionary<string, StoreData> All => Data.Load<Dictionary<string, StoreData>>("stores/stores.yaml");

    public required StoreKind Kind { get; init; }
    public required float MassKg { get; init; }
    public required float LengthM { get; init; }
    public required float DiameterM { get; init; }
    public required Color Color { get; init; }

    /// <summary>The radius of its fireball.</summary>
    public float BlastM { get; init; } = 8f;

    public bool Parachute { get; init; }
    public bool Nuclear { get; init; }
    public bool Glides { get; init; }
    public bool Guided { get; init; }

    /// <summary>When above 0, a rocket bursts after this long instead of on impact.</summary>
    public float TimerS { get; init; }

    public NoseShape? Nose { get; init; }
    public TailShape? Tail { get; init; }
    public Band[] Bands { get; init; } = [];
    public FinSet[] Fins { get; init; } = [];
    public PodRounds? Rounds { get; init; }

    public float Radius => DiameterM / 2f;

    /// <summary>One rocket of this pod.</summary>
    public StoreData Round => field ??= new StoreData
    {
        Kind = Kind,
        MassKg = Rounds!.MassKg,
        LengthM = Rounds.LengthM,
        DiameterM = Rounds.DiameterM,
        Color = Color.Hex("#d5d8d6"),
        BlastM = BlastM,
        Guided = Guided,
        TimerS = TimerS,
        Nose = new NoseShape { LengthM = Rounds.DiameterM * 3f, Color = Color.Hex("#56603f") },
    };

    public static StoreData Named(string key) =>
        All.GetValueOrDefault(key) ?? throw new InvalidDataException($"stores/stores.yaml has no store \"{key}\".");

    public sealed class NoseShape
    {
        public required float LengthM { get; init; }

        /// <summary>From 0, a pointed ogive, to 1, a dome.</summary>
        public float Blunt { get; init; }

        public Color? Color { get; init; }
    }

    public sealed class TailShape
    {
        public required float LengthM { get; init; }

        /// <summary>The width at the very end, as a share of the diameter.</summary>
        public required float Width { get; init; }
    }

    public sealed class Band
    {
        public required float From { get; init; }
        public required float To { get; init; }
        public required Color Color { get; init; }
    }

    /// <summary>Four fins in a cross.</summary>
    public sealed class FinSet
    {
        public required float At { get; init; }
        public required float ChordM { get; init; }
        public required float TipM { get; init; }
        public required float SpanM { get; init; }
    }

    public sealed class PodRounds
    {
        public required int Count { get; init; }
        public required float MassKg { get; init; }
        public required float LengthM { get; init; }
        public required float DiameterM { get; init; }
    }
}
