using Silk.NET.OpenGL;

namespace Falvane.Desktop;

/// <summary>What a camera has to choose from: the live scene, or the stage of a snapshot.</summary>
internal readonly ref struct Stage(
    ReadOnlySpan<View> views, ReadOnlySpan<Light> lights, Atmosphere atmosphere, InterfacePass? canvases)
{
    public ReadOnlySpan<View> Views { get; } = views;

    public ReadOnlySpan<Light> Lights { get; } = lights;

    public Atmosphere Atmosphere { get; } = atmosphere;

    public InterfacePass? Canvases { get; } = canvases;
}

/// <summary>Draws one camera's picture: shadows, solid things, sky, blended things, then its screen effect.</summary>
internal sealed class CameraRenderer
{
    // Without exact depth, one pass cannot tell a dial from its panel and a road from a ridge, so near and far take one each.
    private const float SplitAtMetres = 150;

    // The alpha that the interface in the world leaves where it covers a pixel whole: well under the shaders' InterfaceAlpha.
    private const float InterfaceMark = 0.5f;

    private readonly Gpu gpu;
    private readonly GL gl;
    private readonly uint frameBlock;
    private readonly Eye eye = new();
    private readonly Lighting lighting = new();
    private readonly VisibleSet list = new();
    private readonly ShadowPass shadows;
    private readonly SurfacePass surfaces;
    private readonly SkyPass sky;
    private readonly BillboardPass billboards;
    private ShaderProgram? effects, smoothing;

    /// <summary>What one slice of depth draws besides the scene.</summary>
    private readonly record struct Slice(bool WithSky, bool Smoothing, bool MarksInterface);

    // The part of the target that the camera being drawn fills.
    private PixelArea area;

    public CameraRenderer(Gpu gpu)
    {
        (this.gpu, gl) = (gpu, gpu.Gl);
        frameBlock = gl.GenBuffer();
        shadows = new ShadowPass(gpu);
        surfaces = new SurfacePass(gpu, eye, lighting, shadows);
        sky = new SkyPass(gpu, eye);
        billboards = new BillboardPass(gpu, eye, lighting);
    }

    public void Draw(Camera camera, in Stage stage, Framebuffer target, bool toTexture)
    {
        area = AreaOf(camera.Viewport, target);
        if (area.Width <= 0 || area.Height <= 0) return;

        eye.LookThrough(camera, (float)area.Width / area.Height, upsideDown: toTexture);
        lighting.Gather(eye, stage.Atmosphere, stage.Lights);
        list.Collect(eye, stage.Views, stage.Atmosphere.ShadowDistance);
        PassTimes.Mark(gl, "collect");
        shadows.Draw(list.Casters, lighting);
        PassTimes.Mark(gl, "shadows");

        Begin(camera, target);

        // A plain picture has its edges smoothed. On the screen that is done once for all its cameras, as it is shown, and
        // takes in what is blended, so the interface in the world keeps a mark that leaves it sharp.
        bool smoothed = !target.IsMultisampled && camera.Backdrop != Backdrop.Keep;
        var slice = new Slice(
            WithSky: camera.Backdrop == Backdrop.Sky, Smoothing: smoothed && toTexture,
            MarksInterface: !target.IsMultisampled && !toTexture);
        target.EdgesPending |= smoothed && !toTexture;

        bool split = !gpu.HasExactDepth && camera.NearClip < SplitAtMetres && camera.FarClip > 10 * SplitAtMetres;
        DrawSlice(stage, split ? SplitAtMetres : camera.NearClip, camera.FarClip, slice, target);
        if (split) DrawSlice(stage, camera.NearClip, SplitAtMetres * 1.002f, slice with { WithSky = false }, target);

        gl.Disable(EnableCap.ScissorTest);
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.CullFace);
        if (camera.Get<ScreenEffect>() is { Enabled: true } effect && Changes(effect))
        {
            // Grain and scan lines are not edges.
            if (target.EdgesPending) SmoothEdges(target);
            Apply(effect, target);
        }

        PassTimes.Mark(gl, "screen effect");
        list.Clear();
    }

    /// <summary>Smooths the edges of the whole picture, which its cameras left until it is shown.</summary>
    public void SmoothEdges(Framebuffer target)
    {
        var camerasArea = area;
        area = new PixelArea(0, 0, target.Width, target.Height);
        gl.Viewport(0, 0, (uint)target.Width, (uint)target.Height);
        Filter(target, Smoothing);
        target.EdgesPending = false;
        area = camerasArea;
        gl.Viewport(area.X, area.Y, (uint)area.Width, (uint)area.Height);
    }

    /// <summary>The surface shaders made so far: at most one for each variant that the materials ask for.</summary>
    public int Programs => surfaces.Programs;

    /// <summary>Frees the surface shaders made so far, which in software take a megabyte or two each.</summary>
    public void ForgetPrograms() => surfaces.ForgetPrograms();

    private static PixelArea AreaOf(Rect viewport, Framebuffer target) => new(
        Maths.RoundToInt(viewport.X * target.Width), Maths.RoundToInt(viewport.Y * target.Height),
        Maths.RoundToInt(viewport.Width * target.Width), Maths.RoundToInt(viewport.Height * target.Height));

    private void Begin(Camera camera, Framebuffer target)
    {
        target.Bind();
        gpu.UseExactDepth(true);
        gl.Viewport(area.X, area.Y, (uint)area.Width, (uint)area.Height);
        gl.Scissor(area.X, area.Y, (uint)area.Width, (uint)area.Height);
        gpu.Switch(EnableCap.ScissorTest, area.Width < target.Width || area.Height < target.Height);
        gl.Enable(EnableCap.DepthTest);
        gl.DepthFunc(DepthFunction.Gequal);
        gl.ClearDepth(0);
        if (camera.Backdrop != Backdrop.Color) return;

        var color = camera.BackgroundColor;
        gl.ClearColor(color.R * color.A, color.G * color.A, color.B * color.A, color.A);
        gl.Clear(ClearBufferMask.ColorBufferBit);
    }

    private void DrawSlice(in Stage stage, float near, float far, Slice slice, Framebuffer target)
    {
        eye.Project(near, far, gpu.HasExactDepth);
        UploadFrameBlock();

        gl.DepthMask(true);
        gl.Clear(ClearBufferMask.DepthBufferBit);
        gl.Disable(EnableCap.Blend);
        foreach (var item in list.Opaque)
            if (Touches(item, near, far)) surfaces.Draw(item);

        PassTimes.Mark(gl, "opaque");
        gl.DepthMask(false);
        if (slice.WithSky) sky.DrawSky(stage.Atmosphere.Sky, target.Height);
        PassTimes.Mark(gl, "sky");

        // A texture smooths its own picture before the blended things, which are soft already, and the lettering on screens,
        // which it would smear.
        if (slice.Smoothing)
        {
            Filter(target, Smoothing);
            gl.Enable(EnableCap.DepthTest);
        }

        PassTimes.Mark(gl, "smoothing");
        gl.Enable(EnableCap.Blend);
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        foreach (var item in list.Blended)
            if (Touches(item, near, far)) DrawBlended(item);

        billboards.Flush();
        PassTimes.Mark(gl, "blended");
        gl.Disable(EnableCap.CullFace);
        if (slice.MarksInterface)
        {
            // Alpha falls from 1 toward the interface's mark as the interface covers the pixel.
            var (one, under) = (BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
            gl.BlendFuncSeparate(one, under, BlendingFactor.ConstantAlpha, under);
            gl.BlendColor(0, 0, 0, InterfaceMark);
        }

        stage.Canvases?.DrawWorld(eye);
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        PassTimes.Mark(gl, "world interface");
    }

    private ShaderProgram Smoothing => smoothing ??= new ShaderProgram(gpu, "screen.vert", "smooth.frag");

    private bool Touches(in DrawItem item, float near, float far)
    {
        float ahead = Vector3.Dot(item.Centre, eye.Forward);
        return ahead + item.Radius > near && ahead - item.Radius < far;
    }

    private void DrawBlended(in DrawItem item)
    {
        if (item.View is not (MeshView or CloudLayer))
        {
            billboards.Draw(item);
            return;
        }

        billboards.Flush();
        if (item.View is CloudLayer layer) sky.DrawClouds(layer, item.Centre.Y);
        else surfaces.Draw(item);
    }

    private void UploadFrameBlock()
    {
        lighting.Uniforms.ViewProjection = eye.ViewProjection;
        lighting.Uniforms.Shadow.Z = Clock.UnscaledTime % 10;
        gl.BindBufferBase(BufferTargetARB.UniformBuffer, 0, frameBlock);
        gl.BufferData(
            BufferTargetARB.UniformBuffer, new ReadOnlySpan<FrameUniforms>(in lighting.Uniforms), BufferUsageARB.StreamDraw);
    }

    private static bool Changes(ScreenEffect effect) =>
        effect is not { Greyscale: 0, Contrast: 1, Grain: 0, Vignette: 0 } || effect.Tint != Color.White;

    private void Apply(ScreenEffect effect, Framebuffer target)
    {
        effects ??= new ShaderProgram(gpu, "screen.vert", "effect.frag");
        effects.Use();
        effects.Set("uEffect", new Vector4(effect.Greyscale, effect.Contrast, effect.Grain, effect.Vignette));
        effects.Set("uTint", effect.Tint.Rgba);
        Filter(target, effects);
    }

    /// <summary>Replaces the picture by what a shader makes of it.</summary>
    private void Filter(Framebuffer target, ShaderProgram program)
    {
        uint picture = target.TakePicture(whole: area.Width == target.Width && area.Height == target.Height);
        program.Use();
        gl.ActiveTexture(TextureUnit.Texture0);
        gl.BindTexture(TextureTarget.Texture2D, picture);
        gl.Disable(EnableCap.Blend);
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.CullFace);
        gpu.DrawGenerated(3);
    }
}
