namespace Falvane.Content;

/// <summary>
/// The endless land of one terrain: hills, ranges and rivers from noise, made level wherever its site needs room.
/// </summary>
public sealed class Landscape : TerrainSurface
{
    /// <summary>Level ground lies just under the pavement, which is at height 0.</summary>
    public const float LevelHeightMetres = -0.05f;

    public const float SeaLevelMetres = -18f;

    /// <summary>The suburbs reach this many times the radius of the city's core.</summary>
    public const float SuburbReach = 1.75f;

    // Painted shallows lie above the highest that the sea heaves.
    private const float ShallowsHeightMetres = SeaLevelMetres + 1f;
    private const float SeaBedDepthMetres = 40f, ShelfWidthMetres = 900f, BeachWidthMetres = 420f, CoastRoughnessMetres = 900f;

    // The land rises over these distances from level ground. Along a runway it stays under the approach and the climb.
    private const float RiseAcrossMetres = 2600f, RiseAlongRunwayMetres = 21000f, RiseFromPatchMetres = 2200f;
    private const float RiverSpacingMetres = 19000f, ValleyHalfWidthMetres = 1500f;

    // A hull that lands hard sinks a little into the pavement, and to touch the land under it would be a crash.
    private const float PavementClearanceMetres = 0.6f, PavedMarginMetres = 2f;

    private static readonly Dictionary<string, Landscape> Loaded = [];

    private readonly ReliefData relief;
    private readonly int seed;
    private readonly Rect[] paved;
    private readonly Fence[] fences;
    private readonly Patch[] missionAreas;

    private Landscape(string terrainKey)
    {
        Key = terrainKey;
        Terrain = Data.Load<TerrainData>($"world/data/{terrainKey}.yaml");
        Site = Data.Load<SiteData>($"world/data/{Terrain.Site}.yaml");
        (relief, seed) = (Terrain.Relief, Terrain.Seed * 100);
        fences = [.. Site.Airfields.Select(airfield => new Fence(AirfieldPlan.Fence(airfield)))];
        paved = [.. Site.Airfields.SelectMany(airfield => new[] { AirfieldPlan.Runway, AirfieldPlan.Taxiway, AirfieldPlan.Apron }
            .Select(area =>
                new Rect(area.Min + airfield.StartM + new Vector2(PavedMarginMetres),
                    area.Size - new Vector2(2f * PavedMarginMetres))))];
        missionAreas = [Site.GroundUnits, Site.Buildings, Site.Radar, Site.MissileLauncher, Site.TargetRange];
    }

    public string Key { get; }

    public TerrainData Terrain { get; }

    public SiteData Site { get; }

    public bool IsAtSea => Site.Islands.Length > 0;

    public override float MaxHeight => relief.HillsM + relief.MountainsM + relief.MesasM + relief.DunesM;

    public override float MaxSlope => 2.5f;

    public static Landscape Of(string terrainKey) =>
        Loaded.TryGetValue(terrainKey, out var landscape) ? landscape : Loaded[terrainKey] = new Landscape(terrainKey);

    /// <summary>Rises smoothly from 0 to 1 as a value goes from one bound to the other.</summary>
    public static float Ramp(float from, float to, float value)
    {
        float share = Maths.Clamp01((value - from) / (to - from));
        return share * share * (3f - 2f * share);
    }

    public override float HeightAt(float x, float z)
    {
        var point = new Vector2(x, z);
        float height = Height(point, spacing: 0f);
        return height < 0f && IsPaved(point) ? height - PavementClearanceMetres : height;
    }

    /// <summary>The point of the ground over or under a point of the map.</summary>
    public Vector3 GroundAt(Vector2 point) => new(point.X, Height(point, spacing: 0f), point.Y);

    public override float PictureHeightAt(float x, float z, float spacing)
    {
        var point = new Vector2(x, z);
        float height = MathF.Max(Height(point, spacing), ShallowsHeightMetres);

        // A coarse triangle that reaches in over the fence must not bring a hillside with it and bury the pavement.
        return FenceDistance(point) < 4f * spacing ? MathF.Min(height, LevelHeightMetres) : height;
    }

    public override float PrecisionAt(float x, float z) =>
        FenceDistance(new Vector2(x, z)) < 0f ? 200f : MissionAreaDistance(new Vector2(x, z)) < 0f ? 15f : 1f;

    public override bool HasPicture(TileArea area)
    {
        var (min, max) = (new Vector2(area.X, area.Z), new Vector2(area.X + area.Size, area.Z + area.Size));
        return !IsAtSea
            || Site.Islands.Any(island =>
                island.DistanceTo(Vector2.Clamp(island.CentreM, min, max)) < CoastRoughnessMetres + ShelfWidthMetres);
    }

    public override TileCover Cover(TileArea area, HeightMap heights)
    {
        using var survey = new TileSurvey(this, area, heights);
        var painter = new TilePainter(survey);
        painter.Paint();
        var scatter = new TileScatter(survey, painter.Woods);
        var houses = scatter.Houses();
        return new TileCover(painter.Pixels, survey.Lamps(), scatter.Trees(), houses);
    }

    private bool IsPaved(Vector2 point)
    {
        foreach (var area in paved)
            if (area.Contains(point)) return true;
        return false;
    }

    /// <summary>How far a point lies outside the nearest airfield's fence; negative within.</summary>
    public float FenceDistance(Vector2 point)
    {
        float nearest = float.MaxValue;
        foreach (var fence in fences)
        {
            var outside = Vector2.Abs(point - fence.Centre) - fence.HalfSize;
            nearest =
                MathF.Min(nearest, Vector2.Max(outside, Vector2.Zero).Length() + MathF.Min(MathF.Max(outside.X, outside.Y), 0f));
        }

        return nearest;
    }

    /// <summary>How far a point lies outside the nearest of the areas that are kept clear for missions.</summary>
    public float MissionAreaDistance(Vector2 point)
    {
        float nearest = float.MaxValue;
        foreach (var area in missionAreas) nearest = MathF.Min(nearest, area.DistanceTo(point));
        return nearest;
    }

    /// <summary>About how far a point lies from the nearest water; negative on it.</summary>
    public float WaterDistance(Vector2 point) =>
        IsAtSea ? CoastDistance(point) : MathF.Min(RiverDistance(point), LakeDistance(point, Openness(point)));

    /// <summary>In a desert, above 0 in a sea of sand and below it on a stony plain.</summary>
    public float Sandiness(Vector2 point) => Fractal(point, 5200f, 3, layer: 40);

    public float Fractal(Vector2 point, float metres, int octaves, int layer, float roughness = 0.5f) =>
        Noise.Fractal(point.X / metres + 0.37f, point.Y / metres + 0.61f, octaves, seed + layer, roughness);

    private float Height(Vector2 point, float spacing)
    {
        if (!IsAtSea) return LevelHeightMetres + InlandRelief(point, spacing);

        float inland = CoastDistance(point);
        if (inland <= 0f) return ShallowsHeightMetres - SeaBedDepthMetres * Maths.Clamp01(-inland / ShelfWidthMetres);
        float beach = float.Lerp(ShallowsHeightMetres, LevelHeightMetres, Ramp(0f, BeachWidthMetres, inland));
        return beach + Relief(point, Openness(point), spacing) * Ramp(0f, ValleyHalfWidthMetres, inland);
    }

    private float InlandRelief(Vector2 point, float spacing)
    {
        float open = Openness(point);
        if (open == 0f) return 0f;
        float valley = Ramp(0f, ValleyHalfWidthMetres, RiverDistance(point))
            * Ramp(0f, ValleyHalfWidthMetres, LakeDistance(point, open));
        return valley == 0f ? 0f : valley * Relief(point, open, spacing);
    }

    /// <summary>0 on level ground, and 1 where the land is free to rise.</summary>
    private float Openness(Vector2 point)
    {
        float suburbs = Vector2.Distance(point, Site.City.CentreM) - Site.City.RadiusM * SuburbReach;
        float share = MathF.Min(MissionAreaDistance(point), suburbs) / RiseFromPatchMetres;
        foreach (var fence in fences)
        {
            var outside = Vector2.Max(Vector2.Abs(point - fence.Centre) - fence.HalfSize, Vector2.Zero);
            share = MathF.Min(share, (outside / new Vector2(RiseAcrossMetres, RiseAlongRunwayMetres)).Length());
        }

        return Ramp(0f, 1f, share);
    }

    private float Relief(Vector2 point, float open, float spacing)
    {
        if (open == 0f) return 0f;
        float hill = Maths.Clamp01(0.5f + 0.8f * Fractal(point, 2700f, 4, layer: 0, roughness: 0.42f));
        float height = relief.HillsM * hill * hill;

        float range = Ramp(-0.25f, 0.4f, Fractal(point, 13000f, 1, layer: 10) + relief.MountainShare - 0.5f);
        if (range > 0f) height += relief.MountainsM * range * open * Ridges(point);
        if (relief.MesasM > 0f) height += relief.MesasM * open * Mesas(point);

        // Dunes are low enough to come close to the runways.
        float dunes = relief.DunesM > 0f ? relief.DunesM * (1f - range * open) * Dunes(point, spacing) : 0f;
        return height * open + dunes * MathF.Min(1f, 14f * open);
    }

    // Each octave grows only on the crests of the one before, which leaves the valleys smooth.
    private float Ridges(Vector2 point)
    {
        var first = point / 3500f + new Vector2(0.21f, 0.43f);
        var second = RidgeTurn(first);
        var third = RidgeTurn(second);
        var fourth = RidgeTurn(third);
        var fifth = RidgeTurn(fourth);
        var sixth = RidgeTurn(fifth);
        var near = Noise.Gradients(new Vector4(first.X, second.X, third.X, fourth.X),
            new Vector4(first.Y, second.Y, third.Y, fourth.Y), seed + 20);
        var far = Noise.Gradients(
            new Vector4(fifth.X, sixth.X, sixth.X, sixth.X), new Vector4(fifth.Y, sixth.Y, sixth.Y, sixth.Y), seed + 24);
        ReadOnlySpan<float> noise = [near.X, near.Y, near.Z, near.W, far.X, far.Y];

        float sum = 0f, weight = 0.525f, crest = 1f;
        foreach (float value in noise)
        {
            float ridge = 1f - MathF.Abs(value);
            crest = ridge * ridge * MathF.Min(1f, crest * 1.5f);
            sum += crest * weight;
            weight *= 0.48f;
        }

        return sum;
    }

    private static Vector2 RidgeTurn(Vector2 point) =>
        new(1.7f * point.X - 1.25f * point.Y, 1.25f * point.X + 1.7f * point.Y);

    private float Mesas(Vector2 point)
    {
        float shape = Fractal(point, 4200f, 5, layer: 30, roughness: 0.47f);
        return 0.2f * Ramp(0.02f, 0.2f, shape) + 0.42f * Ramp(0.16f, 0.22f, shape) + 0.38f * Ramp(0.3f, 0.355f, shape);
    }

    private float Dunes(Vector2 point, float spacing)
    {
        const float WavelengthMetres = 330f;

        // Samples further apart than a dune would only show them as grit, and the coarse pictures need not ask for the sand.
        float fineness = Ramp(WavelengthMetres / 1.5f, WavelengthMetres / 5f, spacing);
        if (fineness == 0f) return 0f;
        float strength = Ramp(-0.3f, 0.05f, Sandiness(point)) * fineness;
        if (strength == 0f) return 0f;
        float phase = (0.8f * point.X + 0.6f * point.Y) / WavelengthMetres + 2.2f * Fractal(point, 800f, 2, layer: 42);
        float along = phase - MathF.Floor(phase), rise = MathF.Min(along / 0.7f, (1f - along) / 0.3f);
        return strength * rise * rise;
    }

    private float RiverDistance(Vector2 point)
    {
        float number = MathF.Round((point.X - Site.RiverXM) / RiverSpacingMetres);
        var (wideSin, wideCos) = MathF.SinCos(point.Y / 2100f + 2.4f * number + 2.1f);
        var (tightSin, tightCos) = MathF.SinCos(point.Y / 470f + 1.3f * wideCos);
        float course = Site.RiverXM + number * RiverSpacingMetres + 650f * wideSin + 230f * tightSin;
        float across = MathF.Abs(point.X - course), slant = 0.31f * wideCos + 0.49f * tightCos;

        // Close to, the slant keeps the river's width; further off it would only crease the valley's sides. Most of the land
        // is further off, where the root would come to exactly 1.
        float nearness = Ramp(400f, 100f, across);
        float perpendicular = nearness == 0f ? across : across / MathF.Sqrt(1f + slant * slant * nearness);
        return perpendicular - relief.RiverWidthM / 2f;
    }

    private float LakeDistance(Vector2 point, float open)
    {
        const float MetresPerUnit = 4200f;
        if (relief.LakeShare == 0f) return float.MaxValue;
        float basin = Fractal(point, 7500f, 3, layer: 50, roughness: 0.4f);
        return (0.5f - relief.LakeShare - basin + 0.6f * (1f - open)) * MetresPerUnit;
    }

    /// <summary>An airfield's fence, with the halves of its sides that every height asks for worked out once.</summary>
    private readonly struct Fence(Rect area)
    {
        public readonly Vector2 Centre = area.Centre, HalfSize = area.Size / 2f;
    }

    private float CoastDistance(Vector2 point)
    {
        float outside = float.MaxValue;
        foreach (var island in Site.Islands) outside = MathF.Min(outside, island.DistanceTo(point));
        if (outside > CoastRoughnessMetres + ShelfWidthMetres) return -outside;

        // No bay may cut into the airfield or a mission area.
        float room = MathF.Min(FenceDistance(point), MathF.Min(MissionAreaDistance(point), Site.City.DistanceTo(point)));
        return MathF.Max(CoastRoughnessMetres * 1.4f * Fractal(point, 2600f, 4, layer: 60) - outside, BeachWidthMetres - room);
    }
}
