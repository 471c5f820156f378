namespace Falvane.Content;

/// <summary>
/// The pattern that people have laid over the land: roads, fields, villages and their lots. It is a plain grid in "parish"
/// coordinates, which are the map's turned and gently bent, so that on the ground nothing runs quite straight.
/// </summary>
internal sealed class Countryside(Landscape land)
{
    public const float RoadSpacingMetres = 3200f;
    public const float LotSizeMetres = 32f;
    public const float StreetSpacingMetres = 4f * LotSizeMetres;

    private const float FarmSizeMetres = 800f;
    private const float BendMetres = 620f;
    private const float Cos = 0.906f, Sin = 0.423f;

    private readonly int seed = land.Terrain.Seed;

    /// <summary>How far a coordinate lies from the nearest multiple of a spacing.</summary>
    public static float OffLine(float coordinate, float spacing) =>
        MathF.Abs(coordinate - MathF.Round(coordinate / spacing) * spacing);

    public static T Pick<T>(T[] choices, float draw) => choices[(int)(draw * choices.Length) % choices.Length];

    public Vector2 ToParish(Vector2 point) =>
        new Vector2(Cos * point.X + Sin * point.Y, Cos * point.Y - Sin * point.X) + BendAt(point);

    public Vector2 ToMap(Vector2 parish)
    {
        var point = Vector2.Zero;
        for (int round = 0; round < 9; round++)
        {
            var straight = round == 0 ? parish : parish - BendAt(point);
            point = new Vector2(Cos * straight.X - Sin * straight.Y, Sin * straight.X + Cos * straight.Y);
        }

        return point;
    }

    /// <summary>How far inside the village at the nearest crossroads a point lies; negative outside.</summary>
    public float VillageDepth(Vector2 parish)
    {
        int x = Maths.RoundToInt(parish.X / RoadSpacingMetres), y = Maths.RoundToInt(parish.Y / RoadSpacingMetres);
        if (!HasVillage(x, y)) return -RoadSpacingMetres / 4f;

        // Villages string out along their roads.
        var offset = Vector2.Abs(parish - new Vector2(x, y) * RoadSpacingMetres);
        float radius = 230f + 300f * Noise.Cell(x, y, seed + 1);
        return MathF.Max(radius - offset.Length() - 0.9f * MathF.Min(offset.X, offset.Y), -RoadSpacingMetres / 4f);
    }

    /// <summary>Whether the nearest stretch of the road grid was built. Every village has its north-south road.</summary>
    public bool HasRoadAt(Vector2 parish)
    {
        var at = parish / RoadSpacingMetres;
        if (OffLine(at.X, 1f) > OffLine(at.Y, 1f))
            return Noise.Cell(Maths.FloorToInt(at.X / 2f), Maths.RoundToInt(at.Y), seed + 7) < land.Terrain.Cover.Roads;
        return HasNorthSouthRoad(Maths.RoundToInt(at.X));
    }

    /// <summary>The field around a point: its farm, cut in two again and again.</summary>
    public Field FieldAt(Vector2 parish)
    {
        int x = Maths.FloorToInt(parish.X / FarmSizeMetres), y = Maths.FloorToInt(parish.Y / FarmSizeMetres), path = 1;
        Vector2 min = new Vector2(x, y) * FarmSizeMetres, max = min + new Vector2(FarmSizeMetres);
        for (int cut = 0; cut < 4; cut++)
        {
            float draw = Noise.Cell(x, y, seed + 16 * path);
            if (cut >= 2 && draw < 0.22f) break;
            var size = max - min;
            int axis = size.X * (0.6f + draw) > size.Y ? 0 : 1;
            float line = min[axis] + size[axis] * (0.33f + 0.34f * Noise.Cell(y, x, seed + 16 * path));
            bool beyond = parish[axis] >= line;
            if (beyond) min[axis] = line;
            else max[axis] = line;
            path = 2 * path + (beyond ? 1 : 0);
        }

        return new Field(new Rect(min, max - min), Noise.Cell(x, y, seed + 1000 + path), Noise.Cell(x, y, seed + 2000 + path));
    }

    /// <summary>The house on a lot, if it has one.</summary>
    public House? HouseOn(int x, int y)
    {
        float draw = Noise.Cell(x, y, seed + 3), shape = Noise.Cell(x, y, seed + 4);
        if (draw > 0.86f) return null;
        var size = shape < 0.5f ? new Vector2(13f + 14f * shape, 10f) : new Vector2(10f, 6f + 14f * shape);
        var centre = new Vector2(x + 0.4f + 0.23f * draw, y + 0.4f + 0.2f * shape) * LotSizeMetres;
        return new House(centre, size, Noise.Cell(x, y, seed + 5));
    }

    private bool HasNorthSouthRoad(int x) => Noise.Cell(x, 0, seed + 6) < land.Terrain.Cover.Roads;

    private bool HasVillage(int x, int y) => HasNorthSouthRoad(x) && Noise.Cell(x, y, seed) < land.Terrain.Cover.Villages;

    private Vector2 BendAt(Vector2 point) =>
        new Vector2(land.Fractal(point, 4800f, 2, layer: 70, 0.3f), land.Fractal(point, 4800f, 2, layer: 72, 0.3f)) * BendMetres;
}

/// <summary>A field in parish coordinates, with two draws in 0..1 for what is done with it.</summary>
internal readonly record struct Field(Rect Area, float Crop, float Use);

/// <summary>A house in parish coordinates, with a draw in 0..1 for its colours.</summary>
internal readonly record struct House(Vector2 Centre, Vector2 Size, float Look);
