/*
 * Keeps GPU copies keyed by object: a mesh gets a vertex buffer, an index buffer and a layout, an
 * array of instances only one buffer. Both forms of Draw go through Bind, which looks up the
 * mesh's copy, selects its layout and uploads again when the mesh's version differs from the
 * copy's. The instanced form then attaches the instances' buffer to that same layout for the
 * length of one call. Create, IsSpent and Release decide how copies are made, when they may go and
 * what is deleted with them.
 */
using System.Buffers;
using Silk.NET.OpenGL;

namespace Falvane.Desktop;

/// <summary>The GPU's vertex buffers: one for each mesh, and one for each array of instances.</summary>
public sealed unsafe class MeshStore(Gpu gpu) : GpuStore<object, MeshStore.Copy>(gpu)
{
    /// <summary>
    /// At 60 frames a second, 600 idle frames are ten seconds; a slower rate keeps copies longer.
    /// </summary>
    private const int KeptFrames = 600;
    /// <summary>
    /// Instances take attributes 4 to 6, straight after the mesh's own 0 to 3.
    /// </summary>
    private const uint FirstInstanceAttribute = 4, InstanceAttributes = 3;

    private GL Gl => Gpu.Gl;

    public void Draw(Mesh mesh)
    {
        Bind(mesh);
        Gl.DrawElements(PrimitiveType.Triangles, (uint)mesh.Indices.Length, DrawElementsType.UnsignedInt, null);
        Gpu.CountDraw(mesh.TriangleCount);
    }

    public void Draw(Mesh mesh, Instance[] instances)
    {
        // Bind comes first, since the instance attributes are recorded in whichever layout is
        // bound, and an upload leaves the mesh's vertices as the array buffer.
        Bind(mesh);
        Gl.BindBuffer(BufferTargetARB.ArrayBuffer, CopyOf(instances).Vertices);
        Gpu.Attribute(FirstInstanceAttribute, 4, sizeof(InstanceData), 0, perInstance: true);
        Gpu.Attribute(FirstInstanceAttribute + 1, 4, sizeof(InstanceData), 16, perInstance: true);
        Gpu.Attribute(FirstInstanceAttribute + 2, 0, sizeof(InstanceData), 32, perInstance: true);
        Gl.DrawElementsInstanced(
            PrimitiveType.Triangles, (uint)mesh.Indices.Length, DrawElementsType.UnsignedInt, null, (uint)instances.Length);
        // The layout belongs to the mesh, so attributes left enabled would still read this
        // instance buffer when the mesh is next drawn alone.
        for (uint i = 0; i < InstanceAttributes; i++) Gl.DisableVertexAttribArray(FirstInstanceAttribute + i);
        Gpu.CountDraw(mesh.TriangleCount * instances.Length);
    }

    /// <summary>Lets go of every copy that this frame has not drawn, as between a flight and the next.</summary>
    public void ReleaseIdle() => ReleaseAll(static (_, idleFrames) => idleFrames > 0);

    protected override Copy Create(object key)
    {
        var copy = new Copy { Vertices = Gl.GenBuffer() };
        if (key is Instance[] instances)
        {
            // Instances are uploaded only here and have no version, so later changes to the
            // array's elements do not reach this copy.
            Gl.BindBuffer(BufferTargetARB.ArrayBuffer, copy.Vertices);
            Gl.BufferData<InstanceData>(
                BufferTargetARB.ArrayBuffer, Array.ConvertAll(instances, Describe), BufferUsageARB.StaticDraw);
        }
        else
        {
            (copy.Indices, copy.Layout) = (Gl.GenBuffer(), Gl.GenVertexArray());
        }

        return copy;
    }

    // A land tile that has gone out of sight is retired with its pictures; in fast flight, keeping its ground, trees and
    // houses for the full time would hold every tile flown over in the last ten seconds or more.
    protected override bool IsSpent(object key, long idleFrames) =>
        idleFrames >= KeptFrames || key is Mesh { IsRetired: true };

    protected override void Release(object key, Copy copy)
    {
        // For instances Layout and Indices are still 0, which OpenGL's delete calls ignore.
        Gl.DeleteVertexArray(copy.Layout);
        Gl.DeleteBuffer(copy.Vertices);
        Gl.DeleteBuffer(copy.Indices);
    }

    private static InstanceData Describe(Instance instance)
    {
        // The turn travels in the spare fourth components: a yaw of 90 degrees puts 1 beside the
        // position and about 0 beside the scale.
        var (sin, cos) = MathF.SinCos(instance.YawDegrees * Maths.DegToRad);
        return new InstanceData(
            new Vector4(instance.Position, sin), new Vector4(instance.Scale, cos), Gpu.Pack(instance.Color.Rgba));
    }

    private void Bind(Mesh mesh)
    {
        var copy = CopyOf(mesh);
        // The layout must be bound before Upload, which records the index buffer and the
        // attributes in it.
        Gl.BindVertexArray(copy.Layout);
        if (copy.Version != mesh.Version) Upload(mesh, copy);
    }

    private void Upload(Mesh mesh, Copy copy)
    {
        if (mesh.Normals.Length == 0) mesh.ComputeNormals();
        var (positions, normals, uvs, colors) = (mesh.Positions, mesh.Normals, mesh.Uvs, mesh.Colors);
        // The rented array may be longer than asked for, so only its first positions.Length
        // vertices are uploaded. BufferData copies them, so the array can go back to the pool
        // straight after.
        var vertices = ArrayPool<Vertex>.Shared.Rent(positions.Length);
        for (int i = 0; i < positions.Length; i++)
        {
            // A mesh without texture coordinates gets zeros, and one without colours gets 255 in
            // every channel.
            vertices[i] = new Vertex(
                positions[i], normals[i], uvs.Length > 0 ? uvs[i] : default, colors.Length > 0 ? Gpu.Pack(colors[i].Rgba) : ~0u);
        }

        Gl.BindBuffer(BufferTargetARB.ArrayBuffer, copy.Vertices);
        Gl.BufferData<Vertex>(BufferTargetARB.ArrayBuffer, vertices.AsSpan(0, positions.Length), BufferUsageARB.StaticDraw);
        Gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, copy.Indices);
        Gl.BufferData<int>(BufferTargetARB.ElementArrayBuffer, mesh.Indices, BufferUsageARB.StaticDraw);
        Gpu.Attribute(0, 3, sizeof(Vertex), 0);
        Gpu.Attribute(1, 3, sizeof(Vertex), 12);
        Gpu.Attribute(2, 2, sizeof(Vertex), 24);
        Gpu.Attribute(3, 0, sizeof(Vertex), 32);
        ArrayPool<Vertex>.Shared.Return(vertices);
        copy.Version = mesh.Version;
    }

    public sealed class Copy
    {
        internal uint Layout, Vertices, Indices;
        /// <summary>
        /// Starts at -1 so that a mesh whose version is 0 or more is uploaded at its first bind.
        /// </summary>
        internal int Version = -1;
    }

    /// <summary>
    /// The field order is the buffer's layout: offsets 0, 12, 24 and 32, as given in Upload, 36
    /// bytes in all.
    /// </summary>
    private readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 Uv, uint Color);

    private readonly record struct InstanceData(Vector4 PositionAndSine, Vector4 ScaleAndCosine, uint Color);
}
