namespace Falvane.Engine;

/// <summary>
/// One tile's buffers from the painting cache. Each is handed once to the texture that shows it, and goes back to the cache
/// when a renderer has copied it, or when the tile is let go while no scene shows it. One whose tile is flown away from before
/// it was drawn is left to the collector, since its tile may be drawn once more.
/// </summary>
internal sealed class TileMaps(TilePaints paints, byte[] colors, byte[] relief)
{
    private byte[]? colorsToGive = colors, reliefToGive = relief;

    public byte[] Colors { get; } = colors;

    public byte[] Relief { get; } = relief;

    public Texture ColorMap() => Map(TileCover.Texels, () => Interlocked.Exchange(ref colorsToGive, null), mipmapped: true);

    public Texture ReliefMap() => Map(HeightMap.Samples, () => Interlocked.Exchange(ref reliefToGive, null), mipmapped: false);

    /// <summary>Gives back what no texture has taken. Asked again, it does nothing.</summary>
    public void LetGo()
    {
        foreach (var left in new[] { Interlocked.Exchange(ref colorsToGive, null), Interlocked.Exchange(ref reliefToGive, null) })
            if (left is not null) paints.Recycle(left);
    }

    // A renderer keeps a tile's maps until they are retired, so it asks only once, and the tile need not hold on to them.
    private Texture Map(int size, Func<byte[]?> take, bool mipmapped) => new(size, size, () => take() ?? [])
    {
        AlphaIsData = true,
        Mipmapped = mipmapped,
        GiveBack = paints.Recycle,
    };
}
