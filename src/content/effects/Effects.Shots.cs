namespace Falvane.Content;

// What guns, rocket motors and flare dispensers give off. All of these point along +z.
public static partial class Effects
{
    /// <summary>The player's flares are found by this name.</summary>

    private const float FlareSeconds = 5f;
    private const float TrailSeconds = 6f;

    private static readonly Color TracerColor = new(1f, 0.72f, 0.25f);

    /// <summary>One shot's flash, about <paramref name="size"/> metres long, and with a speed its tracer too.</summary>
    public static SceneObject MuzzleFlash(float size = 1.5f, float tracerSpeed = 0f)
    {
        var flash = new SceneObject("Muzzle flash");
        flash.Add(Blaze(size));
        if (tracerSpeed <= 0f) return Lasting(flash, 0.1f);

        const float TracerSeconds = 1.3f;
        flash.Add(new ParticleEmitter
        {
            Material = TracerLook.Streak,
            WorldSpace = false,
            Rate = 0f,
            Burst = 1,
            Loop = false,
            StartSpeed = tracerSpeed,
            StartLifetime = TracerSeconds,
            StartSize = 0.6f,
            SpreadDegrees = 0.25f,
            Variation = 0.05f,
            Stretch = 0.014f,
            MinPixels = 6f,
            FadeIn = 0.02f,
            StartColor = TracerColor,
            EndColor = TracerColor.WithAlpha(0.5f),
        });
        return Lasting(flash, TracerSeconds);
    }

    /// <summary>The glowing streak of a bullet or a shell, to adopt as its child.</summary>
    public static SceneObject Tracer(float length = 18f, float width = 0.35f, Color? color = null)
    {
        var tracer = new SceneObject("Tracer");
        tracer.Add(new LineView
        {
            Material = TracerLook.Band,
            WorldSpace = false,
            Points = [Vector3.Zero, Vector3.Back * length],
            Width = width,
            MinPixels = 3.5f,
            Color = color ?? TracerColor,
        });
        return tracer;
    }

    /// <summary>The flame of a rocket motor of the given diameter, which burns while its object is active.</summary>
    public static SceneObject MotorFlame(float diameter = 0.2f)
    {
        var flame = new SceneObject("Motor flame");
        flame.Add(new SpriteView
        {
            Sprites = [.. Enumerable.Range(0, 9).Select(Tongue)],
            MinPixels = 5f,
        });
        return flame;

        Sprite Tongue(int index)
        {
            var color = Maths.Lerp(Flash, Ember, index / 6f).WithAlpha(0.6f);
            return new Sprite(Vector3.Back * (diameter * (1f + index)), diameter * (7f - index / 2f), color);
        }
    }

    /// <summary>
    /// The smoke trail of a rocket motor. Given the motor's object, the trail leaves its own parent when first active, follows
    /// that object and hangs in the air after it has gone.
    /// </summary>
    public static SceneObject MissileTrail(float diameter = 0.2f, SceneObject? motor = null)
    {
        var trail = new SceneObject("Missile trail");
        float width = 0.6f + diameter * 3f;
        trail.Add(new ParticleEmitter
        {
            Material = SmokeMaterial,
            Rate = 45f,
            MaxParticles = 260,
            StartLifetime = TrailSeconds * 0.7f,
            StartSize = width * 1.8f,
            Growth = 5f,
            StartSpeed = 1.5f,
            SpreadDegrees = 180f,
            FadeIn = 0.02f,
            StartColor = Spray.WithAlpha(0.45f),
        });
        trail.Add(Ribbon(width, width * 5f, TrailSeconds));
        if (motor is not null) trail.Add(new Companion { leader = motor, follows = true, lingerSeconds = TrailSeconds });
        return trail;
    }

    /// <summary>A burning decoy. It falls away astern of the aircraft that lets it go.</summary>
    public static SceneObject Flare(string name = "Flare")
    {
        var flare = new SceneObject(name) { Layer = Layers.Debris };
        flare.Add(new Flares_movement { Speed = 4f });
        AddBurningFlare(flare);
        flare.Add(new Body { Mass = 0.5f, LinearDamping = 0.3f });
        Voice(flare, CombatSounds.FlarePop, 0.7f, 500f);
        return Lasting(flare, FlareSeconds);
    }

    /// <summary>The gunship's salvo, which fans out to both sides.</summary>
    public static SceneObject GunshipFlares()
    {
        var salvo = new SceneObject(ObjectNames.PlayerFlares) { Layer = Layers.Debris };
        for (int index = 0; index < 8; index++)
        {
            var flare = salvo.AddChild("Flare", Vector3.Right * (index % 2 == 0 ? -2f : 2f));
            flare.Add(new Flares_movement { Speed = 120f, ac130 = true, left = index % 2 == 0 });
            flare.Add(new Body { Mass = 0.14f + 0.09f * (index / 2), LinearDamping = 0.5f });
            AddBurningFlare(flare);
        }

        Voice(salvo, CombatSounds.FlarePop, 0.9f, 700f);
        return Lasting(salvo, FlareSeconds);
    }

    public static SceneObject ShellCase()
    {
        var shell = new SceneObject("Shell case") { Layer = Layers.Debris };
        shell.Add(new MeshView { Mesh = ShellLook.Mesh, Material = ShellLook.Material, MaxDistance = 120f });
        shell.Add(new Body { Mass = 0.4f, LinearDamping = 0.6f, AngularDamping = 2f, Inertia = new Vector3(0.03f) });
        shell.Add(new SphereCollider { Radius = 0.05f });
        shell.Add(new FalvaneExtension { function = FalvaneExtension.Function.CaseSound, sounds = CombatSounds.ShellCases });
        return Lasting(shell, 2f);
    }

    private static void AddBurningFlare(SceneObject flare)
    {
        flare.Add(new SpriteView
        {
            Sprites = [new(Vector3.Zero, 4.5f, Flame.WithAlpha(0.8f)), new(Vector3.Zero, 1.4f, Color.White)],
            MinPixels = 8f,
        });
        flare.Add(Ribbon(0.7f, 4.5f, 2.2f));
    }

    private static TrailView Ribbon(float startWidth, float endWidth, float seconds) => new()
    {
        Lifetime = seconds,
        StartWidth = startWidth,
        EndWidth = endWidth,
        StartColor = Spray.WithAlpha(0.8f),
        EndColor = Spray.WithAlpha(0f),
        MinPixels = 2f,
    };

    private static ParticleEmitter Blaze(float size) => new()
    {
        Material = FireMaterial,
        WorldSpace = false,
        Rate = 0f,
        Burst = 3,
        Loop = false,
        StartLifetime = 0.06f,
        StartSize = size * 0.7f,
        StartSpeed = size * 14f,
        SpreadDegrees = 6f,
        Variation = 0.5f,
        FadeIn = 0f,
        StartColor = Flash,
        EndColor = Flame.WithAlpha(0.3f),
    };

    // Added light would turn a tracer white against the sky.
    private static class TracerLook
    {
        public static readonly Material Band = new() { Texture = SoftTextures.Band, Blend = Blend.Alpha, Unlit = true };
        public static readonly Material Streak = new() { Texture = SoftTextures.Glow, Blend = Blend.Alpha, Unlit = true };
    }

    private static class ShellLook
    {
        public static readonly Mesh Mesh = new MeshBuilder().Cylinder(Vector3.Back * 0.07f, Vector3.Forward * 0.07f, 0.02f, 5)
            .ToMesh();
        public static readonly Material Material = new() { Color = new Color(0.85f, 0.66f, 0.25f), Gloss = 0.6f };
    }
}
