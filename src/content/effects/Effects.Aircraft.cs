namespace Falvane.Content;

// What an aircraft's engines and wheels leave behind. A jet leaves along its object's -z.
public static partial class Effects
{
    /// <summary>The length of an afterburner's flame, in diameters of its nozzle.</summary>
    public const float FlameDiameters = 6.5f;

    private static readonly Vector3 Backward = new(0f, 180f, 0f);

    /// <summary>A fresh material for flames, whose colour an engine may fade.</summary>
    public static Material FlameMaterial() =>
        new() { Blend = Blend.Alpha, Unlit = true, SoftEdges = true, TwoSided = true, ReceivesShadow = false };

    /// <summary>A burning afterburner. Its child "Flame" is one metre wide and long before it is scaled.</summary>
    public static SceneObject Afterburner(float radius, Material? material = null)
    {
        var (burner, diameter) = (new SceneObject("Afterburner"), 2f * radius);
        var flame = burner.AddChild("Flame");
        flame.LocalScale = new Vector3(diameter, diameter, diameter * FlameDiameters);
        flame.Add(new MeshView { Mesh = JetLook.Flame, Material = material ?? JetLook.SteadyFlame });

        // From straight behind a cone shows nothing, so the heart of the flame is made of glows.
        burner.Add(new SpriteView
        {
            Material = GlowMaterial,
            MinPixels = 3f,
            Sprites =
            [
                new(Vector3.Back * (0.1f * diameter), 2.3f * diameter, Flame.WithAlpha(0.55f)),
                .. Enumerable.Range(0, JetLook.Diamonds).Select(i => new Sprite(
                    Vector3.Back * (JetLook.DiamondAt(i) * FlameDiameters * diameter),
                    diameter * (1.05f - 0.12f * i),
                    new Color(1f, 0.8f, 0.6f, 0.42f - 0.07f * i))),
            ],
        });
        Jet(burner, new ParticleEmitter
        {
            Material = FireMaterial,
            Rate = 110f,
            StartLifetime = 0.16f,
            StartSpeed = diameter * FlameDiameters / 0.17f,
            StartSize = diameter * 1.25f,
            Growth = 0.7f,
            Spin = 400f,
            StartColor = new Color(1f, 0.5f, 0.2f, 0.36f),
            EndColor = new Color(0.35f, 0.3f, 1f, 0f),
        });
        return burner;
    }

    /// <summary>The faint shimmer behind a running engine.</summary>
    public static SceneObject HotAir(float radius)
    {
        var air = new SceneObject("Hot air");
        Jet(air, new ParticleEmitter
        {
            Material = SmokeMaterial,
            Rate = 26f,
            StartLifetime = 0.3f,
            StartSpeed = radius * 40f,
            StartSize = radius * 1.8f,
            Growth = 2.2f,
            Spin = 300f,
            FadeIn = 0.25f,
            StartColor = Ash.WithAlpha(0.07f),
            MaxDistance = 200f,
        });
        return air;
    }

    /// <summary>The smoke of a working engine, which the engine itself turns up.</summary>
    public static ParticleEmitter ExhaustSmoke(SceneObject nozzle, float radius) =>
        nozzle.AddChild(new SceneObject("Exhaust") { LocalEuler = Backward, LocalPosition = Vector3.Back * (4f * radius) }).Add(
            new ParticleEmitter
            {
                Material = SmokeMaterial,
                Rate = 0f,
                MaxParticles = 120,
                StartLifetime = 1.3f,
                StartSpeed = 22f,
                StartSize = radius * 3.5f,
                Growth = 4f,
                SpreadDegrees = 4f,
                InheritVelocity = 0.55f,
                Drag = 1.2f,
                FadeIn = 0.12f,
                StartColor = Soot.WithAlpha(0.07f),
            });

    /// <summary>A fresh material for the turbine deep in a nozzle, which an engine makes glow.</summary>
    public static Material TurbineMaterial() => new() { Color = Soot, EmissionTexture = JetLook.Embers, TwoSided = true };

    public static SceneObject Turbine(float radius, Material material)
    {
        var turbine = new SceneObject("Turbine") { LocalScale = new Vector3(2f * radius) };
        turbine.Add(new MeshView { Mesh = JetLook.Disc, Material = material, MaxDistance = 1500f });
        return turbine;
    }

    /// <summary>The puff and chirp of a tyre that meets the runway.</summary>
    public static SceneObject TyreSmoke(float wheelRadius)
    {
        var puff = new SceneObject("Tyre smoke");
        Burst(puff, SmokeMaterial, 3, wheelRadius * 3f, 1.8f, Spray.WithAlpha(0.5f)).Thrown(2.5f, 70f, 1.5f).Billowing(4f, 0.4f);
        Voice(puff, AirframeSounds.TyreChirp, 0.2f, 300f);
        return Lasting(puff, 2.7f);
    }

    /// <summary>What a wheel throws up while it rolls over open country.</summary>
    public static SceneObject WheelDust(float wheelRadius, Color soil)
    {
        var dust = new SceneObject("Wheel dust") { LocalEuler = Upward, Active = false };
        dust.Add(new ParticleEmitter
        {
            Material = SmokeMaterial,
            Rate = 4f,
            RatePerMetre = 0.6f,
            MaxParticles = 70,
            StartLifetime = 1.6f,
            StartSize = wheelRadius * 3f,
            StartSpeed = 2f,
            SpreadDegrees = 50f,
            InheritVelocity = 0.35f,
            Drag = 1.5f,
            Growth = 4.5f,
            StartColor = soil.WithAlpha(0.4f),
        });
        return dust;
    }

    /// <summary>One puff of what a very low pass blows up from the ground.</summary>
    public static SceneObject Downwash(float span, Color soil)
    {
        var puff = new SceneObject("Downwash");
        Burst(puff, SmokeMaterial, 1, span * 0.6f, 1.6f, soil.WithAlpha(0.16f))
            .Thrown(4f, 60f, 1f).Billowing(2.5f, 1f).FadeIn = 0.15f;
        return Lasting(puff, 2.4f);
    }

    /// <summary>The colour of the dust of a terrain.</summary>
    public static Color SoilOf(string terrainKey) => terrainKey switch
    {
        TerrainKeys.Ice => Spray,
        TerrainKeys.Desert => new Color(0.82f, 0.7f, 0.5f),
        _ => Dust,
    };

    private static void Jet(SceneObject nozzle, ParticleEmitter emitter)
    {
        (emitter.WorldSpace, emitter.SpreadDegrees, emitter.MaxParticles) = (false, 2f, 24);
        nozzle.AddChild(new SceneObject("Jet") { LocalEuler = Backward }).Add(emitter);
    }

    private static class JetLook
    {
        public const int Diamonds = 5;

        public static readonly Material SteadyFlame = FlameMaterial();

        public static readonly Mesh Flame = Mesh.Deferred(BuildFlame);

        public static readonly Mesh Disc = Mesh.Deferred(() =>
            new MeshBuilder { Mapping = (point, _) => new Vector2(point.X + 0.5f, point.Y + 0.5f) }
                .Polygon(Outlines.AtZ(Outlines.Ellipse(0.5f, 0.5f, 14), 0f), Vector3.Back).ToMesh());

        public static readonly Texture Embers = Texture.FromFunction(64, 64, static (u, v) =>
        {
            var offset = new Vector2(2f * u - 1f, 2f * v - 1f);
            float vanes = 0.8f + 0.2f * MathF.Cos(12f * MathF.Atan2(offset.Y, offset.X));
            float heat = vanes * Maths.Clamp01(1.25f - 2.2f * MathF.Abs(offset.Length() - 0.55f));
            return new Color(heat, 0.42f * heat * heat, 0.12f * heat * heat);
        });

        /// <summary>How far along the flame a shock diamond stands.</summary>
        public static float DiamondAt(int index) => 0.13f + 0.135f * index;

        /// <summary>Shock diamonds in an orange core, inside a veil that cools to violet.</summary>
        private static Mesh BuildFlame()
        {
            var (violet, orange, white) = (new Color(0.5f, 0.42f, 1f), new Color(1f, 0.5f, 0.18f), new Color(1f, 0.93f, 0.78f));
            var mesh = new MeshBuilder { CreaseAngle = 89f };
            Shell(mesh, 0.5f, 1f, along => Maths.Lerp(orange, violet, along * 2.2f).WithAlpha(0.7f * (1f - along)));
            Shell(mesh, 0.42f, 0.72f, along => Maths.Lerp(white, orange, 0.35f + along * 2.5f).WithAlpha(1f - along * along));
            for (int i = 0; i < Diamonds; i++)
            {
                float size = 0.24f - 0.032f * i;
                mesh.Paint(white.WithAlpha(0.6f - 0.1f * i))
                    .Ellipsoid(Vector3.Back * DiamondAt(i), new Vector3(size, size, 0.05f), 8);
            }
            return mesh.ToMesh();
        }

        private static void Shell(MeshBuilder mesh, float radius, float length, Func<float, Color> colorAlong)
        {
            Vector2[] profile =
                [new(0f, 0.96f), new(0.12f, 1.04f), new(0.3f, 0.98f), new(0.55f, 0.78f), new(0.8f, 0.45f), new(1f, 0.05f)];
            mesh.Add(new MeshBuilder { CreaseAngle = 89f }
                .Revolve([.. profile.Select(point => new Vector2(-point.X * length, point.Y * radius))], 14)
                .Tint((point, _, _) => colorAlong(-point.Z / length)));
        }
    }
}
