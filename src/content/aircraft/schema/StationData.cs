namespace Falvane.Content;

public enum StationKind
{
    Wing,
    Tip,
    Fuselage,
    Bay,
}

/// <summary>A place for stores, given from above; its height follows the skin. Off the centre line it comes as a pair.</summary>
public sealed class StationData
{
    public StationKind Kind { get; init; }

    public float XM { get; init; }

    public float AftM { get; init; }
}
