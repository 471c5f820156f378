/*
 * Prepares a flight in a fixed order, starting from Build. Each flight gets the player as a target
 * and the command objects, and a tutorial stops there. Otherwise build functions are registered as
 * templates under mission paths, and then the spawners and the enemy camp are added to the scene.
 * The wingman comes last and is left out of ghost flights. The spawners share the world's layout,
 * and two of them share one target marker.
 */
namespace Falvane.Content;

/// <summary>Sets a flight scene up for its mission: the wing commander, the spawners and the templates that they place.</summary>
public static class MissionBuilder
{
    private const string Wingman = "F-16", AirGroup = "Air group";

    // Well under the 4000 m at which the dogfight pilot rolls over and dives.
    private const float FriendlyStartHeightMetres = 2500f;
    /// <summary>
    /// The height is absolute, not measured from the airfield. The radius is both the circuit's
    /// half-width and how far its centre lies to the right of the runway start.
    /// </summary>
    private const float WingmanHeightMetres = 1100f, WingmanRouteRadiusMetres = 7000f;
    private const int Soldiers = 8;

    public static void Build(FlightSetup setup)
    {
        Fighters.MakeTarget(setup.Player);
        AddCommand(setup.Scene);
        if (setup.Tutorial != Tutorial.None) return;

        // Templates are in place before any spawner is added to the scene.
        RegisterTemplates();
        AddSpawners(setup);
        AddEnemyCamp(setup);

        // A ghost flight takes away every pilot, and the wingman would fall out of the sky.
        if (!FlightSettings.IsGhostFlight) AddWingman(setup);
    }

    private static void RegisterTemplates()
    {
        Register("Truck", GroundForces.Truck);
        Register("Tank group", GroundForces.TankGroup);
        Register("SAM group", GroundForces.SamGroup);
        RegisterBuilding(SpawnBuildings.Silo, UnitKeys.Silo);
        RegisterBuilding(SpawnBuildings.Factory, UnitKeys.Factory);
        RegisterBuilding(SpawnBuildings.Radar, UnitKeys.RadarStation);
        RegisterBuilding(SpawnBuildings.Launcher, UnitKeys.MissileLauncher);

        Register(AirGroup, () => Fighters.BuildGroup(AirGroup));
        Register(MissionNames.Balloon, AirTraffic.BuildBalloon);
        // Fighter types share one set of paths with the ground units, balloon and air group above,
        // so a fighter key must not repeat one of those names. Each pass of the loop has its own
        // name, so each function builds its own type.
        foreach (string name in ForcesData.All.Fighters.Keys) Register(name, () => Fighters.Build(name));
        foreach (string name in ForcesData.All.Traffic.Keys)
            Templates.Register(MissionNames.CivilTemplatePath(name), () => AirTraffic.Build(name));

        static void Register(string type, Func<SceneObject> build) => Templates.Register(MissionNames.TemplatePath(type), build);

        static void RegisterBuilding(string type, string unitKey) => Register(type, () => GroundForces.Building(type, unitKey));
    }

    private static void AddCommand(SceneDraft scene)
    {
        scene.Add(ObjectNames.WingCommander).Add<Ctrl_WingCommander_QV>();

        // Ground units need the object, but its component would read flight keys and draw over the flight screen.
        scene.Add(MissionNames.MainView).Add(new Ctrl_MainView_QV { Enabled = false });
        scene.Add(MissionNames.OverheadView).Euler = new Vector3(90f, 0f, 0f);
    }

    private static void AddSpawners(FlightSetup setup)
    {
        var (world, radar) = (setup.World, setup.Part<FalvaneRadar>());
        // One marker serves both the enemy and the building spawner, so a change to it through
        // either is seen by both.
        var marker = new SceneObject("Target");
        Over(world, setup.Scene.Add("Enemy spawner").Add(new SpawnEnemy
        {
            points = world.GroundUnitPoints,
            steerpoints = [marker],
            steerpointsFromRadar = radar,
            waypoints_root = world.CivilRoutes,
            tanker_waypoints = world.TankerRoute,
        }));
        Over(world, setup.Scene.Add("Friendly spawner").Add(new SpawnFriendly { minimumHeight_Air = FriendlyStartHeightMetres }));
        setup.Scene.Add("Building spawner").Add(new SpawnBuildings
        {
            points = world.BuildingPoints,
            points_radar = world.RadarPoints,
            points_missile_launcher = world.MissileLauncherPoints,
            steerpoints = [marker],
            steerpointsFromRadar = radar,
        });
    }

    private static void Over(WorldLayout world, AircraftSpawner spawner)
    {
        // Needs at least eight tiles, or the indexing below throws; tiles past the eighth are not
        // used.
        var tiles = world.WorldTerrains;
        (spawner.WorldTerrain1, spawner.WorldTerrain2, spawner.WorldTerrain3, spawner.WorldTerrain4) =
            (tiles[0], tiles[1], tiles[2], tiles[3]);
        (spawner.WorldTerrain5, spawner.WorldTerrain6, spawner.WorldTerrain7, spawner.WorldTerrain8) =
            (tiles[4], tiles[5], tiles[6], tiles[7]);
        // A mask with the layer's bit set, not the layer's number.
        spawner.TerrainLayer = 1 << Layers.Ground;
    }

    private static void AddEnemyCamp(FlightSetup setup)
    {
        var camp = setup.Scene.Add("Enemy camp", setup.World.GroundUnitArea);
        for (int i = 0; i < Soldiers; i++)
        {
            var soldier = camp.AddChild(GroundForces.Soldier());
            // Steps of 137.5 degrees with a growing radius spread the soldiers in a spiral without
            // lining them up: the first stands at 0 degrees and 12 m, the second at 137.5 degrees
            // and 15 m, the eighth at 33 m. The turn comes first because the position follows the
            // soldier's forward direction.
            soldier.LocalEuler = Vector3.Up * (i * 137.5f);
            soldier.LocalPosition = soldier.Forward * (12f + 3f * i);
        }

        // The forces' bombs burst only in this, which lies just under the ground where the units stand.
        var land = camp.AddChild("Land", Vector3.Down * 26f);
        (land.Tag, land.Layer) = (Tags.Land, Layers.BombedLand);
        // The box is 50 m deep and centred 26 m down, so its top lies 1 m below the camp's origin.
        // Changing the depth means moving the centre too, or the top rises through the ground or
        // sinks away from it.
        land.Add(new BoxCollider { Size = new Vector3(6000f, 50f, 6000f), IsTrigger = true });
    }

    // It passes over the player's airfield at the start, flies a circuit and lands.
    private static void AddWingman(FlightSetup setup)
    {
        // A stored 0 picks airfield A, and any other value picks B.
        var field = Preferences.GetInt(PreferenceKeys.Airport) == 0 ? setup.World.A : setup.World.B;
        var overhead = field.RunwayStart.Position.WithY(WingmanHeightMetres);
        var route = setup.Scene.Add("Wingman route", overhead + Vector3.Right * WingmanRouteRadiusMetres);
        var toCorner = Vector3.Forward * (1.4f * WingmanRouteRadiusMetres);
        // The legs point to -45, 45, 135 and 225 degrees, the corners of a square. Each corner is
        // 9800 m out, close to 7000 m times the square root of two, so the sides lie about 6930 m
        // from the centre. The side between the fourth and first corners therefore passes some 70
        // m from the runway start.
        for (int leg = 1; leg <= 4; leg++)
            route.AddChild($"w{leg}", Quaternion.AngleAxis(90f * leg - 135f, Vector3.Up) * toCorner);

        // The start is offset from the point overhead, so the wingman begins at 650 m, 450 m below
        // the route.
        var wingman = setup.Scene.Add(Fighters.Build(Wingman));
        (wingman.Name, wingman.Position) = ("Wingman", overhead + new Vector3(-900f, -450f, 800f));
        // PilotedAircraft.Build leaves waypoints off, so a pilot with a route has to be switched
        // over here.
        wingman.Get<Ctrl_Aircraft_QV>()!.has_waypoints = true;
        wingman.Add<DestroyStaticWingman>();
    }
}
