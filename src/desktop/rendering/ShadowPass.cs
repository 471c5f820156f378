using Silk.NET.OpenGL;

namespace Falvane.Desktop;

/// <summary>
/// Draws the casters near the camera into one depth map that is fitted tightly around them, as the sun sees them.
/// </summary>
internal sealed unsafe class ShadowPass
{
    private const int Unit = 2;
    private const float GoneAtMetres = 900;

    private readonly Gpu gpu;
    private readonly ShaderProgram program;
    private readonly uint framebuffer, size;
    private Vector3 centre, along;
    private float radius;

    public ShadowPass(Gpu gpu)
    {
        const TextureTarget Target = TextureTarget.Texture2D;
        var gl = gpu.Gl;
        this.gpu = gpu;
        size = gpu.IsSoftware ? 640u : 2048u;
        program = new ShaderProgram(gpu, "shadow.vert", "shadow.frag");

        // The map keeps its texture unit for good.
        uint map = gl.GenTexture();
        gl.ActiveTexture(TextureUnit.Texture0 + Unit);
        gl.BindTexture(Target, map);
        gl.TexImage2D(
            Target, 0, InternalFormat.DepthComponent16, size, size, 0, PixelFormat.DepthComponent, PixelType.Float, null);
        gl.TexParameter(Target, TextureParameterName.TextureMinFilter, (int)GLEnum.Linear);
        gl.TexParameter(Target, TextureParameterName.TextureWrapS, (int)GLEnum.ClampToEdge);
        gl.TexParameter(Target, TextureParameterName.TextureWrapT, (int)GLEnum.ClampToEdge);
        gl.TexParameter(Target, TextureParameterName.TextureCompareMode, (int)GLEnum.CompareRefToTexture);
        gl.ActiveTexture(TextureUnit.Texture0);

        framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.FramebufferTexture(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, map, 0);
        gl.DrawBuffer(DrawBufferMode.None);
        gl.ReadBuffer(ReadBufferMode.None);
    }

    /// <summary>Whether any shadow can fall on a sphere.</summary>
    public bool Reaches(Vector3 point, float pointRadius)
    {
        float behind = Vector3.Dot(point - centre, along), reach = radius + pointRadius;
        return radius > 0 && behind > -reach && behind < GoneAtMetres + reach
            && (point - centre - along * behind).Length() < reach;
    }

    public void Draw(List<DrawItem> casters, Lighting lighting)
    {
        radius = 0;
        if (casters.Count == 0 || lighting.Sun is not { CastsShadows: true, Owner: { Forward.Y: < 0 } sun }) return;

        var toSunView = Matrix4x4.CreateFromQuaternion(sun.Rotation.Inverted);
        var box = Enclose(casters, toSunView);
        var half = box.Size / 2 * 1.02f + new Vector3(0.05f);
        var toClip = toSunView * Matrix4x4.CreateTranslation(-box.Centre) * Matrix4x4.CreateScale(Vector3.One / half);
        (centre, along, radius) = (sun.Rotation * box.Centre, sun.Forward, half.Length());

        float texel = 2 * MathF.Max(half.X, half.Y) / size;
        lighting.Uniforms.ToShadowMap = toClip * Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(new Vector3(0.5f));
        lighting.Uniforms.Shadow = new Vector4(texel, 2 * half.Z / GoneAtMetres, 0, 0);
        DrawDepth(casters, toClip);
    }

    private static Bounds Enclose(List<DrawItem> casters, Matrix4x4 toSunView)
    {
        var extent = new Extent();
        foreach (var caster in casters)
        {
            var (box, toSun) = (caster.Mesh!.Bounds, caster.Model * toSunView);
            for (int corner = 0; corner < 8; corner++)
            {
                var side = new Vector3(corner & 1, corner >> 1 & 1, corner >> 2) - new Vector3(0.5f);
                extent.Include(Vector3.Transform(box.Centre + box.Size * side, toSun));
            }
        }

        return extent.Bounds;
    }

    private void DrawDepth(List<DrawItem> casters, Matrix4x4 toClip)
    {
        var gl = gpu.Gl;
        gpu.UseExactDepth(false);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.Viewport(0, 0, size, size);
        gl.Enable(EnableCap.DepthTest);
        gl.DepthMask(true);
        gl.DepthFunc(DepthFunction.Less);
        gl.ClearDepth(1);
        gl.Clear(ClearBufferMask.DepthBufferBit);
        gl.Disable(EnableCap.CullFace);
        gl.Enable(EnableCap.PolygonOffsetFill);
        gl.PolygonOffset(1.5f, 8);

        program.Use();
        foreach (var caster in casters)
        {
            program.Set("uModelToClip", caster.Model * toClip);
            gpu.Meshes.Draw(caster.Mesh!);
        }

        gl.Disable(EnableCap.PolygonOffsetFill);
    }
}
