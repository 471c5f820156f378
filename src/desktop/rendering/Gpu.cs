using Silk.NET.OpenGL;

namespace Falvane.Desktop;

/// <summary>The OpenGL context, what it can do, and its copies of the engine's meshes and textures.</summary>
public sealed unsafe class Gpu
{
    private const GLEnum LowerLeft = (GLEnum)0x8CA1, ZeroToOne = (GLEnum)0x935F, MinusOneToOne = (GLEnum)0x935E;

    private readonly delegate* unmanaged<GLEnum, GLEnum, void> clipControl;
    private readonly uint noVertices;
    private int answeredRequests = Assets.ReleaseRequests;

    public Gpu(Func<string, nint> findFunction)
    {
        Gl = GL.GetApi(findFunction);
        Name = Gl.GetStringS(StringName.Renderer);
        IsSoftware = Name.Contains("llvmpipe") || Name.Contains("softpipe") || Name.Contains("Software");
        Samples = Math.Min(4, Gl.GetInteger((GetPName)GLEnum.MaxSamples));
        if (Gl.IsExtensionPresent("ARB_clip_control"))
            clipControl = (delegate* unmanaged<GLEnum, GLEnum, void>)findFunction("glClipControl");

        noVertices = Gl.GenVertexArray();
        Textures = new TextureStore(this);
        Meshes = new MeshStore(this);
    }

    public GL Gl { get; }

    public string Name { get; }

    public bool IsSoftware { get; }

    /// <summary>Samples to a pixel where a picture is multisampled.</summary>
    public int Samples { get; }

    /// <summary>
    /// Whether depth can run from 1 at the camera to 0 far away, where a float is finest, so that one pass serves every distance.
    /// </summary>
    public bool HasExactDepth => clipControl != null;

    public TextureStore Textures { get; }

    public MeshStore Meshes { get; }

    /// <summary>Counts the frames drawn.</summary>
    public long Frame { get; private set; }

    /// <summary>Draw calls of the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles of the last frame.</summary>
    public int Triangles { get; private set; }

    /// <summary>Whether this frame, once drawn, let go of what it did not draw, as the game had asked.</summary>
    public bool Released { get; private set; }

    public void BeginFrame()
    {
        Frame++;
        (DrawCalls, Triangles) = (0, 0);
        Textures.ReleaseUnused();
        Meshes.ReleaseUnused();
        Released = false;
    }

    /// <summary>
    /// Answers the game's request to let go once the frame that made it is drawn, and tells whether there was one. That frame
    /// still draws what it keeps: the scene that it leaves, or the loader that asks as it first runs. Answered only in the next
    /// frame, the loader's request would leave the menu's stills standing beside the flight's first stages of building.
    /// </summary>
    public bool AnswerReleaseRequest()
    {
        if (answeredRequests == Assets.ReleaseRequests) return false;
        (answeredRequests, Released) = (Assets.ReleaseRequests, true);
        Meshes.ReleaseIdle();
        return true;
    }

    public void CountDraw(int triangles) => (DrawCalls, Triangles) = (DrawCalls + 1, Triangles + triangles);

    public void Switch(EnableCap feature, bool on)
    {
        if (on) Gl.Enable(feature);
        else Gl.Disable(feature);
    }

    /// <summary>Chooses between clip depth from 0 to 1, where that can be had, and the usual -1 to 1.</summary>
    public void UseExactDepth(bool exact)
    {
        if (HasExactDepth) clipControl(LowerLeft, exact ? ZeroToOne : MinusOneToOne);
    }

    /// <summary>Draws a strip whose vertices the shader makes up from their numbers.</summary>
    public void DrawGenerated(int vertices)
    {
        Gl.BindVertexArray(noVertices);
        Gl.DrawArrays(PrimitiveType.TriangleStrip, 0, (uint)vertices);
        CountDraw(vertices - 2);
    }

    /// <summary>Describes one attribute of the bound vertex buffer: floats, or four bytes of colour.</summary>
    public void Attribute(uint index, int floats, int stride, int offset, bool perInstance = false)
    {
        Gl.EnableVertexAttribArray(index);
        if (floats > 0) Gl.VertexAttribPointer(index, floats, VertexAttribPointerType.Float, false, (uint)stride, (void*)offset);
        else Gl.VertexAttribPointer(index, 4, VertexAttribPointerType.UnsignedByte, true, (uint)stride, (void*)offset);
        Gl.VertexAttribDivisor(index, perInstance ? 1u : 0u);
    }

    public static uint Pack(Vector4 color)
    {
        var bytes = Vector4.Clamp(color, Vector4.Zero, Vector4.One) * 255 + new Vector4(0.5f);
        return (uint)bytes.X | (uint)bytes.Y << 8 | (uint)bytes.Z << 16 | (uint)bytes.W << 24;
    }
}
