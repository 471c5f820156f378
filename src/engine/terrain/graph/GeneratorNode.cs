namespace Falvane.Engine;

/// <summary>One step of a <see cref="GeneratorGraph"/>. It runs on worker threads and keeps its results in the chunk.</summary>
public abstract class GeneratorNode
{
    public virtual IEnumerable<MapInput> Inputs => [];

    public abstract IEnumerable<MapOutput> Outputs { get; }

    /// <summary>
    /// Does the step for one tile. <paramref name="stop"/> is told the progress and answers whether to give up.
    /// </summary>
    public abstract void Generate(ChunkResults chunk, Func<float, bool>? stop = null);

    /// <summary>Describes the node's sockets and settings to whatever shows the graph.</summary>
    public virtual void LayOut(INodePanel panel) { }
}

/// <summary>A socket that reads the map of the output that it is linked to.</summary>
public sealed class MapInput
{
    public MapOutput? Link { get; set; }

    public HeightMap? Read(ChunkResults chunk) => Link is null ? null : chunk.Maps.GetValueOrDefault(Link);
}

/// <summary>A socket that a node leaves a map in.</summary>
public sealed class MapOutput
{
    public void Write(ChunkResults chunk, HeightMap? map) => chunk.Maps[this] = map;
}

/// <summary>The maps made so far for one tile.</summary>
public sealed record ChunkResults(TileArea Area, TerrainSurface Surface)
{
    internal Dictionary<MapOutput, HeightMap?> Maps { get; } = [];
}
