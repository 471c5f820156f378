using Silk.NET.OpenGL;

namespace Falvane.Desktop;

/// <summary>
/// Draws the casters near the camera into one depth map that is fitted tightly around them, as the sun sees them.
/// </summary>
internal sealed unsafe class ShadowPass
{
    private const int Unit = 2;
    private const float GoneAtMetres = 900;

    // A caster none of whose points has moved by more than this leaves the map as it was. A parked aircraft rocks on its
    // wheels by some hundredths of a texel, and its shadow would not show a tenth.
    private const float StillWithinTexels = 0.1f;

    private readonly Gpu gpu;
    private readonly ShaderProgram program;
    private readonly uint framebuffer, size;

    // What the map holds: each caster's mesh, as it was, where it was drawn. An aircraft parked or flown with the camera
    // fixed to it leaves them as they were, and the map need not be drawn again.
    private readonly List<(Mesh Mesh, int Version, Matrix4x4 ModelToClip)> drawn = [];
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
        if (Holds(casters, toClip)) return;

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
        drawn.Clear();
        foreach (var caster in casters)
        {
            var (mesh, modelToClip) = (caster.Mesh!, caster.Model * toClip);
            program.Set("uModelToClip", modelToClip);
            gpu.Meshes.Draw(mesh);
            drawn.Add((mesh, mesh.Version, modelToClip));
        }

        gl.Disable(EnableCap.PolygonOffsetFill);
    }

    private bool Holds(List<DrawItem> casters, in Matrix4x4 toClip)
    {
        if (casters.Count != drawn.Count) return false;
        for (int i = 0; i < casters.Count; i++)
        {
            var (mesh, version, modelToClip) = drawn[i];
            if (casters[i].Mesh != mesh || mesh.Version != version || Moved(mesh, casters[i].Model * toClip, modelToClip)
                > StillWithinTexels * 2 / size)
                return false;
        }

        return true;
    }

    // The furthest that a point of the mesh has moved between two placings, in the map's clip space.
    private static float Moved(Mesh mesh, in Matrix4x4 now, in Matrix4x4 then)
    {
        float reach = mesh.Bounds.Centre.Length() + mesh.Bounds.Size.Length() / 2;
        var turned = Vector4.Abs(now.X - then.X) + Vector4.Abs(now.Y - then.Y) + Vector4.Abs(now.Z - then.Z);
        var moved = turned * reach + Vector4.Abs(now.W - then.W);
        return MathF.Max(moved.X, MathF.Max(moved.Y, moved.Z));
    }
}
