using System.Numerics;
using Edge = Falvane.Desktop.QuadBatch.Edge;

namespace Falvane.Desktop;

/// <summary>Turns particles, sprites, lines and trails into quads that face the eye, lit and hazed once at each corner.</summary>
internal sealed class BillboardPass(Gpu gpu, Eye eye, Lighting lighting)
{
    // A puff fades as it comes to fill the view: one that the camera flies through would pop, and costs a screen of pixels.
    private const float FadesAtScreens = 0.7f, GoneAtScreens = 1.6f;
    private const float PuffForward = 0.35f, LampForwardPerSquareMetre = 2e-5f;

    // A round shape is cut to an octagon once it is this many pixels from its centre to its side: the few pixels a smaller one
    // would spare cost more to set up than they save.
    private const float RoundFromPixels = 6;

    private static readonly Material Smoke = Material.Smoke(), Glow = Material.Glow();
    private static readonly Material Ribbon = new() { Texture = SoftTextures.Band, Blend = Blend.Alpha };

    // The soft shapes that leave the corners of their square empty, with how far down they reach as a part of how far up.
    private static readonly Dictionary<Texture, float> Round = new()
    {
        [SoftTextures.Glow] = 1, [SoftTextures.Puff] = 1, [SoftTextures.Cumulus] = SoftTextures.CumulusBaseReach,
    };

    private readonly QuadBatch batch = new(gpu);
    private readonly List<RibbonPoint> ribbon = [];
    private Material material = Smoke;
    private Vector4 tint;

    public void Draw(in DrawItem item)
    {
        material = item.View.Material ?? item.View switch { ParticleEmitter => Smoke, SpriteView => Glow, _ => Ribbon };
        tint = material.Color.Rgba * new Vector4((material.Unlit ? Vector3.One : lighting.Diffuse) + material.Emission.Rgb, 1);
        batch.Use(material.Texture ?? Texture.White);
        switch (item.View)
        {
            case ParticleEmitter emitter: DrawParticles(emitter, item.Model); break;
            case SpriteView sprites: DrawSprites(sprites, item.Model); break;
            case LineView line: DrawLine(line, item.Model); break;
            case TrailView trail: DrawTrail(trail); break;
        }
    }

    public void Flush() => batch.Flush();

    private void DrawParticles(ParticleEmitter emitter, in Matrix4x4 model)
    {
        var space = emitter.WorldSpace ? Matrix4x4.CreateTranslation(-eye.Position) : model;
        for (int i = 0; i < emitter.Count; i++)
        {
            var (position, velocity, size, angle, color) = emitter.ParticleAt(i);
            var centre = Vector3.Transform(position, space);
            if (emitter.Stretch > 0)
            {
                AddStreak(
                    centre, Vector3.TransformNormal(velocity, space) * emitter.Stretch, size, emitter.MinPixels, color.Rgba);
                continue;
            }

            var (sin, cos) = MathF.SinCos(angle);
            var (right, up) = (eye.Right * cos + eye.Up * sin, eye.Up * cos - eye.Right * sin);
            AddSquare(centre, right, up, size, emitter.MinPixels, color.Rgba, forward: size * PuffForward);
        }
    }

    private void DrawSprites(SpriteView view, in Matrix4x4 model)
    {
        foreach (var sprite in view.Sprites)
        {
            // Upright in the world, not on the screen, or clouds would roll with the aircraft.
            var centre = Vector3.Transform(sprite.Position, model);
            var toward = centre.Normalized;
            var right = (new Vector3(toward.Z, 0, -toward.X) + eye.Right * 0.02f).Normalized;

            // A far lamp on the ground is seen at a grazing angle, and needs more to keep its halo clear of the ground.
            float size = sprite.Size * view.SizeScale;
            float forward = material.Blend == Blend.Additive ? size / 2 + centre.LengthSquared() * LampForwardPerSquareMetre : 0;
            AddSquare(
                centre, right, Vector3.Cross(toward, right), size, view.MinPixels, sprite.Color.Rgba * view.Tint.Rgba, forward);
        }
    }

    private void DrawLine(LineView line, in Matrix4x4 model)
    {
        foreach (var point in line.Points)
        {
            var position = line.WorldSpace ? point - eye.Position : Vector3.Transform(point, model);
            ribbon.Add(new RibbonPoint(position, line.Width, line.Color.Rgba));
        }

        AddRibbon(line.MinPixels);
    }

    private void DrawTrail(TrailView trail)
    {
        foreach (var point in trail.Points)
        {
            float life = (Clock.Time - point.Time) / trail.Lifetime;
            var color = Maths.Lerp(trail.StartColor, trail.EndColor, life);
            float width = Maths.Lerp(trail.StartWidth, trail.EndWidth, life);
            ribbon.Add(new RibbonPoint(point.Position - eye.Position, width, color.WithAlpha(color.A * point.Strength).Rgba));
        }

        AddRibbon(trail.MinPixels);
    }

    private void AddSquare(Vector3 centre, Vector3 right, Vector3 up, float size, float minPixels, Vector4 color, float forward)
    {
        float range = centre.Length();
        float half = Widened(size, range, minPixels) / 2;
        color.W *= Maths.InverseLerp(GoneAtScreens, FadesAtScreens, half / (range * MathF.Max(eye.HalfSize.Y, 0.3f)));
        if (color.W < 0.004f || half < range * eye.PixelAngle * 0.25f || !eye.Sees(centre, half)) return;

        // Drawn nearer and smaller alike it looks the same, but is less cut by the surface that it stands on.
        float nearer = MathF.Max(1 - forward / range, 0.85f);
        (centre, half) = (centre * nearer, half * nearer);

        uint shade = Shade(color, range);
        if (material.Texture is { } texture && Round.TryGetValue(texture, out float below) &&
            half >= range * eye.PixelAngle * RoundFromPixels)
            batch.AddRound(centre, right * half, up * half, below, shade);
        else
            batch.Add(new Edge(centre - right * half, up * half, 0, shade), new Edge(centre + right * half, up * half, 1, shade));
    }

    private void AddStreak(Vector3 head, Vector3 path, float size, float minPixels, Vector4 color)
    {
        var centre = head - path / 2;
        float range = centre.Length();
        float half = Widened(size, range, minPixels) / 2;
        if (!eye.Sees(centre, half + path.Length() / 2)) return;

        // Seen end-on a streak has no length, so it is padded by its width across the line of sight.
        var side = (Vector3.Cross(centre, path).Normalized + eye.Up * 1e-3f).Normalized * half;
        var pad = Vector3.Cross(side, centre / range);
        uint shade = Shade(color, range);
        batch.Add(new Edge(head - path - pad, side, 0, shade), new Edge(head + pad, side, 1, shade));
    }

    private void AddRibbon(float minPixels)
    {
        Edge previous = default;
        for (int i = 0; i < ribbon.Count; i++)
        {
            var (position, width, color) = ribbon[i];
            var along = ribbon[Math.Min(i + 1, ribbon.Count - 1)].Position - ribbon[Math.Max(i - 1, 0)].Position;
            float range = position.Length();
            var side = Vector3.Cross(position, along).Normalized * (Widened(width, range, minPixels) / 2);
            var edge = new Edge(position, Vector3.Dot(side, previous.ToTop) < 0 ? -side : side, 0.5f, Shade(color, range));

            var span = position - previous.Middle;
            if (i > 0 && (edge.Color | previous.Color) != 0 && eye.Sees(position - span / 2, span.Length() / 2 + width))
                batch.Add(previous, edge);
            previous = edge;
        }

        ribbon.Clear();
    }

    private float Widened(float size, float range, float minPixels) => MathF.Max(size, range * eye.PixelAngle * minPixels);

    // Premultiplied, and with no alpha at all when additive, so that both kinds share one blend state and one batch.
    private uint Shade(Vector4 color, float range)
    {
        color *= tint;
        float fog = material.Fogged ? lighting.FogAt(range) : 0, alpha = Maths.Clamp01(color.W);
        if (material.Blend == Blend.Additive) return Gpu.Pack(new Vector4(color.AsVector3() * (alpha * (1 - fog * fog)), 0));

        var hazed = Maths.Lerp(color.AsVector3(), lighting.Uniforms.FogColor.AsVector3(), fog);
        return Gpu.Pack(new Vector4(hazed, 1) * (alpha * (1 - fog * fog * fog)));
    }

    private readonly record struct RibbonPoint(Vector3 Position, float Width, Vector4 Color);
}
