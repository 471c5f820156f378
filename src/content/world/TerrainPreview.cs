namespace Falvane.Content;

/// <summary>A still view of a terrain by day, for a <see cref="Snapshot"/>: the city, or the carrier off its island.</summary>
public static class TerrainPreview
{
    private const float TileMetres = 4096f;

    /// <summary>Begins on worker threads the tiles that a view of the terrain shows, for so many views to share.</summary>
    public static StillTiles BeginTiles(string terrainKey, int views)
    {
        var land = Landscape.Of(terrainKey);
        var southWest = land.IsAtSea ? new Vector2(-3f, 0f) : new Vector2(-3f, 1f);
        var corners = Enumerable.Range(0, 12).Select(i => (southWest + new Vector2(i % 3, i / 3)) * TileMetres);
        return new StillTiles(land, corners.Select(at => new TileArea(at.X, at.Y, TileMetres)), views);
    }

    /// <param name="tiles">The terrain's tiles, from <see cref="BeginTiles"/>; the view is drawn once they are all in.</param>
    public static SceneObject Stage(string terrainKey, StillTiles tiles)
    {
        var (land, time) = (Landscape.Of(terrainKey), TimeOfDay.Day);
        var stage = new SceneObject($"View of {terrainKey}");
        stage.Add(new Atmosphere { Sky = time.NewSky(), FogStart = 2000f, FogEnd = 15000f });
        stage.AddChild("Sun").Add(new Light { Kind = LightKind.Sun, Color = time.Sun, Intensity = 1.05f }).Owner.Euler =
            new(38f, -70f, 0f);
        stage.AddChild("Clouds", Vector3.Up * 3200f).Add(new CloudLayer());
        stage.AddChild(City.Template(land, night: false));

        var (from, at) = land.IsAtSea
            ? (new Vector3(165f, 62f, -330f), new Vector3(-40f, 0f, -60f))
            : (new Vector3(-2700f, 560f, 5700f), new Vector3(-3900f, 150f, 8600f));
        stage.AddChild("Camera", from).Add(new Camera { FieldOfView = 36f, NearClip = 5f }).Owner.LookAt(at);
        if (land.IsAtSea)
        {
            stage.AddChild(CarrierModel.Build());
            stage.AddChild("Sea", Vector3.Up * Landscape.SeaLevelMetres).Add(Sea.Picture(land));
        }

        stage.AddChild("Land").Add(new TerrainGenerator { Surface = land }).BuildStill(tiles);
        return stage;
    }
}
