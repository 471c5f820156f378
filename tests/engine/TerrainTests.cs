/*
 * Tests the tile generator on Swell, a computed landscape whose true height is known everywhere
 * and which counts the tiles it is asked to cover. A test stages a scene through Generator, calls
 * Follow with an eye position and reads the active tiles through Shown; the first Follow of a
 * generator leaves a full set without waiting, while later ones may need Settles called until the
 * workers catch up. Finished land outlives its scene, so tests that must count fresh work use a
 * new Swell. The generator is reached through the static TerrainGenerator.Current, so staging
 * again replaces the one before.
 */
using System.Collections.Concurrent;

namespace Falvane.Tests;

public sealed class TerrainTests
{
    /// <summary>
    /// Land begun with BuildAhead matches what Follow asks for only when both are given the same
    /// sight, so the tests share this one.
    /// </summary>
    private const float Sight = 20000f;

    [Fact]
    public void The_ground_is_covered_exactly_once_in_every_frame_of_a_long_flight_and_old_tiles_go()
    {
        using var game = new HeadlessGame();
        var generator = Generator(game, new Swell());
        var eye = new Vector3(100f, 200f, 100f);
        generator.Follow(eye, Sight);
        // Kept as the yardstick for how far the number of tiles may grow during the flight.
        int atFirst = generator.Owner.Children.Count;

        // Nothing is built only to wait behind the finer tiles that are shown in its place.
        Terrain[] shown = [.. Shown(generator)];
        // A hidden tile counts as wasted work if a smaller shown tile has its centre inside it.
        Assert.DoesNotContain(generator.Owner.GetAllInChildren<Terrain>(includeInactive: true).Except(shown),
            hidden => shown.Any(tile => tile.Size.X < hidden.Size.X && hidden.Area.Contains(tile.Area.Centre)));

        // Far faster than the workers can follow, so coarse tiles must keep standing in for missing fine ones.
        for (int frame = 0; frame < 150; frame++)
        {
            // A 3-4-5 step of 500 m a frame, so the flight covers 75 km.
            eye += new Vector3(300f, 0f, 400f);
            game.Frame(() => generator.Follow(eye, Sight));
            // Single fails both on a gap and on an overlap. The offset goes to both axes, so the
            // farthest point is 9000 × √2, about 12,700 m away, still within sight.
            foreach (float ahead in new[] { -3000f, 10f, 700f, 9000f })
                Assert.Single(Shown(generator), tile => tile.Area.Contains(new Vector2(eye.X + ahead, eye.Z + ahead)));
            // Letting the workers catch up every tenth frame tests settled land as well as land
            // that lags behind.
            if (frame % 10 == 0) SpinWait.SpinUntil(() => Settles(generator, eye));
        }

        SpinWait.SpinUntil(() => Settles(generator, eye));
        game.Frame();
        Assert.Equal(TerrainGenerator.FinestTileMetres,
            Shown(generator).Single(tile => tile.Area.Contains(new(eye.X, eye.Z))).Size.X);

        // A scene starts with the finest tiles and those around them; the coarser ones that the finest stand in for come as the
        // camera moves away, and none is left far behind.
        Assert.InRange(generator.Owner.Children.Count, 1, 3 * atFirst);
        // RemoveRange alone would be too strict, since the distance is measured to the centre of a
        // tile that may be wide; its own width is therefore allowed on top.
        Assert.All(generator.Owner.GetAllInChildren<Terrain>(includeInactive: true), tile => Assert.InRange(
            Vector2.Distance(tile.Area.Centre, new Vector2(eye.X, eye.Z)), 0f, generator.RemoveRange + tile.Size.X));
    }

    [Fact]
    public void Tiles_follow_the_true_ground_and_their_skirts_close_every_seam()
    {
        using var game = new HeadlessGame();
        var surface = new Swell();
        var generator = Generator(game, surface);
        generator.Follow(new Vector3(100f, 200f, 100f), Sight);

        foreach (var tile in Shown(generator))
        {
            // The dry ground and the water beside it together.
            var corners = Ground(tile).SelectMany(mesh => mesh.Indices.Select(index => mesh.Positions[index]))
                .Select(corner => corner + tile.Owner.Position).Chunk(3)
                .ToLookup(face => Vector3.Cross(face[1] - face[0], face[2] - face[0]).Normalized.Y > 0.1f);
            float Above(Vector3 point) => point.Y - surface.HeightAt(point.X, point.Z);
            // Measured at the middle of each triangle, away from its corners, where a flat face
            // can leave curved ground.
            float worst = corners[true].Max(face => MathF.Abs(Above((face[0] + face[1] + face[2]) / 3f)));
            // Min takes the deepest corner of each skirt triangle and Max the shallowest of those,
            // so the result is negative and stands for the weakest place in the skirt.
            float skirt = corners[false].Max(face => face.Min(Above));

            // Half the Y of the cross product is a triangle's area seen from above. On a tile 1000
            // m wide the sum must be 1,000,000 m² to within 1000, the height error at most 5 m,
            // and the skirt more than 20 m deep.
            Assert.Equal(tile.Size.X * tile.Size.Z,
                corners[true].Sum(face => Vector3.Cross(face[1] - face[0], face[2] - face[0]).Y) / 2f, tile.Size.X);
            Assert.InRange(worst, 0f, tile.Size.X / 200f);
            Assert.True(-skirt > 4f * tile.Size.X / 200f, $"the skirt of {tile.Owner.Name} is too short for a coarser neighbour");
        }
    }

    [Fact]
    public void Only_a_narrow_band_of_ground_about_water_is_shaded_as_water_even_on_coarse_smooth_tiles_and_without_cracks()
    {
        using var game = new HeadlessGame();
        var generator = Generator(game, new Swell());
        generator.Follow(new Vector3(100f, 200f, 100f), Sight);

        foreach (var tile in Shown(generator))
        {
            var views = tile.Owner.GetAll<MeshView>().Where(view => view.Material!.Shading == Shading.Landscape).ToList();
            // Gloss tells the two meshes apart, and Single demands exactly one of each on every
            // tile.
            var (dry, wet) = (views.Single(view => view.Material!.Gloss == 0f), views.Single(view => view.Material!.Gloss > 0f));
            Assert.Same(dry.Material!.Texture, wet.Material!.Texture);

            // Filtering blends a texel into those beside it, and the first coarser level of the mipmaps reaches two further.
            Assert.NotEmpty(dry.Mesh!.Indices);
            var nearest = dry.Mesh!.Indices.Chunk(3).Min(face => TexelsFromRiver(face.Select(index => dry.Mesh.Uvs[index])));
            Assert.True(nearest > 3f, $"the dry ground of {tile.Owner.Name} comes within {nearest} texels of its river");
            // Keeps the test from passing on a tile whose wet mesh misses the river.
            Assert.Contains(wet.Mesh!.Indices.Chunk(3), face => TexelsFromRiver(face.Select(index => wet.Mesh.Uvs[index])) == 0f);

            // The river and its reach take some 8 % of a tile's width, however large the triangles of its smooth land.
            float wetShare = Faces(wet.Mesh).Sum(Area) / (tile.Size.X * tile.Size.Z);
            Assert.True(wetShare < 0.15f, $"{wetShare:P0} of {tile.Owner.Name} is shaded as water");

            // No corner of one triangle lies along the side of another, where the land would show a crack.
            var faces = views.SelectMany(view => Faces(view.Mesh!)).Where(face => Area(face) > 0f).ToList();
            var corners = faces.SelectMany(face => face).Distinct().ToList();
            // Pairing each corner with the next, and the last with the first, gives the three
            // sides.
            foreach (var (from, to) in faces.SelectMany(face => face.Zip([face[1], face[2], face[0]])))
            {
                // A corner lies on a side when its distances to both ends add up to the side's
                // length. On a side of 10 m, a corner 4 m along gives 4 + 6 = 10 and is caught;
                // one 0.1 m off the line gives about 10.002 and passes.
                Assert.DoesNotContain(corners, corner => corner != from && corner != to
                    && Vector3.Distance(from, corner) + Vector3.Distance(corner, to) < Vector3.Distance(from, to) + 1e-3f);
            }
        }

        static float TexelsFromRiver(IEnumerable<Vector2> corners)
        {
            // The river fills the same columns on every tile, so the U coordinate alone tells the
            // distance. Columns 130 to 140 give 130 - 125 = 5, columns 100 to 110 give 121 - 110 =
            // 11, and 118 to 130 straddle the river and give 0.
            var columns = corners.Select(uv => uv.X * (TileCover.Texels - 1)).ToList();
            return MathF.Max(0f, MathF.Max(columns.Min() - Swell.RiverEast, Swell.RiverWest - columns.Max()));
        }

        static IEnumerable<Vector3[]> Faces(Mesh mesh) =>
            mesh.Indices.Chunk(3).Select(face => face.Select(index => mesh.Positions[index]).ToArray());

        // Seen from above, so that the skirts count for nothing.
        static float Area(Vector3[] face) => Vector3.Cross(face[1] - face[0], face[2] - face[0]).Y / 2f;
    }

    [Fact]
    public void An_origin_shift_moves_the_tiles_and_builds_none()
    {
        using var game = new HeadlessGame();
        var generator = Generator(game, new Swell());
        var eye = new Vector3(2100f, 200f, 0f);
        generator.Follow(eye, Sight);
        Terrain[] before = [.. Shown(generator)];

        // Moves the world so that the eye stands over the origin; Follow is then given the same
        // eye in the new coordinates.
        Origin.Shift(eye.WithY(0f), Scene.Roots);
        generator.Follow(Vector3.Up * eye.Y, Sight);

        Assert.Equal(before, Shown(generator));
        // The list holds the tiles themselves, so Area is read after the shift: the tile now about
        // the origin must be the finest, as the one under the eye was.
        Assert.Equal(TerrainGenerator.FinestTileMetres, before.Single(tile => tile.Area.Contains(Vector2.One)).Size.X);
    }

    [Fact]
    public void A_restart_over_the_same_land_shows_the_tiles_that_it_left_and_lets_go_of_those_it_does_not_need()
    {
        using var game = new HeadlessGame();
        var (surface, eye) = (new Swell(), new Vector3(100f, 200f, 100f));
        Generator(game, surface).Follow(eye, Sight);
        // Keyed by area because the tiles of the next scene are other objects; what must be
        // carried over is the texture and mesh of each place.
        var left = Shown(TerrainGenerator.Current!).ToDictionary(tile => tile.Area, Picture);
        int built = surface.Covers;

        Generator(game, surface).Follow(eye, Sight);
        Assert.Equal(left, Shown(TerrainGenerator.Current!).ToDictionary(tile => tile.Area, Picture));
        // An unchanged count shows that the second scene covered no tile again.
        Assert.Equal(built, surface.Covers);
        Assert.DoesNotContain(left.Values, picture => picture.Colors.IsRetired || picture.Ground.IsRetired);

        // At 90 km, far beyond the sight of 20 km, none of the old land is wanted any more, so all
        // of it must be let go.
        Generator(game, surface).Follow(eye + new Vector3(90000f, 0f, 0f), Sight);
        Assert.True(surface.Covers > built);
        Assert.All(left.Values, picture => Assert.True(picture.Colors.IsRetired && picture.Ground.IsRetired));
    }

    [Fact]
    public void Land_begun_before_its_scene_is_built_a_few_tiles_at_a_time_the_nearest_first_and_taken_up_by_the_scene()
    {
        using var game = new HeadlessGame();
        var (eye, fresh) = (new Vector3(100f, 200f, 100f), new Swell());
        // A plain start on its own surface shows how many covers are needed and which areas are
        // shown, to compare with below.
        var plain = Generator(game, fresh);
        plain.Follow(eye, Sight);
        var (wanted, areas) = (fresh.Covers, Shown(plain).Select(tile => tile.Area).ToList());
        Leave(game);

        // The 5 ms for each cover make simultaneous work overlap long enough for MostAtOnce to see
        // it.
        var surface = new Swell(coverMilliseconds: 5);
        TerrainGenerator.BuildAhead(surface, eye, Sight);
        Assert.True(SpinWait.SpinUntil(() => surface.Covers == wanted, TimeSpan.FromSeconds(20)));
        // Reaching the count is not enough: the pause gives any surplus tile time to be covered
        // and noticed.
        Thread.Sleep(50);
        Assert.Equal(wanted, surface.Covers);
        Assert.InRange(surface.MostAtOnce, 1, 4);
        Assert.All(surface.Covered.Take(4), area => Assert.Equal(TerrainGenerator.FinestTileMetres, area.Size));

        // The scene's generator shows what was begun, and builds none of it again.
        var generator = Generator(game, surface);
        generator.Follow(eye, Sight);
        Assert.Equal(wanted, surface.Covers);
        Assert.Equal(areas, Shown(generator).Select(tile => tile.Area));
    }

    [Fact]
    public void Land_begun_for_one_start_and_then_for_another_builds_only_what_the_second_still_wants()
    {
        using var game = new HeadlessGame();
        var (first, second) = (new Vector3(100f, 200f, 100f), new Vector3(60000f, 200f, 100f));
        var fresh = new Swell();
        Generator(game, fresh).Follow(second, Sight);
        int wanted = fresh.Covers;
        Leave(game);

        var surface = new Swell(coverMilliseconds: 20);
        TerrainGenerator.BuildAhead(surface, first, Sight);
        // Comes while nearly all tiles of the first start are still waiting, as each cover takes
        // 20 ms. Those that are waiting must be dropped.
        TerrainGenerator.BuildAhead(surface, second, Sight);
        Generator(game, surface).Follow(second, Sight);

        // Those of the first start that had begun are finished, but no more of them.
        Assert.InRange(surface.Covers - wanted, 0, 4);
    }

    [Fact]
    public void Tiles_flown_away_from_are_retired_with_their_ground_and_those_still_shown_are_not()
    {
        using var game = new HeadlessGame();
        var (generator, eye) = (Generator(game, new Swell()), new Vector3(100f, 200f, 100f));
        generator.Follow(eye, Sight);
        // Taken before the move, since a destroyed tile can no longer be counted on to show its
        // picture.
        var before = Shown(generator).ToDictionary(tile => tile, Picture);

        generator.Follow(eye + new Vector3(30000f, 0f, 0f), Sight);
        game.Frame();

        // Makes sure that the flight did remove tiles, or the comparison below would prove little.
        Assert.Contains(before.Keys, tile => !tile.Exists);
        Assert.All(before, shown =>
            Assert.Equal(!shown.Key.Exists, shown.Value is { Ground.IsRetired: true, Colors.IsRetired: true }));
    }

    [Fact]
    public void A_flight_that_is_not_drawn_builds_no_tile()
    {
        using var flight = Flight.OnRunway();
        // Tiles are children of the generator's owner, so an empty list means that none was built,
        // though the generator itself is there.
        Assert.Empty(TerrainGenerator.Current!.Owner.Children);
    }

    /// <summary>
    /// Stages a scene with a generator over the given surface and runs one frame before handing out
    /// Current. The optional fit receives the land object while the scene is still being built,
    /// after the generator has been added.
    /// </summary>
    internal static TerrainGenerator Generator(HeadlessGame game, TerrainSurface surface, Action<SceneObject>? fit = null)
    {
        game.Stage(scene =>
        {
            var land = scene.Add("Land").Add(new TerrainGenerator { Surface = surface }).Owner;
            fit?.Invoke(land);
        });
        game.Frame();
        return TerrainGenerator.Current!;
    }

    // Ends the scene, so that its land is kept for the next as a restart's is.
    private static void Leave(HeadlessGame game)
    {
        game.Stage(_ => { });
        game.Frame();
    }

    /// <summary>
    /// Inactive objects are left out by default, so tiles held back behind others do not count as
    /// shown.
    /// </summary>
    private static IEnumerable<Terrain> Shown(TerrainGenerator generator) => generator.Owner.GetAllInChildren<Terrain>();

    private static IEnumerable<Mesh> Ground(Terrain tile) => tile.Owner.GetAll<MeshView>()
        .Where(view => view.Material!.Shading == Shading.Landscape).Select(view => view.Mesh!);

    /// <summary>
    /// Gives the texture and mesh of the tile's first view, and throws if either is missing, so
    /// that a test cannot compare nulls by accident.
    /// </summary>
    private static (Texture Colors, Mesh Ground) Picture(Terrain tile) =>
        tile.Get<MeshView>() is { Material.Texture: { } colors, Mesh: { } ground }
            ? (colors, ground)
            : throw new ArgumentException($"{tile.Owner.Name} shows no picture.");

    /// <summary>
    /// Not a mere question: each call also follows the eye again, so spinning on it keeps the
    /// generator working until it is complete.
    /// </summary>
    private static bool Settles(TerrainGenerator generator, Vector3 eye)
    {
        generator.Follow(eye, Sight);
        return generator.IsComplete;
    }

    /// <summary>Bare, rolling ground with a river across every tile, which can be made to fail or to take its time.</summary>
    internal sealed class Swell(bool broken = false, int coverMilliseconds = 0) : TerrainSurface
    {
        /// <summary>The columns of texels that the river covers.</summary>
        public const int RiverWest = 121, RiverEast = 125;

        /// <summary>
        /// Cover runs on several workers at once, hence the concurrent queue here and the
        /// interlocked counters below.
        /// </summary>
        private readonly ConcurrentQueue<TileArea> covered = [];
        private int covers, atOnce, mostAtOnce;

        /// <summary>How many tiles it has been asked to cover.</summary>
        public int Covers => covers;

        /// <summary>The most tiles that it was covering at one time.</summary>
        public int MostAtOnce => mostAtOnce;

        /// <summary>The tiles in the order in which it began to cover them.</summary>
        public IEnumerable<TileArea> Covered => covered;

        public override float MaxHeight => 200f;

        public override float MaxSlope => 1f;

        /// <summary>
        /// Runs from 10 to 190, within MaxHeight, and climbs by at most 90 / 900 = 0.1 along x and
        /// 90 / 1300, about 0.07, along z, well within MaxSlope.
        /// </summary>
        public override float HeightAt(float x, float z) => 100f + 90f * MathF.Sin(x / 900f) * MathF.Cos(z / 1300f);

        public override TileCover Cover(TileArea area, HeightMap heights)
        {
            covered.Enqueue(area);
            int now = Interlocked.Increment(ref atOnce);
            // Raises the maximum without a lock. If it was 2 and now is 3, the exchange stores 3;
            // if another worker has stored 4 meanwhile, the exchange does nothing, the loop reads
            // 4 again and ends.
            for (int most = mostAtOnce; now > most; most = mostAtOnce) Interlocked.CompareExchange(ref mostAtOnce, now, most);
            Thread.Sleep(coverMilliseconds);
            Interlocked.Decrement(ref atOnce);
            // The increment comes first, so a cover that fails on purpose is counted too, and
            // after the sleep, so Covers tells of work done while Covered tells of work begun.
            if (Interlocked.Increment(ref covers) > 0 && broken) throw new InvalidOperationException("no paint");
            var colors = new byte[TileCover.Texels * TileCover.Texels * 4];
            for (int texel = 0; texel < TileCover.Texels * TileCover.Texels; texel++)
            {
                int column = texel % TileCover.Texels;
                // The fourth byte of a texel is 0 in the five river columns, 121 to 125, and 255
                // elsewhere. The other three stay 0.
                if (column is < RiverWest or > RiverEast) colors[texel * 4 + 3] = byte.MaxValue;
            }

            return new(colors, new byte[HeightMap.Samples * HeightMap.Samples], null, null);
        }
    }
}
