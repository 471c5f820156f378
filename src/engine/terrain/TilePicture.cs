namespace Falvane.Engine;

/// <summary>
/// All that is drawn of one tile. It is made on a worker thread and touches no scene. The ground where water may show is a
/// mesh of its own, and the maps are dressed for it with gloss.
/// </summary>
internal sealed record TilePicture(Mesh Ground, Mesh? Water, Material Maps, Mesh? Trees, Mesh? Houses)
{
    // Under a high sun true slopes are all lit much alike, and the land would look flat.
    private const float ReliefEmphasis = 1.9f;

    /// <summary>Null where the surface has nothing to show.</summary>
    /// <param name="again">Whether its maps may go up more than once, for several pictures; they then keep their pixels.</param>
    public static TilePicture? Build(TileArea area, TerrainSurface surface, GeneratorGraph graph, bool again = false)
    {
        if (!surface.HasPicture(area)) return null;
        var heights = graph.Generate(new ChunkResults(area, surface));
        var cover = surface.Cover(area, heights);
        var shore = new TileShore(cover.Colors);
        var (ground, water) = shore.Split(TileMesher.Build(area, heights, surface, shore));
        var maps = new Material
        {
            Texture = Painted(TileCover.Texels, cover.Colors, mipmapped: true, again),
            Relief = Painted(HeightMap.Samples, PackRelief(heights, cover.Lamps), mipmapped: false, again),
        };
        return new TilePicture(ground, water, maps, cover.Trees, cover.Houses);
    }

    // A renderer keeps a tile's maps until they are retired, so it asks only once, and the tile need not hold on to them.
    // A renderer gives up what only a still drew, though, so the maps of a tile that several stills show are asked for again.
    // Those are painted at once, where they are made: a picture waits for all of its textures, and these would otherwise wait
    // in the pool's queue behind the tiles of the pictures after it.
    private static Texture Painted(int size, byte[] pixels, bool mipmapped, bool again)
    {
        var texture = new Texture(size, size, again ? () => pixels : () => Interlocked.Exchange(ref pixels, []))
        {
            AlphaIsData = true,
            Mipmapped = mipmapped,
        };
        if (again) _ = texture.Pixels;
        return texture;
    }

    // The normal goes into red, green and blue, and the night's lamps into alpha.
    private static byte[] PackRelief(HeightMap heights, byte[] lamps)
    {
        var pixels = new byte[lamps.Length * 4];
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
