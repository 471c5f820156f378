namespace Falvane.Content;

/// <summary>Where everything stands in a flight's world. Plain points are as the scene starts, before any origin shift.</summary>
public sealed class WorldLayout
{
    public required Landscape Land { get; init; }

    /// <summary>The military base, or the carrier.</summary>
    public required Airfield A { get; init; }

    /// <summary>The city's or the island's airport.</summary>
    public required Airfield B { get; init; }

    /// <summary>The outer eight of the nine tiles.</summary>
    public required Terrain[] WorldTerrains { get; init; }

    public required Terrain CentreTerrain { get; init; }

    public required TerrainGenerator Generator { get; init; }

    /// <summary>Point groups on level ground; their children are the points.</summary>
    public required SceneObject GroundUnitPoints { get; init; }

    public required SceneObject BuildingPoints { get; init; }

    public required SceneObject RadarPoints { get; init; }

    public required SceneObject MissileLauncherPoints { get; init; }

    /// <summary>It goes with the city when buildings are switched off.</summary>
    public required SceneObject WindFarm { get; init; }

    /// <summary>Holds the civil routes and, last, <see cref="TankerRoute"/>.</summary>
    public required SceneObject CivilRoutes { get; init; }

    public required SceneObject TankerRoute { get; init; }

    /// <summary>The middle of level, empty ground some 7.5 km ahead of the air base's runway.</summary>
    public Vector3 TargetRange => Land.GroundAt(Land.Site.TargetRange.CentreM);

    /// <summary>The middle of the level ground that the ground units stand on.</summary>
    public Vector3 GroundUnitArea => Land.GroundAt(Land.Site.GroundUnits.CentreM);
}
