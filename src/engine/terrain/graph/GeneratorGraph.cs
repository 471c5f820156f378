namespace Falvane.Engine;

/// <summary>The steps that make a tile's height map. A new graph passes the surface's own heights straight through.</summary>
public sealed class GeneratorGraph : Asset
{
    public GeneratorGraph()
    {
        Nodes = [Source];
        Result.Link = Source.Heights;
    }

    public SurfaceNode Source { get; } = new();

    /// <summary>They run in this order, so a node comes after those that feed it.</summary>
    public List<GeneratorNode> Nodes { get; }

    /// <summary>The map that is drawn.</summary>
    public MapInput Result { get; } = new();

    /// <summary>Whether it passes the surface's heights straight through, as a new one does.</summary>
    public bool IsPlain => Nodes is [SurfaceNode only] && only == Source && Result.Link == Source.Heights;

    public IEnumerable<T> NodesOf<T>() where T : GeneratorNode => Nodes.OfType<T>();

    public HeightMap Generate(ChunkResults chunk)
    {
        foreach (var node in Nodes) node.Generate(chunk);
        return Result.Read(chunk) ?? throw new InvalidOperationException("the graph's result is linked to no map");
    }
}
