namespace Falvane.Content;

/// <summary>The materials of the land and of what is laid on it. Their fine textures lie about mid-grey and tile.</summary>
internal static class GroundMaterials
{
    // Things in one plane show in this order.
    public const float LandBias = 1f, PavementBias = 3f, PaintBias = 5f;

    private static readonly Texture Turf =
        Grain((u, v) => 0.1f * Wave(u, v, 7, 2, 1) + 0.17f * Wave(u, v, 24, 2, 10) + 0.2f * Wave(u, v, 96, 2, 2));
    private static readonly Texture Drifts = Grain((u, v) => 0.08f * Wave(u, v, 7, 4, 3) + 0.09f * Wave(u, v, 64, 2, 4));
    private static readonly Texture Ripples = Grain((u, v) =>
        0.014f * MathF.Sin(MathF.Tau * (30f * u + 20f * v) + 30f * Wave(u, v, 6, 2, 5))
        + 0.08f * Wave(u, v, 9, 3, 6) + 0.1f * Wave(u, v, 64, 2, 11));

    private static readonly Texture Chippings = Grain((u, v) => 0.12f * Wave(u, v, 8, 2, 7) + 0.2f * Wave(u, v, 64, 2, 8));
    private static readonly Texture Slabs = Grain((u, v) =>
    {
        const int Count = 8;
        bool joint = u * Count % 1f < 0.035f || v * Count % 1f < 0.035f;
        float cast = Noise.Cell((int)(u * Count), (int)(v * Count)) - 0.5f;
        return 0.035f * cast + 0.1f * Wave(u, v, 4, 4, 9) - (joint ? 0.03f : 0f);
    });

    // The pavement is laid in cells as fine as the air's; the paint's long lines are not.
    public static Material Pavement { get; } = Paved(PavementBias, fineMesh: true);

    public static Material RoadPaint { get; } = Paved(PaintBias, fineMesh: false);

    // A ship moves, so its deck has only the fine grain, which does not show that it is tiled over the world.
    public static Material DeckPlating { get; } = new() { Shading = Shading.Terrain, Detail = Chippings, DetailMetres = 9f };

    public static Material DeckPaint { get; } =
        new() { Shading = Shading.Terrain, Detail = Chippings, DetailMetres = 9f, DepthBias = 1f };

    public static Material Land(TimeOfDay time) => Tile(Turf, time);

    public static Material Snow(TimeOfDay time) => Tile(Drifts, time);

    public static Material Sand(TimeOfDay time) => Tile(Ripples, time);

    private static Material Tile(Texture detail, TimeOfDay time) =>
        new() { Detail = detail, DepthBias = LandBias, Emission = time.Lamps ? new Color(1f, 0.74f, 0.4f) : Color.Black };

    private static Material Paved(float bias, bool fineMesh) => new()
    {
        FineMesh = fineMesh,
        Shading = Shading.Terrain,
        Texture = Slabs,
        TileMetres = 60f,
        Detail = Chippings,
        DetailMetres = 7f,
        DepthBias = bias,
    };

    private static float Wave(float u, float v, int cells, int octaves, int seed) =>
        SoftTextures.TilingNoise(u, v, cells, octaves, seed) - 0.5f;

    private static Texture Grain(Func<float, float, float> offMidGrey) =>
        Texture.FromFunction(256, 256, (u, v) => Color.White.Shaded(0.5f + offMidGrey(u, v)), repeat: true);
}
