/*
 * Turns a tile's survey into a colour map, whose alpha tells land from mirroring water, and a map
 * of tree cover. Paint visits the texels row by row, blends the survey's samples at each and runs
 * the layers over the shared fields color and woods, later layers covering earlier ones. The
 * layers work in metres, and Inside and OnLine turn these into shares of a texel, so that edges
 * stay smooth at any tile size. Since the fields are overwritten at each texel, one painter cannot
 * serve two threads at once.
 */
namespace Falvane.Content;

/// <summary>Paints a tile's colour map, texel by texel and layer upon layer, from its survey.</summary>
internal sealed class TilePainter(TileSurvey survey)
{
    private const int Texels = TileCover.Texels;
    private const float RoadWidthMetres = 11f, StreetWidthMetres = 6f, HedgeWidthMetres = 9f, TreeCrownMetres = 11f;

    private static readonly Vector3 Snow = new(0.84f, 0.87f, 0.9f), Asphalt = new(0.27f, 0.28f, 0.3f);
    private static readonly Vector3 Paving = new(0.55f, 0.54f, 0.52f);

    private readonly LandColors colors = survey.Land.Terrain.Colors;
    private readonly CoverData cover = survey.Land.Terrain.Cover;
    /// <summary>
    /// Texels lie on both edges of the tile, so there is one step fewer than there are texels.
    /// </summary>
    private readonly float texel = survey.Area.Size / (Texels - 1);

    // Neighbouring texels mostly lie in one field, so the last one is kept.
    private Field field;
    private Vector2 point;
    private Vector3 color;
    private float grain, woods;

    public byte[] Pixels { get; } = new byte[Texels * Texels * 4];

    /// <summary>For each texel, how thickly trees stand on it, from 0 to 255.</summary>
    public byte[] Woods { get; } = new byte[Texels * Texels];

    public void Paint()
    {
        for (int i = 0; i < Woods.Length; i++)
        {
            var offset = new Vector2(i % Texels, i / Texels) * texel;
            point = survey.Corner + offset;
            var spot = survey.At(offset);
            // The mottling is no finer than 1.7 texels, or it would turn to speckle: its cells are
            // 11 m wide with 4 m texels, and 17 m with 10 m ones.
            float crowns = MathF.Max(TreeCrownMetres, 1.7f * texel);
            grain = Noise.Gradient(point.X / crowns, point.Y / crowns);
            woods = 0f;

            // The order matters. PaintWilds assigns color where the others blend into it,
            // PaintFields assigns woods before PaintWoods takes the larger value, PaintRoads reads
            // woods for its verges, and PaintCity lowers the wetness that PaintWater returns.
            PaintWilds(spot);
            PaintFields(spot);
            PaintWoods(spot);
            PaintTown(spot);
            PaintRoads(spot);
            PaintAirfield(spot);
            float wet = PaintWater(spot);
            PaintCity(spot, ref wet);

            var bytes = Vector3.Clamp(color, Vector3.Zero, Vector3.One) * 255f;
            (Pixels[4 * i], Pixels[4 * i + 1], Pixels[4 * i + 2]) = ((byte)bytes.X, (byte)bytes.Y, (byte)bytes.Z);
            // Alpha is 255 on dry ground and falls to 0 where the whole texel mirrors the sky.
            Pixels[4 * i + 3] = (byte)(255f * (1f - wet));
            Woods[i] = (byte)(255f * woods);
        }
    }

    /// <summary>The share of a texel that lies within a shape, by its depth in metres within it.</summary>
    private float Inside(float depth) => Maths.Clamp01(0.5f + depth / texel);

    /// <summary>The share of a texel that a line covers. One thinner than a texel fades instead of breaking up.</summary>
    private float OnLine(float distance, float width) => Inside(width / 2f - distance) - Inside(-width / 2f - distance);

    /// <summary>
    /// The nearer line decides, so a crossing is no stronger than the streets that meet there. With
    /// 10 m texels, a 6 m street covers 0.8 - 0.2 = 0.6 of a texel on its middle.
    /// </summary>
    private float OnGrid(Vector2 at, float spacing, float width) =>
        OnLine(MathF.Min(Countryside.OffLine(at.X, spacing), Countryside.OffLine(at.Y, spacing)), width);

    private void Lay(Vector3 paint, float share) => color += (paint - color) * share;

    /// <summary>
    /// For surfaces that push trees aside: a share of 0.92 leaves 8% of woods, which Lay would not
    /// touch.
    /// </summary>
    private void Pave(Vector3 paint, float share)
    {
        Lay(paint, share);
        woods *= 1f - share;
    }

    private void PaintWilds(in LandSample spot)
    {
        color = Vector3.Lerp(colors.Ground[0].Rgb, colors.Ground[1].Rgb, Maths.Clamp01(0.5f + 1.4f * spot.Tone));
        color *= 1f + 0.03f * grain;
        if (spot.Scrub > 0f) PaintScrub(spot);
        PaintRock(spot);
        Lay(Snow, Landscape.Ramp(0f, 50f, spot.Height - cover.SnowLineM + 160f * spot.Tone + 25f * grain - 60f * spot.Steepness));
    }

    private void PaintRock(in LandSample spot)
    {
        float alpine = cover.Frozen ? 0f : 0.25f * Landscape.Ramp(0.9f, 1.35f, spot.Height / cover.TreeLineM);
        float exposure = spot.Steepness + alpine + 0.25f * spot.Tone;
        // Rock starts to show at 0.44, so at this limit the noise would have to add 0.19. Leaving
        // here spares gentle ground the cost of the fractal.
        if (exposure < 0.25f) return;

        // A desert's low slopes are the faces of dunes, however steep.
        float crags = survey.Land.Fractal(point, MathF.Max(70f, 5f * texel), 2, layer: 95, roughness: 0.7f);
        float bare = Landscape.Ramp(0.44f, 0.56f, exposure + 0.25f * crags + 0.06f * grain);
        if (cover.LayeredRock) bare *= Landscape.Ramp(60f, 95f, spot.Height);
        float light = cover.LayeredRock
            ? 0.35f * MathF.Sin(spot.Height / 9f + 5f * spot.Tone) + 0.4f * crags
            : 2.6f * MathF.Abs(crags) - 0.5f;
        Lay(Vector3.Lerp(colors.Rock[0].Rgb, colors.Rock[1].Rgb, Maths.Clamp01(0.5f + light + 0.25f * grain)), bare);
    }

    private void PaintScrub(in LandSample spot)
    {
        var gravel = Vector3.Lerp(colors.Town.Rgb, colors.Rock[0].Rgb, 0.22f + 0.4f * spot.Tone);
        Lay(gravel, 0.8f * spot.Scrub);

        // Dry streambeds wind where the patchiness changes sign, and bushes follow them.
        float bed = Landscape.Ramp(0.035f, 0.008f, MathF.Abs(spot.Tone));
        Lay(colors.Ground[1].Rgb * 1.08f, 0.7f * bed * spot.Scrub);
        float bushes = Landscape.Ramp(0.42f, 0.56f, grain + 0.22f * Landscape.Ramp(0.1f, 0f, MathF.Abs(spot.Tone)));
        Lay(colors.Woods.Rgb, spot.Scrub * bushes * Maths.Clamp(6f / texel, 0.2f, 0.8f));
    }

    private void PaintFields(in LandSample spot)
    {
        if (spot.Farms <= 0f || spot.Clear < 0f) return;
        if (!field.Area.Contains(spot.Parish)) field = survey.Country.FieldAt(spot.Parish);
        // Farms passes the Use of different fields at different points, so whole fields drop out
        // one by one as farmland thins: one with a Use of 0.3 appears at 0.3 and is complete at
        // 0.34. The other factors hold fields back from clear ground and 60 m from water.
        float worked = Maths.Clamp01((spot.Farms - field.Use) * 25f) * Inside(spot.Clear) * Inside(spot.Water - 60f);
        if (worked == 0f) return;

        var margins = Vector2.Min(spot.Parish - field.Area.Min, field.Area.Max - spot.Parish);
        float across = field.Area.Width > field.Area.Height ? spot.Parish.Y : spot.Parish.X;
        // The wave runs across the shorter side, so furrows follow the longer one. It is 21 m long
        // at a Use of 0 and shorter above that, too fine for coarse texels.
        float furrows = texel < 5f ? 0.035f * MathF.Sin(across * (0.3f + 0.25f * field.Use)) : 0f;
        var crop = Countryside.Pick(colors.Fields, field.Crop).Rgb * (0.95f + 0.1f * field.Use + 0.14f * spot.Tone + furrows);

        // From far away a field is a texel or two, and at full strength they would sparkle.
        Lay(crop, worked * Maths.Clamp(90f / texel, 0.45f, 1f));
        float hedge = worked * Landscape.Ramp(-0.3f, 0.1f, spot.Tone + 0.3f * grain + 0.4f * (field.Crop - 0.5f));
        hedge *= OnLine(MathF.Min(margins.X, margins.Y), HedgeWidthMetres);
        Lay(colors.Woods.Rgb * (1.1f + 0.4f * grain), 0.85f * hedge);
        // Assigned, not blended, since woods is still 0 here. At 0.6 or less, a hedge can pass the
        // 0.25 at which TileScatter plants a tree, but not the 0.9 that makes it a forest tree.
        woods = 0.6f * hedge;
    }

    private void PaintWoods(in LandSample spot)
    {
        const float MetresPerUnit = 1300f;
        float bank = survey.Land.IsAtSea ? -100f : MathF.Min(45f - spot.Water, 160f * spot.Tone);
        // Scaling makes Woods a rough depth in metres, so 0.01 reads as 13 m inside a wood. The
        // last term overrides the riverside trees too, and holds them all 40 m back from clear
        // ground.
        float depth = MathF.Min(MathF.Max(spot.Woods * MetresPerUnit, bank), spot.Clear - 40f);
        float wooded = Inside(depth + 12f * grain);
        if (wooded == 0f) return;

        // Snow shows between the trees of a frozen wood.
        Lay(colors.Woods.Rgb * (1f + 0.3f * grain + 0.45f * spot.Tone), wooded * (cover.Frozen ? 0.88f - 0.2f * grain : 1f));
        woods = MathF.Max(woods, wooded);
    }

    private void PaintTown(in LandSample spot)
    {
        float built = Inside(spot.Town);
        if (built == 0f) return;
        Pave(Vector3.Lerp(colors.Town.Rgb, colors.Woods.Rgb, Maths.Clamp01(0.15f + 0.5f * grain)), built * 0.92f);
        if (grain > 0.4f) woods = 0.4f * built;
        Pave(colors.Road.Rgb, built * OnGrid(spot.Parish, Countryside.StreetSpacingMetres, StreetWidthMetres));

        var lot = spot.Parish / Countryside.LotSizeMetres;
        if (survey.Country.HouseOn(Maths.FloorToInt(lot.X), Maths.FloorToInt(lot.Y)) is not { } house) return;
        var off = Vector2.Abs(spot.Parish - house.Centre);
        // The term with the texel spreads roof colour over the whole lot as texels grow: at 30 m
        // it gives at least 0.2, while the limit below allows no more than 0.62.
        float roof = MathF.Min(1f, 1.3f * OnLine(off.X, house.Size.X) * OnLine(off.Y, house.Size.Y) + texel / 150f);
        Pave(Countryside.Pick(colors.Roofs, house.Look).Rgb,
            built * MathF.Min(roof, 0.35f + 8f / texel) * MathF.Min(1f, 60f / texel));
    }

    private void PaintRoads(in LandSample spot)
    {
        float passable = Landscape.Ramp(0.34f, 0.26f, spot.Steepness) * Landscape.Ramp(380f, 330f, spot.Height);
        float verge = OnGrid(spot.Parish, Countryside.RoadSpacingMetres, 4f * RoadWidthMetres) * passable;
        if (verge == 0f || !survey.Country.HasRoadAt(spot.Parish)) return;
        Pave(colors.Ground[1].Rgb, verge * MathF.Max(woods, 0.3f));
        // The root lifts faint shares and leaves 0 and 1 alone: a road that covers 0.25 of a texel
        // is painted at 0.5, and so stays visible from afar.
        Pave(colors.Road.Rgb, MathF.Sqrt(OnGrid(spot.Parish, Countryside.RoadSpacingMetres, RoadWidthMetres)) * passable);
    }

    private void PaintAirfield(in LandSample spot)
    {
        const float MowerStripeMetres = 44f, TrackInsetMetres = 14f;
        if (spot.Fence > texel) return;
        float stripe = OnLine(Countryside.OffLine(point.X, MowerStripeMetres), MowerStripeMetres / 2f)
            * MathF.Min(1f, 8f / texel);
        Pave(colors.Airfield.Rgb * (0.98f + 0.035f * stripe + 0.2f * spot.Tone + 0.02f * grain), Inside(-spot.Fence));
        Pave(colors.Road.Rgb, OnLine(MathF.Abs(spot.Fence + TrackInsetMetres), StreetWidthMetres));
    }

    /// <summary>Returns how much of the texel mirrors the sky.</summary>
    private float PaintWater(in LandSample spot)
    {
        bool sea = survey.Land.IsAtSea;
        // For tones of -0.5 to 0.5, a sea beach is 25 to 95 m wide before the grain shifts it. The
        // band also runs under the water, which is painted over it next.
        float shore = (sea ? 60f + 70f * spot.Tone : 7f) + 5f * grain;
        Pave(colors.Shore.Rgb * (1f + 0.03f * grain), Inside(shore - spot.Water));
        float wet = Inside(-spot.Water);
        if (wet == 0f) return 0f;

        float deep = Landscape.Ramp(0f, sea ? 620f : 42f, -spot.Water * (1f + spot.Tone));
        var water = Vector3.Lerp(colors.Shallows.Rgb, colors.Water.Rgb, deep);
        if (sea) water = Vector3.Lerp(water, colors.Shore.Rgb, 0.6f * Landscape.Ramp(-90f, 0f, spot.Water));
        if (cover.Frozen)
            water = Vector3.Lerp(water, colors.Shore.Rgb, 0.7f * Landscape.Ramp(-0.1f, 0.35f, spot.Tone + 0.06f * grain));
        Pave(water, wet);
        if (sea) Lay(Snow, 0.75f * OnLine(MathF.Abs(spot.Water + 9f + 8f * grain), 7f));
        if (cover.Frozen) wet *= 0.3f;

        // Only inland water is bridged, up to 80 m from its bank. The bridge also cuts the
        // returned wetness, or the road would mirror the sky.
        float bridge = sea || spot.Water < -80f || !survey.Country.HasRoadAt(spot.Parish)
            ? 0f
            : OnGrid(spot.Parish, Countryside.RoadSpacingMetres, RoadWidthMetres);
        Lay(colors.Road.Rgb, bridge);
        return wet * (1f - bridge);
    }

    private void PaintCity(in LandSample spot, ref float wet)
    {
        if (survey.Land.Site.City.DistanceTo(point) > CityPlan.BlockSizeMetres) return;
        var (x, z) = CityPlan.BlockOf(point);
        var kind = CityPlan.KindOf(survey.Land.Site.City, x, z);
        if (kind == BlockKind.None || (survey.Land.IsAtSea && spot.Water < 0f)) return;

        float dry = Inside(spot.Water - 4f);
        var ground = kind == BlockKind.Park ? colors.Airfield.Rgb : Paving * (0.85f + 0.3f * Noise.Cell(x, z));
        Pave(cover.Frozen ? Vector3.Lerp(ground, Snow, 0.6f) : Vector3.Lerp(ground, colors.Town.Rgb, 0.3f), dry);
        if (kind == BlockKind.Park) woods = 0.5f * dry;

        // Every third street crosses the river.
        float bridge = OnLine(Countryside.OffLine(point.Y, 3f * CityPlan.BlockSizeMetres), CityPlan.StreetWidthMetres);
        // Ordinary streets end with the dry ground, while the larger share lets a bridge carry on
        // across the water. This paving must follow the park's trees, to clear them from the
        // streets.
        Pave(Asphalt, MathF.Max(dry * OnGrid(point, CityPlan.BlockSizeMetres, CityPlan.StreetWidthMetres), bridge));
        wet *= 1f - bridge;
    }
}
