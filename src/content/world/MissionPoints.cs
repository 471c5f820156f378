namespace Falvane.Content;

/// <summary>The points and routes that missions are built on.</summary>
internal static class MissionPoints
{
    private const float PatrolHeightMetres = 1600f, BelowEverythingMetres = -80f;
    private const int WaypointsPerRoute = 8;

    // (height, distance from the end of the landing run), from the end of the run out to the start of the approach.
    // The last is high, so that fighters which come to it from a low fight clear the hills and have room to turn round in.
    private static readonly (float Height, float Out)[] LandingPath =
        [(2f, 0f), (2f, 150f), (2f, 400f), (2f, 1000f), (30f, 3500f), (120f, 7000f), (400f, 12000f), (1500f, 20000f)];

    // The tanker's is last, and high because it may be lowered by 4000 m.
    private static readonly (string Name, float Height, Vector2 Radii, float StartDegrees)[] Routes =
    [
        (MissionNames.CivilRoute(1), 1900f, new(11000f, 15000f), 200f),
        (MissionNames.CivilRoute(2), 2800f, new(17000f, 12000f), 120f),
        (MissionNames.CivilRoute(3), 3600f, new(14000f, 20000f), 290f),
        ("Waypoints_tanker", 6000f, new(17000f, 32000f), 255f),
    ];

    public static void AddFlightPoints(SceneDraft scene, SiteData site)
    {
        var root = scene.Add("Flight points");
        var centre = new Vector3(site.CentreM.X, PatrolHeightMetres, site.CentreM.Y);
        root.AddChild(MissionNames.FieldCentre, centre);
        root.AddChild(MissionNames.RunwayZero, centre.WithY(0f));
        root.AddChild(MissionNames.LandZero, centre.WithY(BelowEverythingMetres));

        var start = site.Airfields.First(airfield => airfield.HasLandingGround).StartM;
        var end = new Vector3(start.X + AirfieldPlan.StripXMetres, 0f, start.Y + AirfieldPlan.StripStartMetres);
        foreach (var (index, (height, distance)) in LandingPath.Index())
            root.AddChild(MissionNames.PathPoint(index + 1), end + new Vector3(0f, height, distance));
    }

    /// <summary>Points spread evenly over a level area, as seeds are over a sunflower.</summary>
    public static SceneObject Group(SceneDraft scene, string name, Patch area, int count)
    {
        const float GoldenAngleRadians = 2.39996f, UsedShare = 0.7f;
        var group = scene.Add(name, new Vector3(area.CentreM.X, Landscape.LevelHeightMetres, area.CentreM.Y));
        for (int i = 0; i < count; i++)
        {
            var (sin, cos) = MathF.SinCos(i * GoldenAngleRadians);
            float radius = UsedShare * area.RadiusM * MathF.Sqrt((i + 0.5f) / count);
            group.AddChild($"Point {i + 1}", new Vector3(sin, 0f, cos) * radius);
        }

        return group;
    }

    public static SceneObject CivilRoutes(SceneDraft scene, Vector2 centre)
    {
        var root = scene.Add(MissionNames.CivilRoutes, new Vector3(centre.X, 0f, centre.Y));
        foreach (var (name, height, radii, startDegrees) in Routes)
        {
            var route = root.AddChild(name, Vector3.Up * height);
            for (int i = 0; i < WaypointsPerRoute; i++)
            {
                var (sin, cos) = MathF.SinCos((startDegrees + 360f * i / WaypointsPerRoute) * Maths.DegToRad);
                route.AddChild($"Waypoint {i + 1}", new Vector3(sin * radii.X, 0f, cos * radii.Y));
            }
        }

        return root;
    }
}
