namespace Falvane.Engine;

/// <summary>Covers a height map with as few triangles as keep it within a tolerance, by halving right triangles.</summary>
internal sealed class TileMesher
{
    private const int Cells = 32;
    private const int Points = Cells + 1;
    private const int SamplesPerCell = HeightMap.Cells / Cells;

    // A tile is seen from about its own width away, where this share of the width is some two pixels.
    private const float ToleranceShare = 1f / 330f;

    // A skirt must reach the edge of a neighbour that is up to two levels coarser.
    private const float SkirtShare = ToleranceShare * 8f;

    private readonly TileArea area;
    private readonly HeightMap heights;
    private readonly float[] errors = new float[Points * Points];
    private readonly Dictionary<(int X, int Z, bool Skirt), int> numbers = [];
    private readonly List<Vector3> positions = [];
    private readonly List<int> indices = [];

    private TileMesher(TileArea area, HeightMap heights) => (this.area, this.heights) = (area, heights);

    public static Mesh Build(TileArea area, HeightMap heights, TerrainSurface surface)
    {
        var mesher = new TileMesher(area, heights);
        Point southWest = new(0, 0), southEast = new(Cells, 0), northWest = new(0, Cells), northEast = new(Cells, Cells);

        // Finest first: a split forces those of all larger triangles around it, which is what keeps the mesh free of cracks.
        for (int depth = 2 * (int)MathF.Log2(Cells) - 1; depth >= 0; depth--)
        {
            mesher.Measure(southWest, northEast, southEast, depth, surface);
            mesher.Measure(northEast, southWest, northWest, depth, surface);
        }

        mesher.Cover(southWest, northEast, southEast);
        mesher.Cover(northEast, southWest, northWest);
        return new Mesh
        {
            Positions = [.. mesher.positions],
            Normals = [.. mesher.positions.Select(_ => Vector3.Up)],
            Uvs = [.. mesher.positions.Select(point => new Vector2(point.X, point.Z) / area.Size)],
            Indices = [.. mesher.indices],
        };
    }

    private static bool CanSplit(Point a, Point b) => (a.X + b.X) % 2 == 0 && (a.Z + b.Z) % 2 == 0;

    private static Point Middle(Point a, Point b) => new((a.X + b.X) / 2, (a.Z + b.Z) / 2);

    private float Height(Point point) => heights[point.X * SamplesPerCell, point.Z * SamplesPerCell];

    private ref float Error(Point point) => ref errors[point.Z * Points + point.X];

    private Vector3 Position(Point point) => new(point.X * area.Size / Cells, Height(point), point.Z * area.Size / Cells);

    // In these two, a and b end the long side and the right angle is at the corner.
    private void Measure(Point a, Point b, Point corner, int depth, TerrainSurface surface)
    {
        var middle = Middle(a, b);
        if (depth > 0)
        {
            Measure(corner, a, middle, depth - 1, surface);
            Measure(b, corner, middle, depth - 1, surface);
            return;
        }

        var place = Position(middle);
        float error = MathF.Abs((Height(a) + Height(b)) / 2f - place.Y) * surface.PrecisionAt(area.X + place.X, area.Z + place.Z);
        if (CanSplit(corner, a)) error = MathF.Max(error, MathF.Max(Error(Middle(corner, a)), Error(Middle(b, corner))));
        Error(middle) = MathF.Max(Error(middle), error);
    }

    private void Cover(Point a, Point b, Point corner)
    {
        var middle = Middle(a, b);
        if (CanSplit(a, b) && Error(middle) > area.Size * ToleranceShare)
        {
            Cover(corner, a, middle);
            Cover(b, corner, middle);
            return;
        }

        indices.AddRange(Number(a), Number(b), Number(corner));
        HangSkirt(a, b);
        HangSkirt(b, corner);
        HangSkirt(corner, a);
    }

    private void HangSkirt(Point from, Point to)
    {
        bool onEdge = (from.X == to.X && from.X is 0 or Cells) || (from.Z == to.Z && from.Z is 0 or Cells);
        if (!onEdge) return;
        indices.AddRange(Number(to), Number(from), Number(from, skirt: true));
        indices.AddRange(Number(to), Number(from, skirt: true), Number(to, skirt: true));
    }

    private int Number(Point point, bool skirt = false)
    {
        if (numbers.TryGetValue((point.X, point.Z, skirt), out int number)) return number;
        positions.Add(Position(point) + Vector3.Down * (skirt ? area.Size * SkirtShare : 0f));
        return numbers[(point.X, point.Z, skirt)] = positions.Count - 1;
    }

    private readonly record struct Point(int X, int Z);
}
