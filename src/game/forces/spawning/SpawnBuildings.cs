/*
 * Puts a single building at a random point and adds steerpoints there. OnCreate settles the type
 * and the group of points, after which OnFrame picks a point and places the template. Once
 * building_created is above zero, later frames do nothing. If the group yields no point, nothing
 * is counted and the next frame tries again.
 */
namespace Falvane.Game;

/// <summary>Places the one building that the menu chose for a ground attack, and marks it on the radar.</summary>
public sealed class SpawnBuildings : Component
{
    public const string None = "none", Silo = "silo", Factory = "factory";
    public const string Radar = "anti-missile radar", Launcher = "missile-launcher";

    /// <summary>Tells the radar to keep refreshing its steerpoints.</summary>
    public static bool showSteerpointTarget;

    public SceneObject? points, points_radar, points_missile_launcher;
    public List<SceneObject> steerpoints = [];
    public FalvaneRadar? steerpointsFromRadar;
    public string buildingType = Silo;
    public int building_created;
    public bool hideAGtargets;
    public SceneObject? randomPoint, currentPoint, prevPoint;

    public void InstantiateRandomPosition(string templatePath, int count)
    {
        for (int i = 0; i < count && currentPoint.Exists; i++, building_created++)
        {
            Spawning.Place(templatePath, currentPoint.Position);
            Spawning.Mark(currentPoint.Position, steerpoints, steerpointsFromRadar);
        }
    }

    protected override void OnCreate()
    {
        // Combined with the value already set, so a scene can hide the building in other flights
        // too.
        hideAGtargets |= FlightSettings.IsDogfight || FlightSettings.IsGhostFlight;
        buildingType = Preferences.GetString(PreferenceKeys.BuildingType);
        // Radars and launchers have groups of their own, which replace the general points where
        // they exist.
        if (buildingType == Radar) UsePoints(points_radar, "NO RADAR POINTS SELECTED FOR BUILDING GENERATOR");
        if (buildingType == Launcher)
            UsePoints(points_missile_launcher, "NO MISSILE-LAUNCHER POINTS SELECTED FOR BUILDING GENERATOR");
        // Passing points to itself changes nothing, so this call only logs that there is no group
        // to pick from.
        UsePoints(points, "NO POINT AVAILABLE");
    }

    protected override void OnFrame()
    {
        // A flight that was started without the menu has no type stored.
        if (hideAGtargets || buildingType is None or "" || building_created > 0) return;

        currentPoint = randomPoint = Spawning.PickPoint(points, ref prevPoint);
        showSteerpointTarget = true;
        if (currentPoint.Exists) InstantiateRandomPosition(MissionNames.TemplatePath(buildingType), 1);
        else Log.Info("NO POINT CREATED");
    }

    private void UsePoints(SceneObject? group, string complaint)
    {
        if (group.Exists) points = group;
        else Log.Info(complaint);
    }
}
