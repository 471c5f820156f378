namespace Falvane.Engine;

/// <summary>
/// Tiles of one land for still pictures, built once on worker threads and shared by so many pictures. Each picture's
/// generator takes them up as they come; the last one to take them lets them go once it has drawn them.
/// </summary>
public sealed class StillTiles
{
    private Task<TilePicture?>[] work;
    private int pictures;

    /// <param name="pictures">How many pictures show these tiles: each of them may upload the tiles' maps again.</param>
    public StillTiles(TerrainSurface surface, IEnumerable<TileArea> areas, int pictures)
    {
        var graph = new GeneratorGraph();
        (Surface, Areas, this.pictures) = (surface, [.. areas], pictures);
        work = [.. Areas.Select(area => Task.Run(() => TilePicture.Build(area, surface, graph, again: true)))];
    }

    public TerrainSurface Surface { get; }

    public IReadOnlyList<TileArea> Areas { get; }

    /// <summary>Whether every picture that was to show them has taken them.</summary>
    public bool IsSpent => pictures <= 0;

    internal Task<TilePicture?> WorkOn(int index) => work[index];

    /// <summary>Counts one picture as having taken them. The last one is given the pictures built, to let them go.</summary>
    internal TilePicture[] Taken()
    {
        if (--pictures > 0) return [];
        TilePicture[] built = [.. work.Where(static tile => tile.IsCompletedSuccessfully).Select(static tile => tile.Result)
            .OfType<TilePicture>()];
        work = [];
        return built;
    }
}
