namespace Falvane.Engine;

/// <summary>The start of a graph: samples the surface over the tile.</summary>
public sealed class SurfaceNode : GeneratorNode
{
    public MapOutput Heights { get; } = new();

    public override IEnumerable<MapOutput> Outputs => [Heights];

    public override void Generate(ChunkResults chunk, Func<float, bool>? stop = null) =>
        Heights.Write(chunk, new HeightMap(chunk.Area, chunk.Surface));
}
