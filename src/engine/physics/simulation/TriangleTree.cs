namespace Falvane.Engine;

/// <summary>The triangles of a mesh, sorted into nested boxes so that a ray or a shape finds the few that are near it.</summary>
internal sealed class TriangleTree
{
    private const int TrianglesInLeaf = 4;

    private readonly Triangle[] triangles;
    private readonly List<Node> nodes = [];

    public TriangleTree(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> indices)
    {
        triangles = new Triangle[indices.Length / 3];
        for (int i = 0; i < triangles.Length; i++)
        {
            triangles[i] =
                new Triangle(positions[indices[3 * i]], positions[indices[3 * i + 1]], positions[indices[3 * i + 2]]);
        }
        if (triangles.Length > 0) Split(0, triangles.Length);
    }

    public Aabb Aabb => nodes.Count > 0 ? nodes[0].Aabb : default;

    public void Collect(in Aabb region, List<Triangle> found)
    {
        found.Clear();
        for (int index = 0; index < nodes.Count;)
        {
            var node = nodes[index];
            bool isNear = node.Aabb.Meets(region);
            if (isNear && node.IsLeaf) found.AddRange(triangles.AsSpan(node.First, node.Count));
            index = isNear ? index + 1 : node.Next;
        }
    }

    /// <summary>The nearest triangle whose front the ray meets. Distances count in lengths of the direction.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float length, out float distance, out Vector3 normal)
    {
        (distance, normal) = (length, Vector3.Zero);
        var inverse = Aabb.Inverse(direction);
        for (int index = 0; index < nodes.Count;)
        {
            var node = nodes[index];
            bool isNear = node.Aabb.IsCrossed(origin, inverse, distance, out _);
            index = isNear ? index + 1 : node.Next;
            if (!isNear || !node.IsLeaf) continue;
            foreach (var triangle in triangles.AsSpan(node.First, node.Count))
                if (triangle.IsHit(origin, direction, out float at) && at <= distance) (distance, normal) = (at, triangle.Normal);
        }
        return normal != Vector3.Zero;
    }

    private void Split(int first, int count)
    {
        const float ThicknessMetres = 0.001f;
        var span = triangles.AsSpan(first, count);
        var box = span[0].Aabb;
        foreach (var triangle in span) box = box.With(triangle.Aabb);

        int index = nodes.Count;
        nodes.Add(default);
        if (count > TrianglesInLeaf)
        {
            var size = box.Half;
            int axis = size.X >= size.Y && size.X >= size.Z ? 0 : size.Y >= size.Z ? 1 : 2;
            span.Sort((a, b) => a.Centre[axis].CompareTo(b.Centre[axis]));
            Split(first, count / 2);
            Split(first + count / 2, count - count / 2);
        }
        nodes[index] = new Node(box.Grown(ThicknessMetres), first, count, nodes.Count);
    }

    /// <summary>Nodes lie depth first; <c>Next</c> is where the search goes on when this branch is passed over.</summary>
    private readonly record struct Node(Aabb Aabb, int First, int Count, int Next)
    {
        public bool IsLeaf => Count <= TrianglesInLeaf;
    }
}

/// <summary>Three corners, clockwise as seen from the front.</summary>
internal readonly record struct Triangle(Vector3 A, Vector3 B, Vector3 C)
{
    public Vector3 Centre => (A + B + C) / 3f;

    public Vector3 Normal => Vector3.Cross(B - A, C - A).Normalized;

    public Aabb Aabb => new(Vector3.Min(A, Vector3.Min(B, C)), Vector3.Max(A, Vector3.Max(B, C)));

    public bool IsHit(Vector3 origin, Vector3 direction, out float distance)
    {
        // Neighbours overlap by a hair, so that no wheel drops through the seam between them.
        const float SeamMetres = 1e-5f;
        Vector3 toB = B - A, toC = C - A, fromA = origin - A;
        Vector3 across = Vector3.Cross(direction, toC), up = Vector3.Cross(fromA, toB);
        float facing = Vector3.Dot(toB, across);
        float u = Vector3.Dot(fromA, across) / facing, v = Vector3.Dot(direction, up) / facing;
        distance = Vector3.Dot(toC, up) / facing;
        return facing > 0f && u >= -SeamMetres && v >= -SeamMetres && u + v <= 1f + SeamMetres && distance >= 0f;
    }
}
