namespace Falvane.Content;

/// <summary>How a type is meant to fly.</summary>
public sealed class HandlingData
{
    public const float SlowFlightDegrees = 12f, RollKnots = 300f;

    /// <summary>A final approach is flown this much faster than slow flight.</summary>
    public const float ApproachOverSlow = 1.1f;

    private const string File = "aircraft/handling.yaml";

    /// <summary>Level flight with flaps down and full tanks, at <see cref="SlowFlightDegrees"/> of angle of attack.</summary>
    /// <remarks>The table gives it only for a type whose data file has no approach speed to find it from.</remarks>
    public float SlowKt { get; private set; }

    /// <summary>The angle of attack that the stick holds when fully back.</summary>
    public required float PullDeg { get; init; }

    /// <summary>At <see cref="RollKnots"/>.</summary>
    public required float RollDegPerS { get; init; }

    /// <summary>The share of its rotation that the body loses in a second, besides what the surfaces take.</summary>
    public float DampingPerS { get; init; } = 0.9f;

    /// <summary>The angle at which the wing is set on the fuselage.</summary>
    public float IncidenceDeg { get; init; }

    public bool Cobra { get; init; }

    /// <summary>How strongly the player's stick moves the surfaces; 0 where the player does not fly it.</summary>
    public float StickMultiplier { get; init; }

    /// <summary>Whether the stick's reach shrinks as the airspeed grows.</summary>
    public bool StickFollowsAirspeed { get; init; }

    /// <summary>How far the throttle travels: 1 to full dry power, 1.1 into reheat.</summary>
    public float TopThrottle { get; init; } = 1f;

    /// <summary>The stick and throttle of every type that the player flies, by its key.</summary>
    public static IReadOnlyDictionary<string, Handling> PlayerHandling() => Data.Load<Dictionary<string, HandlingData>>(File)
        .Where(row => row.Value.StickMultiplier > 0f)
        .ToDictionary(row => row.Key, row => new Handling(row.Value.StickMultiplier, row.Value.StickFollowsAirspeed,
            row.Value.TopThrottle));

    public static HandlingData Of(string key)
    {
        var row = Data.Load<Dictionary<string, HandlingData>>(File)[key];
        if (row.SlowKt > 0f) return row;
        float approach = AircraftData.Of(key).ApproachKt;
        if (approach <= 0f)
            throw new InvalidDataException($"{File}: {key}: slow_kt is needed where the data file gives no approach_kt");
        row.SlowKt = approach / ApproachOverSlow;
        return row;
    }
}
