/*
 * Builds blasts, splashes and the marks of shots out of particle bursts. A method starts a
 * SceneObject, stacks Burst emitters on it and tunes them by chained calls, then closes with
 * Lasting, whose seconds have to cover the longest-lived particles. The air and ground explosions
 * share AddFireball, and the small impacts share Hit, which adds no sound. Scarring wraps the
 * result of Lasting, because it changes the cleanup component found there.
 */
namespace Falvane.Content;

// The size of an explosion is the radius of its fireball, in metres.
public static partial class Effects
{
    public static SceneObject AirExplosion(float size = 10f)
    {
        var blast = new SceneObject("Air explosion");
        Burst(blast, SmokeMaterial, 12, size, 4.5f, Soot.WithAlpha(0.8f)).Thrown(size * 2f, drag: 2f)
            .Billowing(2.4f, 2f, Ash.WithAlpha(0f)).FadeIn = 0.08f;
        // In the air the fire flies in every direction, hence 180 degrees; GroundExplosion narrows
        // it to 55.
        AddFireball(blast, size, spreadDegrees: 180f);
        Voice(blast, CombatSounds.AirBurst, 0.7f, size * 400f);
        return Lasting(blast, 7f);
    }

    /// <summary>A burst on the ground. Unless told otherwise it leaves a scar, which outlasts it.</summary>
    public static SceneObject GroundExplosion(float size = 12f, bool scarred = true)
    {
        var blast = new SceneObject("Ground explosion");
        Burst(blast, SmokeMaterial, 12, size, 6f, Dust.WithAlpha(0.75f)).Thrown(size * 2.2f, 88f, drag: 1.8f)
            .Billowing(2.2f, -1f);
        // Nine puffs start at once, and the rate set below adds about 3.5 * 2.5 = 9 more. The last
        // of them ends near 2.5 + 7 = 9.5 seconds, within the 13 given to Lasting.
        var column = Burst(blast, SmokeMaterial, 9, size, 7f, Soot.WithAlpha(0.85f)).Thrown(size * 1.4f, 22f, drag: 0.9f)
            .Billowing(2.6f, size * 0.12f, Ash.WithAlpha(0f));
        (column.FadeIn, column.Rate, column.Duration) = (0.06f, 3.5f, 2.5f);
        Burst(blast, SmokeMaterial, 22, size * 0.11f, 2.6f, Soot).Thrown(9f + size * 1.5f, 42f, drag: 0.4f)
            .Dropping().EndColor = Soot;
        AddFireball(blast, size, spreadDegrees: 55f);
        // Needs a child named "Particles", so it has to follow the calls that add emitters;
        // without one it would throw.
        blast.Child("Particles")!.LocalPosition = Vector3.Up * (size * 0.2f);
        // A larger blast is louder: size 12 gives 0.4 + 0.5 * 0.6 = 0.7, and size 20 gives 0.9.
        Voice(blast, CombatSounds.Explosion, Maths.Lerp(0.4f, 0.9f, size / 20f), size * 400f);
        return scarred ? Scarring(Lasting(blast, 13f), size) : Lasting(blast, 13f);
    }

    /// <summary>A flash that is seen for many kilometres, and a mushroom cloud that stands for a minute.</summary>
    public static SceneObject NuclearExplosion()
    {
        var blast = new SceneObject("Nuclear explosion");
        Burst(blast, SmokeMaterial, 36, 260f, 40f, Dust.WithAlpha(0.7f)).Thrown(130f, 89f, drag: 0.35f).Billowing(2f, -2.2f);
        // A count of 0 releases nothing at once. The stem grows from its rate instead, about 3.5 *
        // 30 = 105 puffs, the last gone near 30 + 24 = 54 seconds.
        var stem = Burst(blast, SmokeMaterial, 0, 130f, 24f, new Color(0.36f, 0.29f, 0.25f, 0.85f)).Thrown(130f, 4f, drag: 0.14f);
        (stem.Rate, stem.Duration, stem.Growth, stem.Variation, stem.FadeIn) = (3.5f, 30f, 1.9f, 0.15f, 0.02f);
        // Two caps are thrown alike, one of smoke and one of fire. The fire is gone after 13
        // seconds and leaves the smoke, whose 55 seconds set the 62 below.
        foreach (var (material, color, seconds) in new[] { (SmokeMaterial, Ash.Shaded(0.8f), 55f), (BillowMaterial, Flame, 13f) })
        {
            var cap = Burst(blast, material, 40, 230f, seconds, color).Thrown(150f, 23f, drag: 0.15f).Billowing(2f, 0.6f);
            (cap.Variation, cap.Spin) = (0.07f, 6f);
            if (material == BillowMaterial) cap.EndColor = Ember.WithAlpha(0f);
        }

        Burst(blast, GlowMaterial, 3, 1500f, 2.5f, Flash).MinPixels = 200f;
        Voice(blast, CombatSounds.NuclearBlast, 1f, 30000f);
        return Scarring(Lasting(blast, 62f), 260f);
    }

    public static SceneObject Splash(float size = 10f)
    {
        var splash = new SceneObject("Splash");
        // At size 10 all three bursts start at a speed of 26. The fixed 12 and 10 keep the jet and
        // the drops of a small splash quick: at size 2 they get 14.8 and 13.2, the low spray only
        // 5.2.
        Burst(splash, SmokeMaterial, 26, size * 0.6f, 3.6f, Spray).Thrown(12f + size * 1.4f, 14f, drag: 0.3f)
            .Dropping().Growth = 2.6f;
        Burst(splash, SmokeMaterial, 16, size * 0.7f, 4f, Spray.WithAlpha(0.7f)).Thrown(size * 2.6f, 85f, drag: 1.4f)
            .Billowing(2.4f, 0f);
        Burst(splash, SmokeMaterial, 40, size * 0.1f, 3f, Spray).Thrown(10f + size * 1.6f, 40f, drag: 0.2f).Dropping(0.08f);
        Voice(splash, CombatSounds.Splash, 0.8f, size * 200f);
        return Lasting(splash, 7f);
    }

    /// <summary>A shot that lands on earth or concrete.</summary>
    public static SceneObject GroundHit(float size = 2.5f) => Hit("Ground hit", size, Dust, sparks: 3);

    public static SceneObject MetalHit(float size = 2f) => Hit("Metal hit", size, Ash, sparks: 9);

    public static SceneObject WoodHit(float size = 2f) => Hit("Wood hit", size, new Color(0.5f, 0.36f, 0.2f), sparks: 0);

    /// <summary>Sparks and shards knocked off an aircraft.</summary>
    public static SceneObject Fragments()
    {
        var fragments = Hit("Fragments", 3f, Soot, sparks: 12);
        // Hit has already called Lasting with 2.3 seconds, so these shards have to fit within
        // that, as their 1.6 do.
        Burst(fragments, SmokeMaterial, 7, 0.5f, 1.6f, Soot).Thrown(14f, drag: 0.6f).Dropping().EndColor = Soot;
        return fragments;
    }

    // The scar leaves the explosion, so as to outlast it.
    private static SceneObject Scarring(SceneObject blast, float radius)
    {
        // The component must already be on the blast, or the next line throws; both callers pass
        // in what Lasting returned.
        var cleanup = blast.Get<FalvaneCleanup>()!;
        cleanup.unparent_Object = blast.AddChild(Scar(radius));
        cleanup.unparent_Object.Add(new GroundMark { reach = radius + 5f });
        cleanup.not_destroy_unparent = cleanup.use_Awake_not_Start = true;
        return blast;
    }

    private static SceneObject Hit(string name, float size, Color dust, int sparks)
    {
        var hit = new SceneObject(name);
        Burst(hit, SmokeMaterial, 4, size * 0.7f, 1.5f, dust.WithAlpha(0.85f)).Thrown(size * 4f, 14f, drag: 2.6f)
            .Billowing(2.4f, -0.5f).MinPixels = 3f;
        // The flash goes along with the sparks, so WoodHit, which asks for 0, is dust alone.
        if (sparks > 0)
        {
            Burst(hit, GlowMaterial, 1, size * 1.5f, 0.12f, Flash).MinPixels = 7f;
            Burst(hit, GlowMaterial, sparks, size * 0.12f, 0.45f, Flame).Thrown(22f, 70f, drag: 1f).Dropping(0.05f);
        }

        return Lasting(hit, 2.3f);
    }

    private static void AddFireball(SceneObject blast, float size, float spreadDegrees)
    {
        Burst(blast, BillowMaterial, 14, size * 0.9f, 1.3f, new Color(1f, 0.7f, 0.2f)).Thrown(size * 3f, spreadDegrees, drag: 3f)
            .Billowing(1.9f, size * 0.8f, Ember.Shaded(0.5f).WithAlpha(0f)).Spin = 60f;
        Burst(blast, FireMaterial, 6, size * 0.9f, 0.6f, Flame).Thrown(size * 2f, spreadDegrees, drag: 3f).Billowing(1.7f, size);
        // Sparks fly at least 70 degrees wide: the ground's 55 is raised to 70, while the air's
        // 180 stays.
        Burst(blast, GlowMaterial, 18, size * 0.07f, 1.4f, Flame).Thrown(18f + size * 3f, MathF.Max(spreadDegrees, 70f), drag: 1f)
            .Dropping(0.1f);
        Burst(blast, GlowMaterial, 1, size * 3.6f, 0.2f, Flash).MinPixels = 26f;
    }
}
