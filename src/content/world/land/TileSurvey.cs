using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Falvane.Content;

/// <summary>
/// What the land is like at each sample of a tile. Every quantity varies smoothly and changes sign at its boundary, so
/// the painter can blend between samples and still draw sharp edges.
/// </summary>
internal sealed class TileSurvey : IDisposable
{
    private const int Samples = HeightMap.Samples;

    // The builders share a few arrays for all their tiles: at this size, new ones would keep the collector busy. One to a
    // thread would not do, since the thread pool lets threads go and starts new ones, and each would leave its array behind.
    private const int MostSpare = 4;
    private static readonly ConcurrentQueue<LandSample[]> Spare = [];

    private readonly LandSample[] spots = Spare.TryDequeue(out var spare) ? spare : new LandSample[Samples * Samples];
    private bool handedOn;

    public TileSurvey(Landscape land, TileArea area, HeightMap heights)
    {
        (Land, Area, Country) = (land, area, new Countryside(land));
        for (int i = 0; i < spots.Length; i++)
        {
            var (row, column) = Math.DivRem(i, Samples);
            spots[i] =
                Survey(Corner + new Vector2(column, row) * heights.Spacing, heights[column, row], heights.Slope(column, row));
        }
    }

    public Landscape Land { get; }

    public TileArea Area { get; }

    public Countryside Country { get; }

    public Vector2 Corner => new(Area.X, Area.Z);

    /// <summary>The land at an offset in metres from the tile's corner.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public LandSample At(Vector2 offset)
    {
        var at = offset * (HeightMap.Cells / Area.Size);
        int column = Math.Min((int)at.X, HeightMap.Cells - 1), row = Math.Min((int)at.Y, HeightMap.Cells - 1);
        int i = row * Samples + column;
        var south = LandSample.Blend(spots[i], spots[i + 1], at.X - column);
        var north = LandSample.Blend(spots[i + Samples], spots[i + Samples + 1], at.X - column);
        return LandSample.Blend(south, north, at.Y - row);
    }

    /// <summary>Scatters lamps over the towns: single ones from close by, and a glitter of whole streets from afar.</summary>
    public byte[] Lamps()
    {
        const float SquareMetresPerLamp = 1100f;
        float spacing = Area.Size / HeightMap.Cells, chance = MathF.Min(spacing * spacing / SquareMetresPerLamp, 0.4f);
        var lamps = new byte[spots.Length];
        for (int i = 0; i < lamps.Length; i++)
        {
            if (spots[i].Town <= 0f) continue;
            int x = (int)(Area.X / spacing) + i % Samples, z = (int)(Area.Z / spacing) + i / Samples;
            var point = new Vector2(x, z) * spacing;
            lamps[i] = (byte)(Noise.Cell(x, z) < chance ? 70f + 150f * Noise.Cell(z, x) : 6f);
            if (Land.Site.City.DistanceTo(point) < -CityPlan.BlockSizeMetres / 2f)
                lamps[i] = Math.Max(lamps[i], StreetGlow(point, spacing));
        }

        return lamps;
    }

    /// <summary>Hands the samples on to the next tile's survey.</summary>
    public void Dispose()
    {
        if (handedOn) return;
        handedOn = true;
        if (Spare.Count < MostSpare) Spare.Enqueue(spots);
    }

    private static byte StreetGlow(Vector2 point, float spacing)
    {
        float off = MathF.Min(Countryside.OffLine(point.X, CityPlan.BlockSizeMetres),
            Countryside.OffLine(point.Y, CityPlan.BlockSizeMetres));
        return (byte)(150f * Landscape.Ramp(CityPlan.StreetWidthMetres / 2f + spacing / 2f, 0f, off));
    }

    private LandSample Survey(Vector2 point, float height, Vector2 slope)
    {
        var cover = Land.Terrain.Cover;
        var parish = Country.ToParish(point);
        float steepness = slope.Length(), water = Land.WaterDistance(point), tone = Land.Fractal(point, 700f, 3, layer: 80, 0.6f);
        float fence = Land.FenceDistance(point), clear = MathF.Min(fence, Land.MissionAreaDistance(point) + 150f * tone);

        float city = Vector2.Distance(point, Land.Site.City.CentreM), core = Land.Site.City.RadiusM;
        float town = MathF.Max(Country.VillageDepth(parish), core * Landscape.SuburbReach - city - Sprawl()) + 260f * tone;
        town = MathF.Min(MathF.Min(town, (0.13f - steepness) * 3000f), MathF.Min(water - 30f, clear - 60f));

        float watered = cover.GreenWithinM is { } reach ? Landscape.Ramp(reach, reach / 2f, water + 400f * tone) : 1f;
        float woods =
            Land.Fractal(point, 1900f, 5, layer: 90, 0.56f) + 0.9f * MathF.Min(steepness, 0.25f) + cover.Woodland - 0.58f;
        woods -= 1f - watered + Landscape.Ramp(0.75f, 1.15f, height / cover.TreeLineM) + Landscape.Ramp(0.5f, 0.9f, steepness);
        float farms = cover.Farmland * watered * Landscape.Ramp(0.17f, 0.09f, steepness) * Landscape.Ramp(330f, 200f, height);
        float scrub = Land.Terrain.Relief.DunesM > 0f ? Landscape.Ramp(-0.05f, -0.25f, Land.Sandiness(point) + 0.2f * tone) : 0f;
        return new LandSample(parish, height, steepness, water, tone, fence, clear, town, woods, farms, scrub);

        float Sprawl() => city > 2f * core ? 0f : core * Maths.Clamp(0.3f + Land.Fractal(point, 1100f, 2, layer: 85), 0f, 0.75f);
    }
}

/// <summary>The land at one point. Distances are in metres.</summary>
/// <param name="Water">The distance to water; negative on it.</param>
/// <param name="Tone">Patchiness, in about -0.5..0.5.</param>
/// <param name="Fence">The distance to an airfield; negative on it.</param>
/// <param name="Clear">The distance to ground that must stay empty; negative on it.</param>
/// <param name="Town">The depth within a village or a suburb.</param>
/// <param name="Woods">Above 0 where trees grow.</param>
/// <param name="Farms">The share of the fields that are worked.</param>
/// <param name="Scrub">From 0 on sand or soil to 1 on a desert's stony plain.</param>
internal readonly record struct LandSample(
    Vector2 Parish, float Height, float Steepness, float Water, float Tone, float Fence, float Clear,
    float Town, float Woods, float Farms, float Scrub)
{
    // A sample is twelve floats, and this runs three times for every texel, so it works on four at a time.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static LandSample Blend(in LandSample from, in LandSample to, float share)
    {
        var (a, b) = (Unsafe.BitCast<LandSample, Lanes>(from), Unsafe.BitCast<LandSample, Lanes>(to));
        var blend = new Lanes(a.A + (b.A - a.A) * share, a.B + (b.B - a.B) * share, a.C + (b.C - a.C) * share);
        return Unsafe.BitCast<Lanes, LandSample>(blend);
    }

    private readonly record struct Lanes(Vector128<float> A, Vector128<float> B, Vector128<float> C);
}
