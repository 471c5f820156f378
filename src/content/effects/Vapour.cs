namespace Falvane.Content;

/// <summary>
/// The moisture that an aircraft wrings out of the air. Each call makes a new dormant tree, placed in the aircraft's space.
/// </summary>
public static class Vapour
{
    /// <summary>Four times the particles a second that the cone shows on average.</summary>
    public const float ConeEmission = 2400f;

    // A little blue of its own keeps it white under a low, yellow sun.
    private static readonly Material Mist =
        new() { Texture = SoftTextures.Puff, Blend = Blend.Alpha, Emission = new Color(0.08f, 0.1f, 0.18f) };

    private static readonly Vector3 Aft = new(0f, 180f, 0f);

    /// <summary>The cloud that stands around the fuselage at the speed of sound.</summary>
    public static SceneObject Cone(float length)
    {
        const float Seconds = 0.16f;
        var cone = new SceneObject("Vapour cone") { LocalPosition = Vector3.Forward * (length * 0.1f), LocalEuler = Aft };
        cone.Add(new ParticleEmitter
        {
            Material = Mist,
            WorldSpace = false,
            Rate = 0f,
            MaxParticles = 140,
            SpreadDegrees = 48f,
            StartLifetime = Seconds,
            StartSpeed = length * 0.36f / Seconds,
            StartSize = length * 0.1f,
            Growth = 2.6f,
            Variation = 0.1f,
            FadeIn = 0.5f,
            StartColor = Color.White.WithAlpha(0.2f),
            EndColor = Color.White.WithAlpha(0.14f),
        });
        return cone;
    }

    public static SceneObject TipTrail()
    {
        var trail = new SceneObject("Tip trail");
        trail.Add(new ParticleEmitter
        {
            Material = Mist,
            PlayOnEnable = false,
            Rate = 0f,
            RatePerMetre = 3.5f,
            StartLifetime = 0.6f,
            StartSize = 0.55f,
            Growth = 2.2f,
            Variation = 0.1f,
            LifetimeVariation = 0f,
            FadeIn = 0.01f,
            StartColor = Color.White.WithAlpha(0.42f),
        });
        return trail;
    }

    public static SceneObject Contrail(float tailZ, float span)
    {
        var trail = new SceneObject("Contrail") { LocalPosition = Vector3.Forward * (tailZ - span), Active = false };
        trail.Add(new ParticleEmitter
        {
            Material = Mist,
            Rate = 0f,
            RatePerMetre = 4f / span,
            MaxParticles = 900,
            StartLifetime = 7f,
            StartSize = span * 0.5f,
            Growth = 3f,
            FadeIn = 0.015f,
            StartColor = Color.White.WithAlpha(0.5f),
        });
        return trail;
    }

    /// <summary>The sheet that forms over each wing root in a hard pull.</summary>
    public static SceneObject OverWings(SurfaceShape wing)
    {
        const float Seconds = 0.2f;
        var sheets = new SceneObject("Wing vapour") { Active = false };
        var (from, chord) = (wing.SkinAt(0.15f, 0.1f, 1f) + Vector3.Up * 0.3f, wing.Root.Chord);
        foreach (var place in new[] { from, from.WithX(-from.X) })
        {
            var sheet = sheets.AddChild("Sheet", place);
            sheet.LocalEuler = Aft.WithX(-8f);
            sheet.Add(new ParticleEmitter
            {
                Material = Mist,
                WorldSpace = false,
                Rate = 90f,
                Radius = chord * 0.12f,
                StartLifetime = Seconds,
                StartSpeed = chord * 1.1f / Seconds,
                StartSize = chord * 0.3f,
                Growth = 2f,
                FadeIn = 0.25f,
                StartColor = Color.White.WithAlpha(0.3f),
            });
        }

        return sheets;
    }
}
