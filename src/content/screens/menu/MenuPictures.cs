namespace Falvane.Content;

/// <summary>The menu's pictures, rendered from the real models when they are first shown.</summary>
internal static class MenuPictures
{
    private const int CardWidth = 640, CardHeight = 400, LargeWidth = 960, LargeHeight = 600;
    private const float FieldOfViewDegrees = 22f;

    private static readonly Dictionary<(string Key, bool Selected), Snapshot> Cards = [];

    // A terrain's two cards show the same land, built once for both.
    private static readonly Dictionary<string, StillTiles> Lands = [];

    public static Color Studio { get; } = Color.Hex("#34485F");

    public static Snapshot FreeFlight { get; } = Large(() => Stage(Daylight(), 26f,
        Posed(AircraftKeys.F18, new Vector3(0f, 0f, 0f), new Vector3(-12f, 140f, -28f))));

    public static Snapshot Dogfight { get; } = Large(() => Stage(Sunset(), 28f,
        Posed(AircraftKeys.F16, new Vector3(-1.2f, -1.6f, 5f), new Vector3(-8f, 55f, 50f)),
        Posed(AircraftKeys.Mig29, new Vector3(9f, 6f, 38f), new Vector3(-14f, 75f, 65f))));

    public static Snapshot Ghost { get; } = Large(() => Stage(Daylight(), 30f,
        Posed(AircraftKeys.F16, new Vector3(1.5f, -1.6f, 0f), new Vector3(-8f, 235f, 22f)),
        Posed(AircraftKeys.F16, new Vector3(-3.5f, 3.4f, 14f), new Vector3(-8f, 235f, 22f))));

    public static Snapshot Landing { get; } = Large(() => Stage(Daylight(), 22f,
        Posed(AircraftKeys.F16, Vector3.Zero, new Vector3(-10f, 220f, 0f), gearDown: true)));

    /// <summary>An aircraft in a dim studio or, once it is selected, out in the sun.</summary>
    public static Snapshot Aircraft(string key, bool selected) => Card(key, selected, CardWidth, CardHeight, () =>
    {
        var stage = Stage(Daylight(), 25f, Posed(key, new Vector3(0f, 0.5f, 0f), new Vector3(2f, 128f, selected ? -30f : -24f)));
        if (!selected)
        {
            var camera = stage.GetInChildren<Camera>()!;
            (camera.Backdrop, camera.BackgroundColor) = (Backdrop.Color, Studio);
            stage.GetInChildren<CloudLayer>().Show(false);
        }

        return stage;
    });

    /// <summary>A terrain from afar or, once it is selected, closer up.</summary>
    public static Snapshot Terrain(string key, bool selected) => Card(key, selected, LargeWidth, LargeHeight, () =>
    {
        var stage = TerrainPreview.Stage(key, TilesOf(key));
        if (selected) stage.GetInChildren<Camera>()!.FieldOfView *= 0.85f;
        return stage;
    });

    /// <summary>An aircraft's model in flight, centred on its holder and scaled to the size of a small fighter.</summary>
    public static SceneObject Flying(string key, bool gearDown = false)
    {
        const float CommonSize = 15f, SpanWeight = 1.15f, PropellerDegreesPerSecond = 1150f;

        // The full model of each aircraft would take seven times the memory, and a second to paint.
        var model = AircraftModel.Build(key, ModelUse.Traffic);
        model.GearRoot.Active = gearDown;
        foreach (var propeller in model.Propellers)
        {
            propeller.Disc.Enabled = true;
            propeller.Hub.Add(new Rotate_object { rotatation_value = Vector3.Forward * PropellerDegreesPerSecond });
        }

        model.Root.LocalPosition = Vector3.Back * model.Data.Z(model.Data.LengthM / 2f);
        float size = MathF.Max(model.Data.LengthM, model.Data.SpanM * SpanWeight);
        var holder = new SceneObject(key) { LocalScale = new Vector3(CommonSize / size) };
        holder.AddChild(model.Root);
        return holder;
    }

    /// <summary>Lets go of the land begun for terrain cards that have not been drawn, as the menu is left.</summary>
    public static void LetGoOfLand() => Lands.Clear();

    private static StillTiles TilesOf(string terrainKey) =>
        Lands.TryGetValue(terrainKey, out var tiles) && !tiles.IsSpent
            ? tiles
            : Lands[terrainKey] = TerrainPreview.BeginTiles(terrainKey, views: 2);

    private static Snapshot Card(string key, bool selected, int width, int height, Func<SceneObject> stage) =>
        Cards.TryGetValue((key, selected), out var card) ? card : Cards[(key, selected)] = new Snapshot(width, height, stage);

    private static Snapshot Large(Func<SceneObject> stage) => new(LargeWidth, LargeHeight, stage);

    private static SceneObject Posed(string key, Vector3 position, Vector3 euler, bool gearDown = false)
    {
        var aircraft = Flying(key, gearDown);
        (aircraft.LocalPosition, aircraft.LocalEuler) = (position, euler);
        return aircraft;
    }

    private static Atmosphere Daylight() => new();

    private static Atmosphere Sunset() => new()
    {
        FogColor = Color.Hex("#F2A15E"),
        Sky = new Sky { Zenith = Color.Hex("#27356B"), Horizon = Color.Hex("#9A6488"), GroundColor = Color.Hex("#6B4A4A") },
    };

    /// <summary>A sky, a sun and a camera that looks a little upward at the subjects from the given distance.</summary>
    private static SceneObject Stage(Atmosphere atmosphere, float distance, params SceneObject[] subjects)
    {
        var stage = new SceneObject("Stage");
        stage.Add(atmosphere);
        stage.AddChild("Sun").Add(new Light { Kind = LightKind.Sun, Color = Color.Hex("#FFF4D6"), Intensity = 1.2f })
            .Owner.Euler = new Vector3(40f, 25f, 0f);
        stage.AddChild("Clouds", new Vector3(0f, 1800f, 0f)).Add(new CloudLayer { Coverage = 0.35f, TileMetres = 20000f });

        var rig = stage.AddChild("Rig");
        rig.Euler = new Vector3(-8f, 0f, 0f);
        rig.AddChild("Camera", Vector3.Back * distance).Add(new Camera { FieldOfView = FieldOfViewDegrees });
        foreach (var subject in subjects) rig.AddChild(subject);
        return stage;
    }
}

/// <summary>Lets go of the land begun for the menu's terrain cards as the menu's scene ends.</summary>
internal sealed class MenuLandRelease : Component
{
    protected override void OnDestroy() => MenuPictures.LetGoOfLand();
}
