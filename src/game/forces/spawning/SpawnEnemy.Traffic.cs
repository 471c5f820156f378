namespace Falvane.Game;

public sealed partial class SpawnEnemy
{
    // The A-10 could not climb to the others' height.
    private const float TankerLoweredForA10Metres = 4000f, TankerLoweredUpToMetres = 1500f;

    /// <summary>The chosen route, for the movers of the civil aircraft to take when they are created.</summary>
    public static SceneObject? points_civil;

    public SceneObject? waypoints_root, tanker_waypoints;
    public bool useCivil;
    public int civil_waypoints_random_nr = 1;
    public string civil_vehicleType_Air = "C-130";
    public int civil_vehicleAmount_Air, civil_vehicle_created_Air;

    public void CivilWaypointCheck()
    {
        // The last child is the tanker's route, which the draw leaves out.
        if (waypoints_root.Exists) civil_waypoints_random_nr = Chance.Range(1, Math.Max(waypoints_root.Children.Count, 1));
        else waypoints_root = Scene.Find(MissionNames.CivilRoutes);

        if (civil_vehicleType_Air is Air_refueling.BoomTanker or Air_refueling.DrogueTanker)
        {
            points_civil = tanker_waypoints;
            var (least, most) = TankerRouteLoweredMetres(FlightSettings.Aircraft);
            MoveRoute(Vector3.Down * (least == most ? least : Chance.Range(least, most)));
        }
        else
        {
            points_civil = Scene.Find(MissionNames.CivilRoute(civil_waypoints_random_nr));
        }

        if (civil_waypoints_random_nr == 0) points_civil = Scene.Find(MissionNames.CivilRoute(1));
        if (vehicleAmount > 1) MoveRoute(new Vector3(100f, 50f, 250f));
    }

    /// <summary>How far below its drawn height the tanker's route is flown with this aircraft: the least and the most.</summary>
    public static (float LeastM, float MostM) TankerRouteLoweredMetres(string aircraft) =>
        aircraft == AircraftKeys.A10 ? (TankerLoweredForA10Metres, TankerLoweredForA10Metres) : (0f, TankerLoweredUpToMetres);

    /// <summary>Moves the route's first waypoint on for each aircraft, so that they start side by side.</summary>
    public void InstantiateRandomPosition_Civil_Air(string templatePath, int count)
    {
        for (int attempt = 0; attempt < Math.Max(count, 1); attempt++)
        {
            if (points_civil is not { Exists: true, Children: [var start, ..] })
            {
                ChooseTerrain();
                continue;
            }

            int climb = civil_vehicleType_Air == MissionNames.Balloon ? Chance.Range(15000, 20000) : Chance.Range(50, 100);
            start.Position += new Vector3(Chance.Range(200f, 300f), climb, 0f);
            if (civil_vehicle_created_Air >= civil_vehicleAmount_Air) continue;

            Spawning.Place(templatePath, start.Position)?.Name = $"{civil_vehicleType_Air}_{civil_vehicle_created_Air}";
            civil_vehicle_created_Air++;
        }
    }

    private static void MoveRoute(Vector3 offset)
    {
        if (points_civil.Exists) points_civil.Position += offset;
    }
}
