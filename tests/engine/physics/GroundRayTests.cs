using Falvane.Content;
using static Falvane.Tests.PhysicsStage;

namespace Falvane.Tests;

/// <summary>Rays over endless ground answer as a walk along them in quarter metres does, on the land and on spikes.</summary>
public sealed class GroundRayTests : IDisposable
{
    private const float WalkMetres = 0.25f;

    // A ray's meeting with the ground is found to within this, up or down.
    private const float Hair = 0.002f;

    private static readonly float[] Reaches = [1800f, 2625f, 5250f];

    private readonly PhysicsStage stage = new();

    public void Dispose() => stage.Dispose();

    // Probes like the computer pilots': ahead, a little down or up, and straight down, from low over the hills.
    public static TheoryData<string, float> Lands => new() { { "greenLand", 20_000f }, { "iceLand", -30_000f } };

    [Theory, MemberData(nameof(Lands))]
    public void Rays_over_the_land_meet_it_where_a_fine_walk_does(string terrain, float eastMetres)
    {
        var land = Landscape.Of(terrain);
        Make(default, new GroundCollider { Height = land });
        var random = new Random(21);
        int hits = 0;
        for (int i = 0; i < 120; i++)
        {
            var (from, direction) = PilotsRay(random, land, eastMetres, squareMetres: 8000f, aloft: (15f, 915f),
                dip: i % 10 == 0 ? null : (-0.05f, 0.45f));
            float reach = Reaches[i % Reaches.Length];

            bool isHit = Physics.Raycast(from, direction, out var hit, reach);

            var passed = Immersions(land, from, direction, isHit ? hit.Distance : reach);
            foreach (var (entry, exit) in passed)
            {
                // The march strides no shorter than this, and may step over a sliver of ground that it leaves as soon.
                float missed = exit - entry;
                Assert.True(missed < 1f + 0.004f * exit + WalkMetres, $"ray {i} missed {missed} m of ground at {entry} m");
            }
            if (!isHit) continue;

            hits++;
            var at = from + direction * hit.Distance;
            Assert.Equal(land.HeightAt(at.X, at.Z), at.Y, 0.01f);
            Assert.True(hit.Normal.Y > 0.3f);
        }

        Assert.InRange(hits, 30, 110);
    }

    // The pilots cast the same rays step after step over the same ground: from the same point, and from points a few metres on.
    // Over the ridges the ground climbs as steeply as it may from open level ground, which a look that trusts it to climb any
    // less would miss.
    [Theory, MemberData(nameof(Lands)), InlineData("ridges", 0f)]
    public void Rays_cast_again_and_again_over_the_same_land_meet_it_where_a_walk_under_its_slope_does(
        string terrain, float eastMetres)
    {
        IHeightField land = terrain == "ridges" ? new Ridges() : Landscape.Of(terrain);
        Make(default, new GroundCollider { Height = land });
        var random = new Random(7);
        int hits = 0;
        for (int i = 0; i < 150; i++)
        {
            var (from, direction) = PilotsRay(random, land, eastMetres, squareMetres: 3000f, aloft: (5f, 605f),
                dip: i % 25 == 0 ? null : (-0.1f, 0.3f));
            float reach = Reaches[i % Reaches.Length];

            for (int step = 0; step < 3; step++)
            {
                var at = from + direction with { Y = 0f } * (5f * step);
                bool isHit = Physics.Raycast(at, direction, out var hit, reach);

                // A probe that asks only whether the ground is ahead, as the fighters' does, gets the same answer.
                Assert.Equal(isHit, Physics.Raycast(at, direction, reach));

                // A ray may graze the land, and any point within a hair of its surface is as good as another: what counts is
                // that it goes no deeper into it unseen.
                float? deeper = Walk(land, at, direction, reach, under: Hair);
                if (!isHit)
                {
                    Assert.True(deeper is not { } under || IsSliver(land, at, direction, under),
                        $"ray {i}.{step} passes through the ground at {deeper} m");
                    continue;
                }

                var met = at + direction * hit.Distance;
                float over = met.Y - land.HeightAt(met.X, met.Z);
                Assert.True(MathF.Abs(over) < Hair, $"ray {i}.{step} met the ground at {hit.Distance} m, {over} m over it");
                Assert.True(deeper is not { } entry || hit.Distance < entry + 0.01f || IsSliver(land, at, direction, entry),
                    $"ray {i}.{step}: {hit.Distance} m, under the ground at {deeper} m");
                hits++;
            }
        }

        Assert.InRange(hits, 60, 400);
    }

    // A ray from a random point over a square of the land, mostly low, on a random heading, dipping within a range in
    // radians, or straight down where none is given.
    private static (Vector3 From, Vector3 Direction) PilotsRay(
        Random random, IHeightField land, float eastMetres, float squareMetres, (float Low, float High) aloft,
        (float Up, float Down)? dip)
    {
        var below = new Vector2(eastMetres + random.NextSingle() * squareMetres, random.NextSingle() * squareMetres);
        float height = aloft.Low + (aloft.High - aloft.Low) * random.NextSingle() * random.NextSingle();
        var from = new Vector3(below.X, land.HeightAt(below.X, below.Y) + height, below.Y);
        float heading = random.NextSingle() * MathF.Tau;
        float angle = dip is var (up, down) ? up + random.NextSingle() * (down - up) : MathF.PI / 2f;
        var direction =
            new Vector3(MathF.Sin(heading) * MathF.Cos(angle), -MathF.Sin(angle), MathF.Cos(heading) * MathF.Cos(angle));
        return (from, direction);
    }

    [Fact]
    public void Rays_meet_spikes_as_steep_as_the_ground_may_be_and_pass_those_they_clear()
    {
        var spikes = new Spikes();
        Make(default, new GroundCollider { Height = spikes });

        foreach (var (under, hits) in new[] { (-1f, false), (12f, true) })
        {
            var from = new Vector3(-2000f, Spikes.TallMetres - under, Spikes.SpacingMetres * 7f);
            Assert.Equal(hits, Physics.Raycast(from, Vector3.Right, out var hit, 4000f));
            if (hits) Assert.Equal(Spikes.SpacingMetres * -6f - under / spikes.MaxSlope, hit.Point.X, 0.01f);
        }
    }

    // Along a row of spikes, the ray meets the first 198 m out; a wall on the way is met first only if it stands nearer.
    [Theory]
    [InlineData(null, "ground")]
    [InlineData(100f, "wall")]
    [InlineData(197f, "wall")]
    [InlineData(199f, "ground")]
    [InlineData(600f, "ground")]
    public void Asked_only_what_it_meets_first_a_ray_names_the_ground_or_a_wall_before_it(float? wallMetres, string first)
    {
        var ground = Make(default, new GroundCollider { Height = new Spikes() });
        var from = new Vector3(-2000f, Spikes.TallMetres - 12f, Spikes.SpacingMetres * 7f);
        var wall = wallMetres is { } along
            ? Make(from + Vector3.Right * (along + 0.5f), new BoxCollider { Size = new Vector3(1f, 20f, 20f) })
            : null;
        var named = new Dictionary<string, SceneObject?> { ["ground"] = ground, ["wall"] = wall };

        Assert.True(Physics.Raycast(from, Vector3.Right, out var hit, 4000f));
        Assert.Equal(named[first], hit.Object);
        Assert.Equal(named[first], Physics.FirstAlong(from, Vector3.Right, 4000f)?.Owner);

        // A second ground that the ray meets as well, as a sea bed under the sea, is told apart from the first by placing both.
        Make(default, new GroundCollider { Height = new FlatGround(-100f) });
        Assert.Equal(named[first], Physics.FirstAlong(from, Vector3.Right, 4000f)?.Owner);
        Assert.Equal(ground, Physics.FirstAlong(from, Vector3.Down, 4000f)?.Owner);
    }

    // A probe far from everything but the ground is offered the ground alone; whatever else stands in its way is still seen,
    // wherever it has been put since, and a second ground under the first is still met.
    [Fact]
    public void A_probe_over_open_ground_sees_what_is_moved_into_its_way()
    {
        const int Layer = 3;
        Make(default, new GroundCollider { Height = new Spikes() }).Layer = Layer;
        var block = Make(new Vector3(0f, 500f, 5000f), new BoxCollider { Size = new Vector3(20f, 20f, 20f) });
        block.Layer = Layer;
        var (from, reach) = (new Vector3(0f, 500f, 0f), 1000f);
        bool Sees(Vector3 direction) => Physics.Raycast(from, direction, reach, 1 << Layer);

        Assert.False(Sees(Vector3.Forward));
        Assert.True(Sees(Vector3.Down));

        block.Position = new Vector3(0f, 500f, 600f);
        Assert.True(Sees(Vector3.Forward));
        Assert.True(Physics.Raycast(from, Vector3.Forward, out var hit, reach, 1 << Layer));
        Assert.Equal(block, hit.Object);
        Assert.False(Physics.Raycast(from, Vector3.Forward, reach, 1 << Layer + 1));

        block.Position = new Vector3(300f, 500f, 600f);
        var dipped = new Vector3(0f, -0.05f, 1f).Normalized;
        Assert.False(Sees(Vector3.Forward));
        Assert.False(Sees(dipped));

        // Level ground just under the ray, which it meets 20 m out.
        Make(default, new GroundCollider { Height = new FlatGround(499f) }).Layer = Layer;
        Assert.True(Sees(dipped));
        Assert.False(Sees(Vector3.Forward));
    }

    // A probe of one layer leaves what moved on another as it was, and a ray that asks for that layer then finds it moved.
    [Fact]
    public void A_ray_finds_what_moved_while_probes_of_other_layers_were_cast()
    {
        const int Ground = 3, Aircraft = 4;
        Make(default, new GroundCollider { Height = new FlatGround() }).Layer = Ground;
        var jet = Make(new Vector3(0f, 500f, 300f), new BoxCollider { Size = new Vector3(10f, 4f, 10f) });
        jet.Layer = Aircraft;
        var from = new Vector3(0f, 500f, 0f);
        Assert.True(Physics.Raycast(from, Vector3.Forward, 1000f, 1 << Aircraft));

        jet.Position = new Vector3(200f, 500f, 300f);
        Assert.True(Physics.Raycast(from, Vector3.Down, 1000f, 1 << Ground));
        Assert.False(Physics.Raycast(from, Vector3.Forward, 1000f, 1 << Aircraft));
        Assert.True(Physics.Raycast(from, new Vector3(200f, 0f, 300f).Normalized, 1000f, 1 << Aircraft));
    }

    [Fact]
    public void A_ray_that_starts_under_the_ground_passes_through_it()
    {
        Make(default, new GroundCollider { Height = new Spikes() });
        var inside = new Vector3(0f, 10f, Spikes.SpacingMetres);

        Assert.False(Physics.Raycast(inside, Vector3.Right, out _, 1000f));
        Assert.True(Physics.Raycast(inside + Vector3.Right * 10f, Vector3.Right, out var hit, 1000f));
        Assert.Equal(Spikes.SpacingMetres - 10f - 50f / 6f, hit.Distance, 0.01f);

        // Asked only whether it meets the ground, it says the same, ending inside the next spike or not.
        foreach (float reach in new[] { 1000f, Spikes.SpacingMetres })
        {
            Assert.False(Physics.Raycast(inside, Vector3.Right, reach));
            Assert.True(Physics.Raycast(inside + Vector3.Right * 10f, Vector3.Right, reach));
        }
    }

    [Fact]
    public void A_world_shifted_over_the_land_sees_the_same_ground()
    {
        var land = Landscape.Of("greenLand");
        var ground = Make(default, new GroundCollider { Height = land });
        var (from, direction) = (new Vector3(21_000f, 650f, 4000f), new Vector3(0.8f, -0.15f, 0.55f).Normalized);
        Assert.True(Physics.Raycast(from, direction, out var before, 5000f));

        // Moved so that the ground that the ray meets lies where level land lay before.
        Origin.Shift(from.WithY(0f), Scene.Roots);
        Assert.True(Physics.Raycast(from - Origin.Total, direction, out var after, 5000f));
        Assert.Equal(ground, after.Object);
        Assert.Equal(before.Distance, after.Distance, 0.01f);
    }

    /// <summary>
    /// How far a ray goes before it is deeper than <paramref name="under"/> in the ground, walked in strides that the steepest
    /// ground could not close and no shorter than a quarter metre, then halved down to the point.
    /// </summary>
    private static float? Walk(IHeightField land, Vector3 from, Vector3 direction, float reach, float under)
    {
        float closing = land.MaxSlope * new Vector2(direction.X, direction.Z).Length() - direction.Y;
        float Gap(float walked) => (from + direction * walked) is var at ? at.Y - land.HeightAt(at.X, at.Z) + under : 0f;
        if (closing <= 0f) return null;
        for (float walked = 0f, gap = Gap(0f); walked < reach;)
        {
            float next = MathF.Min(reach, walked + MathF.Max(gap / closing, WalkMetres));
            float nextGap = Gap(next);
            if (nextGap < 0f)
            {
                var (above, below) = (walked, next);
                for (int round = 0; round < 30; round++)
                {
                    float middle = (above + below) / 2f;
                    if (Gap(middle) < 0f) below = middle;
                    else above = middle;
                }
                return below;
            }
            if (next >= reach) return null;
            (walked, gap) = (next, nextGap);
        }

        return null;
    }

    // The march strides no shorter than this, and may step over a sliver of ground that it leaves as soon.
    private static bool IsSliver(IHeightField land, Vector3 from, Vector3 direction, float entry) =>
        Immersions(land, from + direction * entry, direction, 1f + 0.004f * entry + WalkMetres) is [(_, var exit), ..]
        && exit < 1f + 0.004f * entry;

    /// <summary>Where, up to a distance, a ray is under the ground, as a walk along it finds.</summary>
    private static List<(float Entry, float Exit)> Immersions(IHeightField land, Vector3 from, Vector3 direction, float reach)
    {
        List<(float, float)> found = [];
        float? entry = null;
        for (float walked = 0f; walked < reach - WalkMetres; walked += WalkMetres)
        {
            var at = from + direction * walked;
            bool under = at.Y < land.HeightAt(at.X, at.Z);
            if (under && entry is null) entry = walked;
            if (!under && entry is { } began) (found, entry) = ([.. found, (began, walked)], null);
        }

        return found;
    }

    /// <summary>Level ground with a row of cones along x, each as steep as the field allows.</summary>
    private sealed class Spikes : Asset, IHeightField
    {
        public const float TallMetres = 60f, SpacingMetres = 300f;

        public float MaxHeight => TallMetres;

        public float MaxSlope => 6f;

        public float HeightAt(float x, float z)
        {
            var nearest = new Vector2(MathF.Round(x / SpacingMetres), MathF.Round(z / SpacingMetres)) * SpacingMetres;
            return MathF.Max(0f, TallMetres - MaxSlope * Vector2.Distance(new Vector2(x, z), nearest));
        }
    }

    /// <summary>Level ground crossed by ridges along z, low and high by turns, as steep as the field allows.</summary>
    private sealed class Ridges : Asset, IHeightField
    {
        private const float SpacingMetres = 400f, LowMetres = 30f, HighMetres = 90f;

        public float MaxHeight => HighMetres;

        public float MaxSlope => 1f;

        // Each rises as a smooth wave, whose steepest slope, halfway up, is the field's.
        public float HeightAt(float x, float z)
        {
            float nearest = MathF.Round(x / SpacingMetres);
            float tall = (long)nearest % 2 == 0 ? LowMetres : HighMetres, halfWidth = tall * MathF.PI / (2f * MaxSlope);
            float across = MathF.Abs(x - nearest * SpacingMetres);
            return across >= halfWidth ? 0f : tall / 2f * (1f + MathF.Cos(MathF.PI * across / halfWidth));
        }
    }
}
