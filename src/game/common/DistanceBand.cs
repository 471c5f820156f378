namespace Falvane.Game;

/// <summary>The distances in metres at which a weapon may be released, or its cue shown. Neither end belongs to it.</summary>
public readonly record struct DistanceBand(float Near, float Far)
{
    public bool Contains(float metres) => metres > Near && metres < Far;
}
