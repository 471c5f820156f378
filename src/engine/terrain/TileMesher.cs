namespace Falvane.Engine;

/// <summary>Covers a height map with as few triangles as keep it within a tolerance, by halving right triangles.</summary>
internal sealed class TileMesher
{
    private const int Cells = 32;
    private const int Points = Cells + 1;
    private const int SamplesPerCell = HeightMap.Cells / Cells;

    // A tile is seen from about its own width away, where this share of the width is some two pixels.
    private const float ToleranceShare = 1f / 280f;

    // Some fifty tiles are in view. Rugged land would ask for far more than this, and gets only its largest errors mended.
    private const int MostSplits = 120;

    // A skirt must reach the edge of a neighbour that is up to two levels coarser.
    private const float SkirtShare = ToleranceShare * 12f;

    // The large triangles of smooth land would take a wide band of dry ground about a river, which would pay for the waves at
    // every pixel. They are halved along the water for as long as their halves' sides stay at least this long.
    private const int LeastShoreLegCells = 2;

    private readonly TileArea area;
    private readonly HeightMap heights;
    private readonly TileShore shore;
    private readonly float[] errors = new float[Points * Points], precisions = new float[Points * Points];

    // Where the ground is halved for the water's sake, whatever its error.
    private readonly bool[] shoreSplits = new bool[Points * Points];
    private readonly Dictionary<(int X, int Z, bool Skirt), int> numbers = [];
    private readonly List<Vector3> positions = [];
    private readonly List<int> indices = [];
    private float tolerance;

    private TileMesher(TileArea area, HeightMap heights, TerrainSurface surface, TileShore shore)
    {
        (this.area, this.heights, this.shore) = (area, heights, shore);
        for (int i = 0; i < precisions.Length; i++)
            precisions[i] = surface.PrecisionAt(area.X + i % Points * area.Size / Cells, area.Z + i / Points * area.Size / Cells);
    }

    /// <param name="shore">Where the tile's water lies: the ground is halved finer along it, so that less of it is wet.</param>
    public static Mesh Build(TileArea area, HeightMap heights, TerrainSurface surface, TileShore shore)
    {
        var mesher = new TileMesher(area, heights, surface, shore);
        Point southWest = new(0, 0), southEast = new(Cells, 0), northWest = new(0, Cells), northEast = new(Cells, Cells);

        // Finest first: a split forces those of all larger triangles around it, which is what keeps the mesh free of cracks.
        for (int depth = 2 * (int)MathF.Log2(Cells) - 1; depth >= 0; depth--)
        {
            mesher.Measure(southWest, northEast, southEast, depth);
            mesher.Measure(northEast, southWest, northWest, depth);
        }

        mesher.tolerance = MathF.Max(area.Size * ToleranceShare, mesher.errors.OrderDescending().ElementAt(MostSplits));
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
    private void Measure(Point a, Point b, Point corner, int depth)
    {
        var middle = Middle(a, b);
        if (depth > 0)
        {
            Measure(corner, a, middle, depth - 1);
            Measure(b, corner, middle, depth - 1);
            return;
        }

        float error = LargestError(a, b, corner);
        bool forShore = Parts(a, b, corner);
        if (CanSplit(corner, a))
        {
            var (towardA, towardB) = (Middle(corner, a), Middle(b, corner));
            error = MathF.Max(error, MathF.Max(Error(towardA), Error(towardB)));
            forShore |= ShoreSplit(towardA) || ShoreSplit(towardB);
        }

        Error(middle) = MathF.Max(Error(middle), error);
        ShoreSplit(middle) |= forShore;
    }

    // Whether halving a triangle on which water may show leaves a half on which none can.
    private bool Parts(Point a, Point b, Point corner)
    {
        var legSquared = new Vector2(a.X - corner.X, a.Z - corner.Z).LengthSquared();
        if (!shore.HasWater || legSquared < 2 * LeastShoreLegCells * LeastShoreLegCells) return false;
        var middle = Middle(a, b);
        var (atA, atB, atCorner, atMiddle) = (Uv(a), Uv(b), Uv(corner), Uv(middle));
        return shore.MayBeWet(atA, atB, atCorner)
            && !(shore.MayBeWet(atCorner, atA, atMiddle) && shore.MayBeWet(atB, atCorner, atMiddle));
    }

    private static Vector2 Uv(Point point) => new Vector2(point.X, point.Z) / Cells;

    private ref bool ShoreSplit(Point point) => ref shoreSplits[point.Z * Points + point.X];

    private float LargestError(Point a, Point b, Point corner)
    {
        Vector2 toA = new(a.X - corner.X, a.Z - corner.Z), toB = new(b.X - corner.X, b.Z - corner.Z);
        float foot = Height(corner), riseToA = Height(a) - foot, riseToB = Height(b) - foot, legSquared = toA.LengthSquared();
        float largest = 0f;
        for (int z = Math.Min(corner.Z, Math.Min(a.Z, b.Z)); z <= Math.Max(corner.Z, Math.Max(a.Z, b.Z)); z++)
        {
            for (int x = Math.Min(corner.X, Math.Min(a.X, b.X)); x <= Math.Max(corner.X, Math.Max(a.X, b.X)); x++)
            {
                var offset = new Vector2(x - corner.X, z - corner.Z);
                float alongA = Vector2.Dot(offset, toA) / legSquared, alongB = Vector2.Dot(offset, toB) / legSquared;
                if (alongA < 0f || alongB < 0f || alongA + alongB > 1f) continue;
                float drawn = foot + alongA * riseToA + alongB * riseToB;
                largest = MathF.Max(largest, MathF.Abs(drawn - Height(new Point(x, z))) * precisions[z * Points + x]);
            }
        }

        return largest;
    }

    private void Cover(Point a, Point b, Point corner)
    {
        var middle = Middle(a, b);
        if (CanSplit(a, b) && (Error(middle) > tolerance || ShoreSplit(middle)))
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
