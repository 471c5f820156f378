/*
 * Probes the built terrains from outside, by casting rays into a running flight's scene and by
 * sampling the height function. The first test looks up named start and mission points and hands
 * them to AssertGround, which wants flat ground with a given tag, or to AssertClear, which wants
 * an unblocked line. The second needs no flight, since it asks the Landscape directly. The last
 * checks that a point far from the centre still has a surface below it.
 */
namespace Falvane.Tests;

/// <summary>What missions, spawners and pilots take for granted about every terrain.</summary>
public sealed class LayoutTests
{
    [Theory, EveryTerrain]
    public void Starts_are_paved_mission_points_are_level_and_every_approach_is_clear(string terrain)
    {
        using var flight = Flight.Start(new FlightPlan(AircraftKeys.F18, terrain));
        var controller = flight.Controller;

        // A playback starts behind its ghost, and in the desert beside it.
        Vector3[] offsets = [default, Vector3.Back * 70f, Vector3.Right * (terrain == TerrainKeys.Carrier ? 0f : 20f)];
        SceneObject?[] starts =
        [
            controller.startPointRunway_A, controller.startPointTaxi_A,
            controller.startPointRunway_B, controller.startPointTaxi_B,
        ];
        // Four starts with three offsets give twelve points. On the carrier the sideways offset is
        // zero, so the start itself is checked twice.
        foreach (var point in starts.SelectMany(start => offsets.Select(offset => start!.Position + offset)))
            AssertGround(point, Tags.Airfield);

        foreach (var slot in new Vector3[] { new(0f, 0f, -670f), new(350f, 0f, -670f), new(350f, 0f, 1000f) })
            AssertGround(Scene.Find("point_TL1")!.Position + slot, Tags.Airfield);
        foreach (string group in new[] { "Ground unit points", "Building points", "Radar points", "Missile launcher points" })
            Assert.All(Scene.Find(group)!.Children, point => AssertGround(point.Position, Tags.Terrain));

        for (int leg = 4; leg < 8; leg++)
            AssertClear(Scene.Find($"point_TL{leg}")!.Position, Scene.Find($"point_TL{leg + 1}")!.Position);
        foreach (var start in new[] { controller.startPointRunway_A!.Position, controller.startPointRunway_B!.Position })
        {
            // Two corridors along Z, one on each side of the start. This one rises 330 over a run
            // of 9,600, about 2 degrees; the other rises the same over 9,000.
            AssertClear(start + new Vector3(0f, 20f, -400f), start + new Vector3(0f, 350f, -10000f));
            AssertClear(start + new Vector3(0f, 20f, 3000f), start + new Vector3(0f, 350f, 12000f));
        }
    }

    [Theory, EveryTerrain]
    public void The_land_keeps_within_its_stated_height_and_slope_however_far_out(string terrain)
    {
        var land = Landscape.Of(terrain);
        var random = new Scatter(1);
        // Even indices are scaled by 20,000 and odd ones by 200,000, so half the samples test the
        // land ten times farther out.
        Vector2[] points = [.. Enumerable.Range(0, 20000)
            .Select(i => new Vector2(random.NextSigned(), random.NextSigned()) * (i % 2 == 0 ? 2e4f : 2e5f))];
        float[] heights = [.. points.Select(point => land.HeightAt(point.X, point.Y))];
        // Rises over 2 units along each axis, combined into one gradient: rises of 0.6 and 0.8
        // have length 1, a slope of 0.5.
        float steepest = points.Zip(heights, (point, height) =>
            new Vector2(land.HeightAt(point.X + 2f, point.Y) - height, land.HeightAt(point.X, point.Y + 2f) - height)
                .Length() / 2f).Max();

        // The lower bound matters too: land that never reaches 300 fails.
        Assert.InRange(heights.Max(), 300f, MathF.Min(land.MaxHeight, 1000f));
        Assert.InRange(heights.Count(height => height > 500f), 0, heights.Length / 10);
        Assert.InRange(steepest, 0f, land.MaxSlope);
    }

    [Theory]
    [InlineData(TerrainKeys.Desert, Tags.Terrain)]
    [InlineData(TerrainKeys.Carrier, Tags.Water)]
    public void There_is_ground_under_a_far_spawn_point(string terrain, string tag)
    {
        using var flight = Flight.Start(new FlightPlan(AircraftKeys.F18, terrain));
        Assert.True(Physics.Raycast(new Vector3(-90000f, 80000f, 110000f), Vector3.Down, out var hit, float.PositiveInfinity,
            1 << Layers.Ground));
        Assert.Equal(tag, hit.Object.Tag);
    }

    /// <summary>
    /// The point's own height is replaced by 900 and the ray reaches down to -100, so only X and Z
    /// of the point count. The surface must lie within 0.2 of zero.
    /// </summary>
    private static void AssertGround(Vector3 point, string tag)
    {
        Assert.True(Physics.Raycast(point.WithY(900f), Vector3.Down, out var hit, 1000f, 1 << Layers.Ground));
        Assert.Equal(tag, hit.Object.Tag);
        Assert.InRange(hit.Point.Y, -0.2f, 0.2f);
    }

    /// <summary>
    /// The ray is only as long as the path, so nothing beyond its end counts as blocking, and
    /// trigger volumes are ignored.
    /// </summary>
    private static void AssertClear(Vector3 from, Vector3 to) => Assert.False(
        Physics.Raycast(
            from, (to - from).Normalized, out var hit, Vector3.Distance(from, to), Layers.GroundMask, triggers: false),
        $"the path from {from} to {to} is blocked at {hit.Point}");
}
