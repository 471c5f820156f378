namespace Falvane.Content;

/// <summary>How a type is meant to fly.</summary>
public sealed class HandlingData
{
    public const float SlowFlightDegrees = 12f, RollKnots = 300f;

    /// <summary>Level flight with flaps down and full tanks, at <see cref="SlowFlightDegrees"/> of angle of attack.</summary>
    public required float SlowKt { get; init; }

    /// <summary>The angle of attack that the stick holds when fully back.</summary>
    public required float PullDeg { get; init; }

    /// <summary>At <see cref="RollKnots"/>.</summary>
    public required float RollDegPerS { get; init; }

    /// <summary>The share of its rotation that the body loses in a second, besides what the surfaces take.</summary>
    public float DampingPerS { get; init; } = 0.9f;

    /// <summary>The angle at which the wing is set on the fuselage.</summary>
    public float IncidenceDeg { get; init; }

    public bool Cobra { get; init; }

    public static HandlingData Of(string key) => Data.Load<Dictionary<string, HandlingData>>("aircraft/handling.yaml")[key];
}
