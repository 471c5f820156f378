using System.Collections.Concurrent;

namespace Falvane.Engine;

/// <summary>
/// The buffers that land tiles' maps are painted straight into, and that come back once a renderer has copied them: a cache
/// of a stated size, <see cref="Tiles"/> tiles' worth, beyond which a buffer that comes back is left to the collector. A tile
/// that arrives in flight is painted into the buffers of one that went up before it, where each would otherwise be a third of
/// a megabyte of new arrays, painted, copied once and left standing among the oldest litter until a full collection.
/// </summary>
public sealed class TilePaints(int tiles)
{
    /// <summary>Some 4 MB, a few times the tiles that a flight's workers paint at once.</summary>
    public const int SharedTiles = 12;

    public const int ColorBytes = TileCover.Texels * TileCover.Texels * 4;
    public const int ReliefBytes = HeightMap.Samples * HeightMap.Samples * 4;

    private readonly ConcurrentBag<byte[]> colors = [], reliefs = [];
    private long lent, made;

    public static TilePaints Shared { get; } = new(SharedTiles);

    /// <summary>How many tiles' buffers the cache keeps at most.</summary>
    public int Tiles { get; } = tiles;

    /// <summary>The buffers that it has lent, colour and relief maps alike.</summary>
    public long Lent => Interlocked.Read(ref lent);

    /// <summary>The buffers that it has had to make, having none to lend again.</summary>
    public long Made => Interlocked.Read(ref made);

    /// <summary>The buffers that wait to be lent again.</summary>
    public int Kept => colors.Count + reliefs.Count;

    /// <summary>Lets go of the buffers kept, for a scene without land to fly over.</summary>
    public void Empty()
    {
        colors.Clear();
        reliefs.Clear();
    }

    /// <summary>A tile's two buffers, which hold whatever was painted into them last.</summary>
    internal TileMaps Lend() => new(this, Reused(colors, ColorBytes), Reused(reliefs, ReliefBytes));

    internal void Recycle(byte[] buffer)
    {
        var spare = buffer.Length == ColorBytes ? colors : buffer.Length == ReliefBytes ? reliefs : null;
        if (spare?.Count < Tiles) spare.Add(buffer);
    }

    private byte[] Reused(ConcurrentBag<byte[]> spare, int bytes)
    {
        Interlocked.Increment(ref lent);
        if (spare.TryTake(out var buffer)) return buffer;
        Interlocked.Increment(ref made);
        return new byte[bytes];
    }
}
