using Silk.NET.OpenGL;
using Texture = Falvane.Engine.Texture;

namespace Falvane.Desktop;

/// <summary>Gathers textured quads and round shapes and draws them in as few calls as their textures allow.</summary>
internal sealed unsafe class QuadBatch
{
    private const int VertexCapacity = 8192, IndexCapacity = VertexCapacity * 9 / 4;

    // A round texture leaves the corners of its square empty: an octagon about its circle, a little outside it so that no
    // filtered texel at the rim is lost, spares about a seventh of the pixels that are blended. Its diagonal sides stand at
    // this many radii from the centre, and cut the square's sides this far out from their middles.
    private const float DiagonalAtRadii = 1.04f;
    private static readonly float Cut = MathF.Sqrt(2) * DiagonalAtRadii - 1;

    // The octagon's corners in turn around the square, as parts of its half-sides; a fan from the first covers it.
    private static readonly Vector2[] Octagon =
        [new(-1, -Cut), new(-1, Cut), new(-Cut, 1), new(Cut, 1), new(1, Cut), new(1, -Cut), new(Cut, -1), new(-Cut, -1)];

    private readonly Gpu gpu;
    private readonly ShaderProgram program;
    private readonly uint layout, buffer, indexBuffer;
    private readonly Vertex[] vertices = new Vertex[VertexCapacity];
    private readonly ushort[] indices = new ushort[IndexCapacity];
    private Texture? texture;
    private int vertexCount, indexCount;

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

        indexBuffer = gl.GenBuffer();
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indexBuffer);
    }

    public void Use(Texture next)
    {
        if (next != texture) Flush();
        texture = next;
    }

    /// <summary>Adds a quad between its left and its right edge.</summary>
    public void Add(in Edge left, in Edge right)
    {
        int first = Reserve(4, 6);
        var quad = vertices.AsSpan(first, 4);
        quad[0] = new Vertex(left.Middle + left.ToTop, new Vector2(left.U, 0), left.Color);
        quad[1] = new Vertex(left.Middle - left.ToTop, new Vector2(left.U, 1), left.Color);
        quad[2] = new Vertex(right.Middle + right.ToTop, new Vector2(right.U, 0), right.Color);
        quad[3] = new Vertex(right.Middle - right.ToTop, new Vector2(right.U, 1), right.Color);
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first + 2, first + 1, first + 3);
    }

    /// <summary>
    /// Adds the square about a centre, from its half-sides, for a texture that is empty outside the circle in the square: only
    /// the octagon about that circle is drawn. A texture whose lower half is squashed up toward the middle, as an ellipse, has
    /// the octagon's lower half squashed alike, to the part of the half-side given.
    /// </summary>
    public void AddRound(Vector3 centre, Vector3 right, Vector3 up, float below, uint color)
    {
        int first = Reserve(Octagon.Length, 3 * (Octagon.Length - 2));
        for (int i = 0; i < Octagon.Length; i++)
        {
            var (across, upward) = (Octagon[i].X, Octagon[i].Y < 0 ? Octagon[i].Y * below : Octagon[i].Y);
            var uv = new Vector2((1 + across) / 2, (1 - upward) / 2);
            vertices[first + i] = new Vertex(centre + right * across + up * upward, uv, color);
            if (i >= 2) AddTriangle(first, first + i - 1, first + i);
        }
    }

    public void Flush()
    {
        if (indexCount == 0) return;

        var gl = gpu.Gl;
        program.Use();
        gpu.Textures.Bind(texture);
        gl.Disable(EnableCap.CullFace);
        gl.BindVertexArray(layout);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffer);
        gl.BufferData<Vertex>(BufferTargetARB.ArrayBuffer, vertices.AsSpan(0, vertexCount), BufferUsageARB.StreamDraw);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indexBuffer);
        gl.BufferData<ushort>(BufferTargetARB.ElementArrayBuffer, indices.AsSpan(0, indexCount), BufferUsageARB.StreamDraw);
        gl.DrawElements(PrimitiveType.Triangles, (uint)indexCount, DrawElementsType.UnsignedShort, null);
        gpu.CountDraw(indexCount / 3);
        (vertexCount, indexCount) = (0, 0);
    }

    // Makes room for a shape, drawing what is gathered if it would not fit, and gives the index of its first vertex.
    private int Reserve(int vertexNeed, int indexNeed)
    {
        if (vertexCount + vertexNeed > VertexCapacity || indexCount + indexNeed > IndexCapacity) Flush();
        int first = vertexCount;
        vertexCount += vertexNeed;
        return first;
    }

    private void AddTriangle(int a, int b, int c)
    {
        indices[indexCount++] = (ushort)a;
        indices[indexCount++] = (ushort)b;
        indices[indexCount++] = (ushort)c;
    }

    public readonly record struct Edge(Vector3 Middle, Vector3 ToTop, float U, uint Color);

    private readonly record struct Vertex(Vector3 Position, Vector2 Uv, uint Color);
}
