/*
 * Puts the weather controller, the atmosphere, the temperatures and two floors on one root object,
 * and the sun and cockpit lights straight into the scene. Build makes the controller first,
 * because the helpers after it fill in its remaining fields. AddSkies reads desert_selected back
 * from it, so that must be set by then. The clouds come last and are handed the controller with
 * its skies and lights in place.
 */
namespace Falvane.Content;

/// <summary>Builds a flight's sky: the weather controller, its lights, skies, clouds and the floor under the land.</summary>
internal static class WeatherBuilder
{
    /// <summary>
    /// Used both for the end of the fog and for the floor's ring, so a change here moves the two
    /// together.
    /// </summary>
    public const float FogEndMetres = 30000f;

    private static readonly Mesh FloorRing = Mesh.Deferred(() => Sea.Rings(FogEndMetres, 70000f));

    public static FalvaneRudodavi Build(FlightSetup setup, TimeOfDay time, MeshView? sea)
    {
        var (scene, land) = (setup.Scene, setup.World.Land);
        bool desert = land.Key == TerrainKeys.Desert;
        var root = scene.Add(ObjectNames.WeatherController);
        // Ambient is read by position and needs three entries. In the desert the third gives way
        // to the terrain's second ground colour, so that list needs two.
        root.Add(new Atmosphere
        {
            FogEnd = FogEndMetres,
            AmbientSky = time.Ambient[0],
            AmbientEquator = time.Ambient[1],
            AmbientGround = desert ? land.Terrain.Colors.Ground[1] : time.Ambient[2],
            AmbientGrade = desert ? time.Desert.AmbientGrade : Color.White,
            SunGrade = time.SunGrade,
        });

        // The temperatures and both floors join the root before the controller does, since its
        // initialiser runs before the outer Add.
        var weather = root.Add(new FalvaneRudodavi
        {
            player = setup.Player,
            airport = setup.World.A.Root,
            fogCol = time.Horizon,
            desert_selected = desert,
            temperaturePreset = root.Add(Temperatures(land.Terrain.TemperatureC)),
            waterCarrier = sea,
            nightWaterMaterial = Sea.Water(land, night: true),
            cylinder_under_terrain = AddFloor(root, "Floor", land.Terrain.Colors.Ground[0]),
            cylinder_under_terrain_winter =
                AddFloor(root, "Winter floor", land.IsAtSea ? land.Terrain.Colors.Water : Color.White),
        });
        AddSkies(weather);
        AddLights(weather, scene, setup.Player);
        Clouds.Build(weather, scene, time);
        return weather;
    }

    /// <summary>
    /// Loads all four times whichever one the flight uses. Over desert each sky takes the desert
    /// horizon.
    /// </summary>
    private static void AddSkies(FalvaneRudodavi weather)
    {
        (weather.Sky_morning, weather.lowAltGround_color_morning) = SkyOf(TimeOfDay.Morning);
        (weather.Sky_day_desert, weather.lowAltGround_color_day) = SkyOf(TimeOfDay.Day);
        (weather.Sky_evening, weather.lowAltGround_color_evening) = SkyOf(TimeOfDay.Evening);
        (weather.Sky_night, weather.lowAltGround_color_night) = SkyOf(TimeOfDay.Night);
        // Keeps the plain horizon even over desert; elsewhere it has the same values as
        // Sky_day_desert.
        weather.Sky_day = TimeOfDay.Day.NewSky();

        (Sky, Color) SkyOf(TimeOfDay time) => (time.NewSky(weather.desert_selected), time.LowGround);
    }

    // The two lesser lights show only where the sun does not: they light the day when it is switched off, and are the moon.
    private static void AddLights(FalvaneRudodavi weather, SceneDraft scene, SceneObject player)
    {
        var sun = scene.Add("Sun");
        sun.Add(new Sun_follow { player = player });
        weather.sun = sun.Add(new Light { Kind = LightKind.Sun });
        weather.sunWater = sun.AddChild("Sun on the water").Add(Fill(0.8f, 1 << Layers.Ground));
        weather.sunCockpit = scene.Add("Sun in the cockpit").Add(Fill(0.85f, ~0));
        // Turned against the night preset's Moon vector, whatever time was chosen.
        weather.sunCockpit.Owner.Rotation = Quaternion.Look(-TimeOfDay.Night.Moon);

        static Light Fill(float intensity, int mask) =>
            new() { Kind = LightKind.Sun, Intensity = intensity, CullingMask = mask, CastsShadows = false };
    }

    /// <summary>
    /// Carries the land on to the horizon. It is a ring, because a disc hidden under the tiles would still be shaded.
    /// </summary>
    private static SceneObject AddFloor(SceneObject parent, string name, Color color)
    {
        const float DepthMetres = 400f;
        var floor = parent.AddChild(name, Vector3.Down * DepthMetres);
        floor.Add<UnderCamera>();
        floor.Add(new MeshView { Mesh = FloorRing, Material = new Material { Color = color, ReceivesShadow = false } });
        return floor;
    }

    private static FalvaneTemperature Temperatures(Vector2 range)
    {
        var (coldest, warmest) = (range.X, range.Y);
        // A fifth of the way up the range: 10 to 30 degrees gives 14 at midnight. The curve has
        // this value at both 0 and 24, so the day joins up without a jump.
        float midnight = float.Lerp(coldest, warmest, 0.2f);
        return new FalvaneTemperature
        {
            minimumTemperature = coldest,
            maximumTemperature = warmest,
            temperature = Curve.Flat((0f, midnight), (5f, coldest), (15f, warmest), (24f, midnight)),
        };
    }
}
