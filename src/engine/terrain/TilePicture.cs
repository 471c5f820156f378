namespace Falvane.Engine;

/// <summary>
/// All that is drawn of one tile. It is made on a worker thread and touches no scene. The ground where water may show is a
/// mesh of its own, and the maps are dressed for it with gloss.
/// </summary>
/// <param name="Paint">The buffers of the painting cache that its maps were painted into.</param>
internal sealed record TilePicture(Mesh Ground, Mesh? Water, Material Maps, Mesh? Trees, Mesh? Houses, TileMaps? Paint)
{
    // Under a high sun true slopes are all lit much alike, and the land would look flat.
    private const float ReliefEmphasis = 1.9f;

    /// <summary>Null where the surface has nothing to show.</summary>
    /// <param name="paints">
    /// The cache to paint its maps into, which they go back to once a renderer has copied them; without one, they are arrays
    /// of their own that keep their pixels and may go up more than once, for several pictures.
    /// </param>
    public static TilePicture? Build(TileArea area, TerrainSurface surface, GeneratorGraph graph, TilePaints? paints)
    {
        if (!surface.HasPicture(area)) return null;
        var lent = paints?.Lend();
        try
        {
            return Painted(area, surface, graph, lent);
        }
        catch
        {
            lent?.LetGo();
            throw;
        }
    }

    /// <summary>Gives the buffers of a picture that no scene has shown back to the cache.</summary>
    public void LetGoOfPaint() => Paint?.LetGo();

    private static TilePicture Painted(TileArea area, TerrainSurface surface, GeneratorGraph graph, TileMaps? lent)
    {
        var heights = graph.Generate(new ChunkResults(area, surface));
        var colors = lent?.Colors ?? new byte[TilePaints.ColorBytes];
        var cover = surface.Cover(area, heights, colors);
        using var shore = new TileShore(colors);
        var (ground, water) = shore.Split(TileMesher.Build(area, heights, surface, shore));
        var relief = PackRelief(heights, cover.Lamps, lent?.Relief ?? new byte[TilePaints.ReliefBytes]);
        var maps = new Material
        {
            Texture = lent?.ColorMap() ?? Kept(TileCover.Texels, colors, mipmapped: true),
            Relief = lent?.ReliefMap() ?? Kept(HeightMap.Samples, relief, mipmapped: false),
        };
        return new TilePicture(ground, water, maps, cover.Trees, cover.Houses, lent);
    }

    // A renderer gives up what only a still drew, so the maps of a tile that several stills show are asked for again. Those
    // are painted at once, where they are made: a picture waits for all of its textures, and these would otherwise wait in the
    // pool's queue behind the tiles of the pictures after it.
    private static Texture Kept(int size, byte[] pixels, bool mipmapped)
    {
        var texture = new Texture(size, size, () => pixels) { AlphaIsData = true, Mipmapped = mipmapped };
        _ = texture.Pixels;
        return texture;
    }

    // The normal goes into red, green and blue, and the night's lamps into alpha.
    private static byte[] PackRelief(HeightMap heights, byte[] lamps, byte[] pixels)
    {
        for (int i = 0; i < lamps.Length; i++)
        {
            var slope = heights.Slope(i % HeightMap.Samples, i / HeightMap.Samples) * ReliefEmphasis;
            var packed = new Vector3(-slope.X, 1f, -slope.Y).Normalized * 127f + new Vector3(128.5f);
            (pixels[4 * i], pixels[4 * i + 1], pixels[4 * i + 2]) = ((byte)packed.X, (byte)packed.Y, (byte)packed.Z);
            pixels[4 * i + 3] = lamps[i];
        }

        return pixels;
    }
}
