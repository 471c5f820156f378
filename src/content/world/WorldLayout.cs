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

/// <summary>
/// A runway or a deck. Aircraft take off and land along +z, and all its points lie on the pavement, at height 0.
/// </summary>
/// <param name="Threshold">Where a landing aircraft should touch down; it serves as the airfield's steerpoint.</param>
/// <param name="Approach">A point on the glide path 8 km out, then <paramref name="Threshold"/>.</param>
public sealed record Airfield(
    SceneObject Root, SceneObject RunwayStart, SceneObject TaxiStart, SceneObject Threshold, SceneObject[] Approach, Rect Runway)
{
    public const float GlideSlopeDegrees = 3f;

    private const float ApproachMetres = 8000f;

    /// <summary>Marks out an airfield under its root, from points given as (x, z) in the root's space.</summary>
    public static Airfield MarkOut(SceneObject root, Vector2 runwayStart, Vector2 taxiStart, Vector2 touchdown, Rect runway)
    {
        var threshold = Point($"{root.Name} touchdown", touchdown);
        var glidePath = Point($"{root.Name} approach", touchdown - Vector2.UnitY * ApproachMetres);
        glidePath.LocalPosition += Vector3.Up * (ApproachMetres * MathF.Tan(GlideSlopeDegrees * Maths.DegToRad));
        return new Airfield(
            root, Point("Runway start", runwayStart), Point("Taxiway start", taxiStart), threshold, [glidePath, threshold],
            new Rect(runway.Min + new Vector2(root.Position.X, root.Position.Z), runway.Size));

        SceneObject Point(string name, Vector2 at) => root.AddChild(name, new Vector3(at.X, 0f, at.Y));
    }
}
