namespace Falvane.Desktop;

/// <summary>
/// Draws every kind of surface in every kind of light once, unseen, on a thread and a context of its own.
/// </summary>
/// <remarks>
/// A software renderer compiles code for each pairing of a shader with its kinds of texture when it first draws it, which takes
/// a fifth of a second: the first explosion's light would stop a flight for more than a second. It keeps that code in a cache on
/// disk, though, where the window's context finds it at once.
/// </remarks>
internal sealed class ShaderRehearsal : IDisposable
{
    private const int PictureSize = 8;

    private readonly Thread thread;
    private readonly Camera camera;
    private readonly Light sun;
    private readonly Light[] lamps;
    private readonly Atmosphere air = new();
    private readonly View caster;
    private readonly View[] views;
    private volatile bool isCalledOff;

    private ShaderRehearsal(Window window)
    {
        // The stage is dormant and is nobody else's, so the thread may have it once it is built.
        var stage = new SceneObject(nameof(ShaderRehearsal));
        camera = stage.AddChild("Camera", Vector3.Back * 5f).Add(new Camera());
        camera.Owner.Add(new ScreenEffect { Greyscale = 1f });
        sun = stage.AddChild("Sun").Add(new Light { Kind = LightKind.Sun });
        sun.Owner.Euler = Vector3.Right * 45f;
        lamps = [stage.Add(new Light()), stage.AddChild("Second lamp").Add(new Light())];

        var triangle = new Mesh { Positions = [Vector3.Zero, Vector3.Up, Vector3.Right], Indices = [0, 1, 2] };
        caster = stage.Add(new MeshView { Mesh = triangle, CastsShadow = true });
        views = [.. Materials().Select(material => stage.Add(new MeshView { Mesh = triangle, Material = material }))];

        thread = window.DrawUnseen(Rehearse);
    }

    /// <summary>Null for a graphics card, whose shaders are ready within a frame.</summary>
    public static ShaderRehearsal? StartFor(Window window) => window.Gpu.IsSoftware ? new ShaderRehearsal(window) : null;

    public void AwaitEnd() => thread.Join();

    public void Dispose()
    {
        isCalledOff = true;
        AwaitEnd();
    }

    // What tells textures apart here is how they wrap and are filtered, and whether their sides are powers of two.
    private static IEnumerable<Material> Materials()
    {
        Texture decal = Blank(4), livery = Blank(6), tiling = Blank(4), cover = Blank(4);
        var relief = new Texture(5, 5, () => new byte[5 * 5 * 4]) { Mipmapped = false };
        (tiling.Repeat, cover.AlphaIsData) = (true, true);

        foreach (float gloss in new[] { 1f, 0f })
        {
            foreach (var texture in new[] { livery, null, decal, tiling })
                yield return new Material { Texture = texture, Gloss = gloss };
            yield return new Material { Blend = Blend.Alpha, Gloss = gloss };
            yield return new Material
            {
                Shading = Shading.Landscape, Texture = cover, Relief = relief, Detail = tiling, Gloss = gloss,
            };
        }

        foreach (bool fineMesh in new[] { true, false })
            yield return new Material { Shading = Shading.Terrain, Texture = tiling, Detail = tiling, FineMesh = fineMesh };
        yield return new Material { Shading = Shading.Water };
        yield return new Material { Texture = decal, Blend = Blend.Cutout };
        yield return new Material { Texture = decal, Blend = Blend.Alpha };
        yield return new Material { EmissionTexture = decal };
        yield return new Material { Texture = tiling, EmissionTexture = tiling };
        foreach (var texture in new[] { null, decal })
        {
            yield return new Material { Texture = texture, Unlit = true };
            yield return new Material { Texture = texture, Unlit = true, Blend = Blend.Alpha };
            yield return new Material { Texture = texture, Unlit = true, Fogged = false };
            yield return new Material { Texture = texture, Unlit = true, Blend = Blend.Alpha, Fogged = false };
        }

        // A cockpit's inside.
        yield return new Material { Fogged = false, TwoSided = true };

        static Texture Blank(int size) => Texture.FromFunction(size, size, static (_, _) => Color.White);
    }

    private void Rehearse(Gpu gpu)
    {
        var renderer = new CameraRenderer(gpu);
        using var picture = new Framebuffer(gpu, PictureSize, PictureSize, multisampled: false);
        foreach (int lampsOn in (ReadOnlySpan<int>)[0, 1, 2])
        {
            foreach (bool shadowed in (ReadOnlySpan<bool>)[true, false])
            {
                sun.CastsShadows = shadowed;
                for (int i = 0; i < lamps.Length; i++) lamps[i].Intensity = i < lampsOn ? 1f : 0f;
                foreach (var view in views)
                {
                    if (isCalledOff) return;
                    renderer.Draw(camera, new Stage([caster, view], [sun, .. lamps], air, null), picture, toTexture: false);
                    renderer.ForgetPrograms();
                }
            }
        }
    }
}
