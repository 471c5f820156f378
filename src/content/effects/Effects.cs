namespace Falvane.Content;

/// <summary>
/// The fire, smoke and explosions that the whole game shares. Each call makes a new dormant tree, to keep as a template or to
/// adopt as a child. Those that end remove themselves.
/// </summary>
public static partial class Effects
{
    private static readonly Material SmokeMaterial = Material.Smoke(), FireMaterial = Material.Fire();
    private static readonly Material GlowMaterial = Material.Glow();

    // Fire that covers what lies behind it keeps its colour against a bright sky, where added light would turn white.
    private static readonly Material BillowMaterial = new() { Texture = SoftTextures.Puff, Blend = Blend.Alpha, Unlit = true };

    private static readonly Color Flash = new(1f, 0.92f, 0.7f), Flame = new(1f, 0.62f, 0.16f), Ember = new(0.75f, 0.16f, 0.03f);
    private static readonly Color Soot = new(0.11f, 0.1f, 0.1f), Ash = new(0.42f, 0.41f, 0.4f), Dust = new(0.56f, 0.48f, 0.37f);
    private static readonly Color Spray = new(0.93f, 0.97f, 1f);

    private static readonly Mesh ShardsMesh = Mesh.Deferred(BuildShards);

    private static readonly Vector3 Upward = new(-90f, 0f, 0f);
    private static readonly Vector3 Falling = new(0f, -9.8f, 0f);

    /// <summary>
    /// A fire that burns on its object and trails behind it. <paramref name="size"/> is the flames' width in metres.
    /// </summary>
    public static SceneObject Fire(float size = 3f)
    {
        var fire = new SceneObject("Fire") { LocalEuler = Upward };
        fire.Add(Flames(size));
        fire.Add(SpriteView.Lamp(Flame.WithAlpha(0.5f), size * 2.5f, minPixels: 7f));
        return fire;
    }

    /// <summary>
    /// Smoke that trails from a damaged aircraft and rises from it at rest. A wreck's is black and the other grey.
    /// </summary>
    public static SceneObject Smoke(float size = 3f, bool black = true)
    {
        var smoke = new SceneObject("Smoke") { LocalEuler = Upward };
        smoke.Add(Plume(size, black ? Soot.WithAlpha(0.8f) : Ash.WithAlpha(0.5f)));
        smoke.Add<ParticleLoopStop>();
        return smoke;
    }

    /// <summary>What trails from an aircraft that is going down.</summary>
    public static SceneObject SmokeAndFire(float smokeSize = 3f, float fireSize = 3f)
    {
        var smoke = Smoke(smokeSize);
        smoke.AddChild(Fire(fireSize)).LocalEuler = Vector3.Zero;
        return smoke;
    }

    /// <summary>The flames and the column of smoke of a wreck on the ground, which burn out after a minute or two.</summary>
    public static SceneObject WreckFire(float size = 4f)
    {
        var fire = Fire(size);
        fire.Name = "Wreck fire";

        // The smoke begins over the flames, or it would hide them. The fire's z points up.
        var top = fire.AddChild("Column", Vector3.Forward * size);
        var (flames, column) = (fire.Get<ParticleEmitter>()!, top.Add(Plume(size, Soot.WithAlpha(0.75f))));
        (flames.Loop, flames.Duration) = (false, 100f);
        (column.Loop, column.Duration, column.Rate, column.StartLifetime) = (false, 100f, 4f, 11f);
        Voice(fire, CombatSounds.Burning, 0.5f, size * 80f).Loop = true;
        return Lasting(fire, 112f);
    }

    /// <summary>The burnt patch that an explosion leaves on level ground.</summary>
    public static SceneObject Scar(float radius = 8f, float seconds = 120f)
    {
        // A decal spreads by one unit of scale a second, so its holder's scale is the speed at which the scorch widens.
        const float MetresPerSecond = 0.04f;
        var scar = new SceneObject("Scar");
        scar.Add<Decal_position_reset>();

        // Between its corners the drawn land lies a little above the true one.
        var holder = scar.AddChild("Size", Vector3.Up * 0.2f);
        holder.Add(new Decal_randomSize { numB = 5, newSize = new(MetresPerSecond), newSizeB = new(1.25f * MetresPerSecond) });
        var patch = holder.AddChild("Patch");
        patch.LocalScale = new Vector3(radius * 2f / MetresPerSecond);
        patch.Add<Decal>();
        patch.Add(new MeshView { Mesh = ScarLook.Mesh, Material = ScarLook.Material, MaxDistance = radius * 600f });
        return Lasting(scar, seconds);
    }

    /// <summary>Charred and torn metal, strewn over level ground.</summary>
    public static SceneObject Shards(float radius)
    {
        var shards = new SceneObject("Shards") { LocalScale = new Vector3(radius) };
        shards.Add(new MeshView { Mesh = ShardsMesh, Material = new Material { TwoSided = true }, MaxDistance = radius * 150f });
        return shards;
    }

    // A spiral by the golden angle looks random and leaves no gaps. The largest pieces lie in the middle.
    private static Mesh BuildShards()
    {
        const int Count = 44;
        var mesh = new MeshBuilder();
        for (int i = 0; i < Count; i++)
        {
            float outward = MathF.Sqrt((i + 0.5f) / Count), length = Maths.Lerp(0.2f, 0.025f, outward);
            var place = Quaternion.AngleAxis(i * 137.5f, Vector3.Up) * Vector3.Forward * outward;
            var lie = Quaternion.FromEuler(-8f - i * 17 % 30, i * 83f, i * 29 % 50 - 25f);
            Vector3 Corner(float x, float z) => place + lie * new Vector3(x, 0f, z) * length;
            mesh.Paint(Maths.Lerp(Soot, Ash, i * 7 % 10 / 9f))
                .Sheet([[Corner(-0.6f, -0.4f), Corner(0.5f, -0.6f)], [Corner(-0.2f, 1.2f), Corner(0.4f, 0.6f)]], Vector3.Up);
        }

        return mesh.ToMesh();
    }

    private static ParticleEmitter Flames(float size) => new()
    {
        Material = BillowMaterial,
        Rate = 16f,
        RatePerMetre = 1.6f / size,
        MaxParticles = 70,
        StartLifetime = 0.7f,
        StartSize = size,
        Growth = 0.6f,
        StartSpeed = size,
        Radius = size * 0.35f,
        SpreadDegrees = 18f,
        InheritVelocity = 0.85f,
        Drag = 0.4f,
        Spin = 70f,
        StartColor = new Color(1f, 0.78f, 0.3f),
        EndColor = Ember.WithAlpha(0f),
    };

    private static ParticleEmitter Plume(float size, Color color) => new()
    {
        Material = SmokeMaterial,
        Rate = 6f,
        RatePerMetre = 0.9f / size,
        MaxParticles = 420,
        StartLifetime = 5f,
        StartSize = size * 1.3f,
        Growth = 5f,
        StartSpeed = size,
        Radius = size * 0.3f,
        Drag = 0.5f,
        Acceleration = new Vector3(0.9f, 3.2f, 0.3f),
        StartColor = color,
        EndColor = Maths.Lerp(color, Ash, 0.5f).WithAlpha(0f),
        FadeIn = 0.02f,
        MinPixels = 3f,
    };

    /// <summary>Adds an emitter that throws all of its particles at once, about the effect's up axis.</summary>
    private static ParticleEmitter Burst(SceneObject effect, Material material, int count, float size, float seconds, Color color)
    {
        var holder = effect.Child("Particles") ?? effect.AddChild(new SceneObject("Particles") { LocalEuler = Upward });
        return holder.Add(new ParticleEmitter
        {
            Material = material,
            Rate = 0f,
            Burst = count,
            Loop = false,
            Duration = 0.05f,
            StartSize = size,
            StartLifetime = seconds,
            StartColor = color,
            FadeIn = 0f,
        });
    }

    private static ParticleEmitter Thrown(this ParticleEmitter emitter, float speed, float spreadDegrees = 180f, float drag = 0f)
    {
        (emitter.StartSpeed, emitter.SpreadDegrees, emitter.Drag, emitter.Variation) = (speed, spreadDegrees, drag, 0.45f);
        return emitter;
    }

    private static ParticleEmitter Billowing(this ParticleEmitter emitter, float growth, float rise, Color? end = null)
    {
        (emitter.Growth, emitter.Acceleration, emitter.EndColor) = (growth, Vector3.Up * rise, end);
        emitter.Radius = emitter.StartSize * 0.3f;
        return emitter;
    }

    private static ParticleEmitter Dropping(this ParticleEmitter emitter, float streakSeconds = 0f)
    {
        (emitter.Acceleration, emitter.Stretch) = (Falling, streakSeconds);
        return emitter;
    }

    private static SceneObject Lasting(SceneObject effect, float seconds)
    {
        effect.Add(new FalvaneCleanup { destroyTime = seconds });
        return effect;
    }

    private static SoundSource Voice(SceneObject effect, SoundClip clip, float volume, float reach) => effect.Add(new SoundSource
    {
        Clip = clip,
        Volume = volume,
        PlayOnEnable = true,
        SpatialBlend = 1f,
        Doppler = 0f,
        Rolloff = Rolloff.Custom,
        MinDistance = reach / 20f,
        MaxDistance = reach,
    });

    private static class ScarLook
    {
        public static readonly Mesh Mesh = new MeshBuilder().Panel(Vector3.Zero, Vector3.Right, Vector3.Forward).ToMesh();

        public static readonly Material Material = new()
        {
            Blend = Blend.Alpha,
            DepthBias = 4f,
            Texture = Texture.FromFunction(128, 128, static (u, v) =>
            {
                var offset = new Vector2(2f * u - 1f, 2f * v - 1f);
                float rays = Noise.Fractal(offset.Normalized.X * 4f + 9f, offset.Normalized.Y * 4f + 9f, 3);
                float burnt =
                    Maths.Clamp01((1f - offset.Length()) * (1.6f + 0.45f * rays + 1.1f * Noise.Fractal(u * 7f, v * 7f, 3)));
                return new Color(0.07f, 0.06f, 0.05f, 0.85f * Maths.SmoothStep(0f, 1f, burnt));
            }),
        };
    }
}
