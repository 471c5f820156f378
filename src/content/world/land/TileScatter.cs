/*
 * Builds one mesh of houses and one of trees for a tile, or null where the tile is too large or
 * nothing stands on it. Houses must run before Trees, since it records the triangles it used and
 * Trees spends only the rest. Both sort their candidates by a number that looks random but is
 * fixed to the house or tree, then take from the front up to a limit. The woods map must belong to
 * the same tile as the survey.
 */
namespace Falvane.Content;

/// <summary>Stands trees and houses on a near tile, where its picture shows them, within a fixed number of triangles.</summary>
internal sealed class TileScatter(TileSurvey survey, byte[] woods)
{
    private const float LargestTileMetres = 2f * TerrainGenerator.FinestTileMetres;
    private const int MostTriangles = 660, MostHouses = 36, TrianglesPerTree = 4;
    private const float TreeSpacingMetres = 16f;

    // The drawn ground is only close to the true one, so everything reaches down into it.
    private const float TreeSinkMetres = 1f, HouseSinkMetres = 3f;

    private readonly LandColors colors = survey.Land.Terrain.Colors;
    private readonly CoverData cover = survey.Land.Terrain.Cover;
    private readonly TileArea area = survey.Area;
    private int triangles;

    public Mesh? Houses()
    {
        if (area.Size > LargestTileMetres) return null;
        var mesh = new MeshBuilder();
        // FindHouses goes row by row, so cutting its list at 36 would leave one side of the tile
        // empty. The scrambled order thins the whole tile instead.
        foreach (var (house, offset) in FindHouses().OrderBy(found => found.House.Look * 97f % 1f).Take(MostHouses))
        {
            // The village grid may lie at an angle to the map, so a second point further along it
            // is carried over to show which way the house faces.
            var along = survey.Country.ToMap(house.Centre + Vector2.UnitY * 10f) - survey.Corner - offset;
            var position = new Vector3(offset.X, survey.At(offset).Height, offset.Y);
            using (mesh.At(position, Quaternion.Look(new Vector3(along.X, 0f, along.Y)))) AddHouse(mesh, house);
        }

        triangles = mesh.TriangleCount;
        return triangles > 0 ? mesh.ToMesh() : null;
    }

    /// <summary>Trees get the triangles that the houses have left.</summary>
    public Mesh? Trees()
    {
        if (area.Size > LargestTileMetres) return null;
        var mesh = new MeshBuilder();
        // That makes 165 trees on a tile without houses, and 90 beside 300 triangles of houses. If
        // the houses exceed the budget, the count is not positive and Take yields nothing.
        var chosen = FindTrees().OrderBy(tree => tree.Rank).Take((MostTriangles - triangles) / TrianglesPerTree);
        foreach (var (offset, rank, inWood) in chosen)
        {
            var spot = survey.At(offset);
            // The chosen trees are those of lowest rank, so rank itself would make them much
            // alike. The remainder of a large multiple spreads over 0..1 again.
            float draw = rank * 997f % 1f;
            float hardiness = 0.3f + spot.Tone + spot.Height / 500f + 0.3f * (draw - 0.5f);
            var kind = Countryside.Pick(cover.Trees, Maths.Clamp(hardiness, 0f, 0.99f));
            mesh.Paint(colors.Leaves.Shaded(0.82f + 0.18f * (rank * 313f % 1f)));
            using (mesh.At(new Vector3(offset.X, spot.Height - TreeSinkMetres, offset.Y), new Vector3(0f, 360f * draw, 0f)))
                Foliage.Add(mesh, kind, inWood, height: (inWood ? 19f : 12f) + 6f * draw);
        }

        if (mesh.TriangleCount == 0) return null;

        // Lit like the ground, the two cards of a tree cannot be told apart.
        var trees = mesh.ToMesh();
        Array.Fill(trees.Normals, Vector3.Up);
        return trees;
    }

    // Candidates stand on a grid of the whole map and keep their rank, so a coarser tile shows some of a finer one's trees.
    private IEnumerable<(Vector2 Offset, float Rank, bool InWood)> FindTrees()
    {
        int count = (int)(area.Size / TreeSpacingMetres), west = (int)(area.X / TreeSpacingMetres),
            south = (int)(area.Z / TreeSpacingMetres);
        for (int i = 0; i < count * count; i++)
        {
            int x = west + i % count, z = south + i / count;
            var offset = new Vector2(i % count + Noise.Cell(x, z, 1), i / count + Noise.Cell(x, z, 2)) * TreeSpacingMetres;
            float thickness = WoodsAt(offset), rank = Noise.Cell(x, z, 3);
            if (thickness > 0.25f) yield return (offset, rank, thickness > 0.9f);
        }
    }

    private float WoodsAt(Vector2 offset)
    {
        // Texels lie on both edges, as in TilePainter. The offset must stay within the tile, or
        // the index runs into another row or off the array.
        var at = offset * ((TileCover.Texels - 1) / area.Size);
        return woods[Maths.RoundToInt(at.Y) * TileCover.Texels + Maths.RoundToInt(at.X)] / 255f;
    }

    private IEnumerable<(House House, Vector2 Offset)> FindHouses()
    {
        const float Stride = Countryside.LotSizeMetres / 2f;
        HashSet<(int, int)> seen = [];
        for (float z = 0f; z <= area.Size; z += Stride)
        {
            for (float x = 0f; x <= area.Size; x += Stride)
            {
                var spot = survey.At(new Vector2(x, z));
                var lot = (X: Maths.FloorToInt(spot.Parish.X / Countryside.LotSizeMetres),
                    Y: Maths.FloorToInt(spot.Parish.Y / Countryside.LotSizeMetres));
                // The depth is tested first, so a lot whose first sample lies too near the edge of
                // town is not yet marked as seen and gets another chance.
                if (spot.Town < Stride || !seen.Add(lot)) continue;
                if (survey.Land.Site.City.DistanceTo(survey.Corner + new Vector2(x, z)) < Countryside.LotSizeMetres) continue;
                if (survey.Country.HouseOn(lot.X, lot.Y) is not { } house) continue;
                var offset = survey.Country.ToMap(house.Centre) - survey.Corner;
                // A lot can straddle two tiles, so the house goes to the one that holds its
                // centre.
                if (new Rect(0f, 0f, area.Size, area.Size).Contains(offset)) yield return (house, offset);
            }
        }
    }

    private void AddHouse(MeshBuilder mesh, House house)
    {
        float eaves = 4f + 3f * (house.Look * 13f % 1f);
        var size = house.Size + Vector2.One;
        mesh.Paint(Countryside.Pick(colors.Walls, house.Look * 7f % 1f));
        // The walls start below ground and grow by as much, which keeps the eaves at their height.
        Facades.Walls(mesh, Vector3.Down * HouseSinkMetres, size, eaves + HouseSinkMetres, Facade.House);
        // The same pick as in PaintTown, so the model's roof matches the colour painted beneath
        // it.
        mesh.Paint(Countryside.Pick(colors.Roofs, house.Look));
        if (cover.FlatRoofs) Facades.FlatRoof(mesh, Vector3.Up * eaves, size);
        else Facades.HippedRoof(mesh, Vector3.Up * eaves, size + Vector2.One, rise: 3.6f);
    }
}
