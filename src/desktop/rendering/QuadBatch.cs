using Silk.NET.OpenGL;
using Texture = Falvane.Engine.Texture;

namespace Falvane.Desktop;

/// <summary>Gathers textured quads and draws them in as few calls as their textures allow.</summary>
internal sealed unsafe class QuadBatch
{
    private const int Capacity = 2048;

    private readonly Gpu gpu;
    private readonly ShaderProgram program;
    private readonly uint layout, buffer;
    private readonly Vertex[] vertices = new Vertex[Capacity * 4];
    private Texture? texture;
    private int quads;

    public QuadBatch(Gpu gpu)
    {
        var gl = gpu.Gl;
        this.gpu = gpu;
        program = new ShaderProgram(gpu, "billboard.vert", "billboard.frag");
        (layout, buffer) = (gl.GenVertexArray(), gl.GenBuffer());
        gl.BindVertexArray(layout);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffer);
        gpu.Attribute(0, 3, sizeof(Vertex), 0);
        gpu.Attribute(2, 2, sizeof(Vertex), 12);
        gpu.Attribute(3, 0, sizeof(Vertex), 20);

        int[] corners = [0, 1, 2, 2, 1, 3];
        var indices = Enumerable.Range(0, Capacity).SelectMany(quad => corners.Select(corner => (ushort)(quad * 4 + corner)));
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, gl.GenBuffer());
        gl.BufferData<ushort>(BufferTargetARB.ElementArrayBuffer, indices.ToArray(), BufferUsageARB.StaticDraw);
    }

    public void Use(Texture next)
    {
        if (next != texture) Flush();
        texture = next;
    }

    /// <summary>Adds a quad between its left and its right edge.</summary>
    public void Add(in Edge left, in Edge right)
    {
        if (quads == Capacity) Flush();
        var quad = vertices.AsSpan(quads++ * 4, 4);
        quad[0] = new Vertex(left.Middle + left.ToTop, new Vector2(left.U, 0), left.Color);
        quad[1] = new Vertex(left.Middle - left.ToTop, new Vector2(left.U, 1), left.Color);
        quad[2] = new Vertex(right.Middle + right.ToTop, new Vector2(right.U, 0), right.Color);
        quad[3] = new Vertex(right.Middle - right.ToTop, new Vector2(right.U, 1), right.Color);
    }

    public void Flush()
    {
        if (quads == 0) return;

        var gl = gpu.Gl;
        program.Use();
        gpu.Textures.Bind(texture);
        gl.Disable(EnableCap.CullFace);
        gl.BindVertexArray(layout);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffer);
        gl.BufferData<Vertex>(BufferTargetARB.ArrayBuffer, vertices.AsSpan(0, quads * 4), BufferUsageARB.StreamDraw);
        gl.DrawElements(PrimitiveType.Triangles, (uint)quads * 6, DrawElementsType.UnsignedShort, null);
        gpu.CountDraw(quads * 2);
        quads = 0;
    }

    public readonly record struct Edge(Vector3 Middle, Vector3 ToTop, float U, uint Color);

    private readonly record struct Vertex(Vector3 Position, Vector2 Uv, uint Color);
}
