/*
 * Paints eight tiles one after another, then again on parallel workers, and compares digests of
 * their colours and lamps. State shared between paintings of the one Landscape would show up as a
 * differing digest.
 */
namespace Falvane.Tests;

/// <summary>The pictures of the land, which workers paint side by side while a flight goes on.</summary>
public sealed class TilePaintingTests
{
    [Fact]
    public void Tiles_painted_at_once_on_many_workers_come_out_as_each_does_alone()
    {
        var land = Landscape.Of(TerrainKeys.Green);
        var start = land.Site.Airfields[0].StartM;
        const float Size = TerrainGenerator.FinestTileMetres;
        // Columns run from -2 to 1 and rows from -1 to 0, a block of four by two around the
        // airfield's start.
        TileArea[] areas = [.. Enumerable.Range(0, 8)
            .Select(i => new TileArea(start.X + (i % 4 - 2) * Size, start.Y + (i / 4 - 1) * Size, Size))];
        var alone = areas.Select(area => Paint(land, area)).ToList();

        var together = new string[areas.Length * 3];
        // Paints each tile three times, and each run writes only its own slot, so no lock is
        // needed.
        Parallel.For(0, together.Length, new ParallelOptions { MaxDegreeOfParallelism = 6 },
            i => together[i] = Paint(land, areas[i % areas.Length]));

        // If two tiles looked alike, a mix-up between them would go unseen below.
        Assert.Equal(alone.Count, alone.Distinct().Count());
        Assert.All(together.Index(), painted => Assert.Equal(alone[painted.Index % areas.Length], painted.Item));
    }

    private static string Paint(Landscape land, TileArea area)
    {
        var cover = land.Cover(area, new GeneratorGraph().Generate(new ChunkResults(area, land)));
        return Convert.ToHexString(System.Security.Cryptography.SHA256.HashData([.. cover.Colors, .. cover.Lamps]));
    }
}
