/*
 * Draws an outer tile, reads amounts and types from the preferences, and spreads the placing over
 * frames. OnCreate must run before OnFirstRun, since the civil route depends on the type and
 * amount read there. OnFrame places at most one ground unit a frame from the start, and aircraft
 * once Delay has set its flag after a second. What finds no place is tried again on later frames,
 * until the object is destroyed about five seconds in. The drawn tile lives in static fields,
 * which the searching loops may redraw.
 */
namespace Falvane.Game;

/// <summary>Builds the enemy forces and the air traffic that the menu asked for, then removes itself.</summary>
public sealed partial class SpawnEnemy : AircraftSpawner
{
    /// <summary>
    /// Caps the stored amount: the menu's slider reaches 20, but a stored 12 still gives five
    /// aircraft.
    /// </summary>
    private const int MostEnemyAircraft = 5;
    private const float NearestToPlayerMetres = 17000f, FarSettingFactor = 3f;

    // After so many places too near the player, the tile itself is taken to be too near.
    private const int MostRestarts = 20;

    public static float TerrainLeft, TerrainBottom, TerrainWidth, TerrainLength;

    /// <summary>Tells the radar to keep refreshing its steerpoints.</summary>
    public static bool showSteerpointTarget;

    /// <summary>Ends the checks of <see cref="TargetFallingScript"/>.</summary>
    public static bool stopChecking;

    /// <summary>Its children are the places for ground units.</summary>
    public SceneObject? points;
    public List<SceneObject> steerpoints = [];
    public FalvaneRadar? steerpointsFromRadar;

    public string vehicleType = "Truck";
    public int vehicleAmount, vehicle_created;
    public bool delayed;
    public SceneObject? randomPoint, currentPoint, prevPoint;

    public SpawnEnemy() => (minimumHeight_Air, maximumHeight_Air, vehicleType_Air) = (2000f, 3000f, "Mig-29");

    public static float TerrainRight => TerrainLeft + TerrainWidth;

    public static float TerrainTop => TerrainBottom + TerrainLength;

    protected override Rect Tile
    {
        get => new(TerrainLeft, TerrainBottom, TerrainWidth, TerrainLength);
        set => (TerrainLeft, TerrainBottom, TerrainWidth, TerrainLength) = value;
    }

    public void InstantiateRandomPosition(string templatePath, int count)
    {
        for (int i = 0; i < count && currentPoint.Exists && vehicle_created < vehicleAmount; i++, vehicle_created++)
        {
            Spawning.Place(templatePath, currentPoint.Position);
            Spawning.Mark(currentPoint.Position, steerpoints, steerpointsFromRadar);
        }
    }

    public void InstantiateRandomPosition_Air(string templatePath, int count)
    {
        var player = Scene.FindWithTag(Tags.Player);
        for (int attemptsLeft = Math.Max(count, 1), restarts = 0; attemptsLeft > 0; attemptsLeft--)
        {
            if (DrawPlace(rayHeight: 80000f) is not { } place) continue;
            // A place that is too near starts the tries afresh: the loop's decrement takes
            // vehicleAmount_Air + 1 down to vehicleAmount_Air, so five wanted aircraft get five
            // more tries. After 20 such restarts the count just runs down, and each near place
            // draws another tile, so the loop must end.
            if (!player.Exists || Vector3.Distance(place, player.Position) >= NearestToPlayerMetres)
                PlaceAircraft(templatePath, place);
            else if (++restarts <= MostRestarts) attemptsLeft = vehicleAmount_Air + 1;
            else ChooseTerrain();
        }
    }

    protected override void OnCreate()
    {
        ChooseTerrain();
        if (FlightSettings.IsFreeFlight) useCivil = Preferences.GetInt(PreferenceKeys.CivilAmountAir) != 0;
        if (FlightSettings.IsDogfight) (useCivil, hideAGtargets) = (false, true);
        if (FlightSettings.IsGhostFlight) (useCivil, hideAGtargets, hideAAtargets) = (false, true, true);

        vehicleType = Preferences.GetString(PreferenceKeys.VehicleType);
        vehicleType_Air = Preferences.GetString(PreferenceKeys.VehicleTypeAir);
        civil_vehicleType_Air = Preferences.GetString(PreferenceKeys.CivilVehicleTypeAir);
        vehicleAmount = Preferences.GetInt(PreferenceKeys.EnemyAmount);
        vehicleAmount_Air = Math.Min(Preferences.GetInt(PreferenceKeys.EnemyAmountAir), MostEnemyAircraft);
        civil_vehicleAmount_Air = StoredCount(PreferenceKeys.CivilAmountAir);

        (delayed, showSteerpointTarget, stopChecking) = (false, vehicleAmount > 0, false);
        if (!points.Exists) Log.Info("NO POINT AVAILABLE");
    }

    protected override void OnFirstRun()
    {
        // The civil loop places nothing while points_civil is null, so skipping this call keeps
        // the traffic out.
        if (useCivil) CivilWaypointCheck();
        Start(Delay());
        Start(DestroyThisObject());
    }

    protected override void OnFrame()
    {
        if (!hideAGtargets && vehicle_created < vehicleAmount)
        {
            currentPoint = randomPoint = Spawning.PickPoint(points, ref prevPoint);
            showSteerpointTarget = true;
            InstantiateRandomPosition(MissionNames.TemplatePath(vehicleType), 1);
        }

        if (hideAAtargets || !delayed) return;
        if (vehicle_created_Air < vehicleAmount_Air)
            InstantiateRandomPosition_Air(MissionNames.TemplatePath(vehicleType_Air), vehicleAmount_Air);
        if (civil_vehicle_created_Air < civil_vehicleAmount_Air)
            InstantiateRandomPosition_Civil_Air(MissionNames.CivilTemplatePath(civil_vehicleType_Air), civil_vehicleAmount_Air);
    }

    /// <summary>
    /// The route is static and would outlive this object. Clearing it stops a later flight without
    /// traffic from placing aircraft on it.
    /// </summary>
    protected override void OnDestroy() => points_civil = null;

    private void PlaceAircraft(string templatePath, Vector3 place)
    {
        // The height is the ground plus minimumHeight_Air. With the default heights, ground at
        // 1000 m gives 3000 m, which reaches the limit and is refused.
        if (vehicle_created_Air >= vehicleAmount_Air || place.Y >= maximumHeight_Air) return;
        bool close = Preferences.GetInt(PreferenceKeys.EnemyCloseDistance) != 0;
        // The far setting multiplies x and z by three about the world's origin and keeps the
        // height: (10000, 2500, -8000) becomes (30000, 2500, -24000). The distance to the player
        // was checked before this scaling.
        Spawning.Place(templatePath, close ? place : (place * FarSettingFactor).WithY(place.Y));
        vehicle_created_Air++;
    }

    private IEnumerable<Wait> Delay()
    {
        yield return Wait.Seconds(1f);
        delayed = true;
    }

    private IEnumerable<Wait> DestroyThisObject()
    {
        yield return Wait.Seconds(5f);
        Owner.Destroy();
    }
}
