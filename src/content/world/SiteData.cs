namespace Falvane.Content;

/// <summary>A site's data file: where the airfields, the city and the mission areas stand, as (x, z) points.</summary>
public sealed class SiteData
{
    /// <summary>The middle of the nine tiles, and of the computer-flown patrols.</summary>
    public required Vector2 CentreM { get; init; }

    public bool HasCarrier { get; init; }

    public required AirfieldData[] Airfields { get; init; }

    public required Patch City { get; init; }

    /// <summary>The line that the nearest river winds about.</summary>
    public float RiverXM { get; init; }

    public required Patch GroundUnits { get; init; }

    public required Patch Buildings { get; init; }

    public required Patch Radar { get; init; }

    public required Patch MissileLauncher { get; init; }

    public required Patch TargetRange { get; init; }

    public required Vector2 WindFarmM { get; init; }

    /// <summary>Where there are any, all else is sea.</summary>
    public Patch[] Islands { get; init; } = [];
}

/// <summary>A round piece of the map.</summary>
public sealed record Patch
{
    public required Vector2 CentreM { get; init; }
    public required float RadiusM { get; init; }

    /// <summary>How far a point lies outside it; negative within.</summary>
    public float DistanceTo(Vector2 point) => Vector2.Distance(point, CentreM) - RadiusM;
}

public enum AirfieldKind
{
    Military,
    Civil,
}

/// <summary>A land airfield, by the point at which its hot start stands.</summary>
public sealed record AirfieldData
{
    public required string Name { get; init; }
    public required AirfieldKind Kind { get; init; }
    public required Vector2 StartM { get; init; }

    /// <summary>Whether the computer-flown aircraft have their strip and dispersal here.</summary>
    public bool HasLandingGround { get; init; }
}
