/*
 * Build turns the terrain key into a Landscape, places ground, sea, airfields and tiles from it,
 * and gathers the results in the WorldLayout on the setup. Later steps lean on earlier ones: the
 * carrier needs the sea, the tiles need the ground collider, and the weather comes last because it
 * takes the sea and the finished setup. BuildLandAhead can run earlier, from the menu, to start
 * the same terrain around the expected runway.
 */
using Falvane.Game.Greywater;

namespace Falvane.Content;

/// <summary>
/// Builds a flight's world from its terrain's data: ground, sea, airfields, city, sky and the points for missions.
/// </summary>
public static class WorldBuilder
{
    /// <summary>
    /// Three tiles a side make a square of 60 km.
    /// </summary>
    private const float TileMetres = 20000f;

    public static void Build(FlightSetup setup)
    {
        var (scene, land) = (setup.Scene, Landscape.Of(setup.TerrainKey));
        var time = TimeOfDay.Stored();
        var ground = AddGround(scene, land);
        var sea = land.IsAtSea ? Sea.Build(scene, land) : null;

        // Order matters, because index 0 becomes A and index 1 becomes B. Without a carrier the
        // site must list at least two airfields; with one, the deck is inserted in front and a
        // single land airfield is enough.
        List<Airfield> airfields = [.. land.Site.Airfields.Select(data => AirfieldBuilder.Build(scene, data, land, time))];
        if (land.Site.HasCarrier)
        {
            // A site with a carrier must also be at sea, or there is no sea object to build it on.
            setup.Carrier = CarrierBuilder.Build(scene, sea!.Owner.Parent!, time);
            airfields.Insert(0, setup.Carrier.Deck);
        }

        var tiles = AddTiles(scene, land.Site.CentreM, ground);
        // The last child is taken as the tanker route below, so further routes have to go before
        // it.
        var routes = MissionPoints.CivilRoutes(scene, land.Site.CentreM);
        MissionPoints.AddFlightPoints(scene, land.Site);
        setup.World = new WorldLayout
        {
            Land = land,
            A = airfields[0],
            B = airfields[1],
            CentreTerrain = tiles[0],
            WorldTerrains = tiles[1..],
            Generator = AddGenerator(scene, land, time),
            GroundUnitPoints = MissionPoints.Group(scene, "Ground unit points", land.Site.GroundUnits, count: 48),
            BuildingPoints = MissionPoints.Group(scene, "Building points", land.Site.Buildings, count: 5),
            RadarPoints = MissionPoints.Group(scene, "Radar points", land.Site.Radar, count: 4),
            MissileLauncherPoints = MissionPoints.Group(scene, "Missile launcher points", land.Site.MissileLauncher, count: 4),
            WindFarm = WindFarm.Build(scene, land),
            CivilRoutes = routes,
            TankerRoute = routes.Children[^1],
        };

        // Nothing is prepared when nothing is drawn. The distance is the same fog end that
        // BuildLandAhead uses.
        if (Display.IsDrawn) setup.World.Generator.Prepare(setup.LikelyAirfield.RunwayStart.Position,
            WeatherBuilder.FogEndMetres);

        scene.Add(ObjectNames.CityLoader)
            .Add(new loader { cities = City.Template(land, time.Lamps), cities_planes = ParkedAircraft.OnApron(land.Site) });
        setup.Weather = WeatherBuilder.Build(setup, time, sea);
    }

    /// <summary>
    /// Begins the land of a flight from the menu, before the flight is built: that of the chosen terrain, around the likely
    /// start. The flight's generator takes up the tiles.
    /// </summary>
    public static void BuildLandAhead(string terrainKey, string aircraftKey)
    {
        // An unknown key ends the call quietly, before a landscape is looked up.
        if (!Display.IsDrawn || !TerrainKeys.All.Contains(terrainKey)) return;
        TerrainGenerator.BuildAhead(Landscape.Of(terrainKey), LikelyStart.RunwayStart(terrainKey, aircraftKey, Tutorial.None),
            WeatherBuilder.FogEndMetres);
    }

    private static GroundCollider AddGround(SceneDraft scene, Landscape land) =>
        scene.Add(new SceneObject("Ground") { Tag = Tags.Terrain, Layer = Layers.Ground })
            .Add(new GroundCollider { Height = land });

    /// <summary>Three by three tiles, the middle one first.</summary>
    private static Terrain[] AddTiles(SceneDraft scene, Vector2 centre, GroundCollider ground)
    {
        var root = scene.Add("World terrains", new Vector3(centre.X, 0f, centre.Y));
        // Zero comes first so that tile 0 is the middle one, as Build relies on when it splits the
        // array. The x step changes fastest: tile 1 is at x -1, z 0 and tile 3 at x 0, z -1.
        // Taking off half a step turns centres into corners, so the middle tile starts 10 km west
        // and south of the centre.
        int[] steps = [0, -1, 1];
        return [.. steps.SelectMany(z => steps.Select(x => new Vector3(x - 0.5f, 0f, z - 0.5f))).Select((corner, number) => root
            .AddChild($"WorldTerrain{number}", corner * TileMetres)
            .Add(new Terrain { Size = new Vector3(TileMetres, ground.Height.MaxHeight, TileMetres), Ground = ground }))];
    }

    private static TerrainGenerator AddGenerator(SceneDraft scene, Landscape land, TimeOfDay time)
    {
        var root = scene.Add(new SceneObject("Landloom") { Layer = Layers.Ground });
        // The one material serves as the sync's current and summer material and as the generator's
        // selected one, so both start out on the same ground.
        var plain = GroundMaterials.Land(time);
        root.Add(new TessoralLandloomSync
        {
            TessoralMaterial = plain,
            customTerrainMaterial_summer = plain,
            customTerrainMaterial_winter = GroundMaterials.Snow(time),
            customTerrainMaterial_desert = GroundMaterials.Sand(time),
            PropData = new TerrainProperties(),
        });
        return root.Add(new TerrainGenerator
        {
            Surface = land,
            SelectedMaterial = plain,
            TreeMaterial = Foliage.Material,
            HouseMaterial = Facades.Material(time.Lamps),

            // Elsewhere the trees wait for their switch, which is off at first.
            DrawDetails = land.Key is TerrainKeys.Green or TerrainKeys.Ice,
        });
    }
}
