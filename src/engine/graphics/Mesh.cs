namespace Falvane.Engine;

/// <summary>
/// Triangles with optional normals, texture coordinates and colours. The front is the side of (b - a) × (c - a).
/// </summary>
public sealed class Mesh : Asset
{
    private Func<Mesh>? build;
    private Bounds? bounds;

    public Vector3[] Positions { get => Built(ref field); set => Replace(ref field, value); } = [];

    public Vector3[] Normals { get => Built(ref field); set => Replace(ref field, value); } = [];

    /// <summary>Texture coordinates, from (0, 0) at the texture's top left to (1, 1) at its bottom right.</summary>
    public Vector2[] Uvs { get => Built(ref field); set => Replace(ref field, value); } = [];

    public Color[] Colors { get => Built(ref field); set => Replace(ref field, value); } = [];

    public int[] Indices { get => Built(ref field); set => Replace(ref field, value); } = [];

    /// <summary>Grows with every change, so that a renderer knows when its copy is stale.</summary>
    public int Version { get; private set; }

    public int TriangleCount => Indices.Length / 3;

    /// <summary>Set once at most one more frame will draw it, so that a renderer lets go of it soon.</summary>
    public bool IsRetired { get; set; }

    public Bounds Bounds => bounds ??= Measure(Positions);

    /// <summary>A mesh that is only built when something first reads it, so that a headless run never pays for it.</summary>
    public static Mesh Deferred(Func<Mesh> build) => new() { build = build };

    /// <summary>Gives every vertex the area-weighted mean normal of the triangles that share it.</summary>
    public Mesh ComputeNormals()
    {
        var (positions, indices) = (Positions, Indices);
        var normals = new Vector3[positions.Length];
        for (int i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (indices[i], indices[i + 1], indices[i + 2]);
            var normal = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            normals[a] += normal;
            normals[b] += normal;
            normals[c] += normal;
        }

        foreach (ref var normal in normals.AsSpan()) normal = normal == Vector3.Zero ? Vector3.Up : normal / normal.Length();
        Normals = normals;
        return this;
    }

    private T Built<T>(ref T array)
    {
        if (build is { } pending)
        {
            build = null;
            var source = pending();
            (Positions, Normals, Uvs) = (source.Positions, source.Normals, source.Uvs);
            (Colors, Indices) = (source.Colors, source.Indices);
        }

        return array;
    }

    private void Replace<T>(ref T array, T value)
    {
        array = value;
        Version++;
        bounds = null;
    }

    private static Bounds Measure(Vector3[] points)
    {
        var box = new Extent();
        foreach (var point in points) box.Include(point);
        return box.Bounds;
    }
}
