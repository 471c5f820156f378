namespace Falvane.Engine;

/// <summary>Gathers shapes into one mesh. Each shape takes the colour, placement and mapping that are current.</summary>
/// <remarks>A face's front is the side from which its corners run clockwise. Closed shapes turn themselves outwards.</remarks>
public sealed partial class MeshBuilder
{
    private const float SmallestFaceArea = 1e-10f;

    private readonly List<Vertex> vertices = [];
    private readonly List<int> indices = [];
    private readonly Dictionary<Vertex, int> welded = [];
    private Matrix4x4 placement = Matrix4x4.Identity;
    private Matrix4x4 normalPlacement = Matrix4x4.Identity;
    private bool placementMirrors;

    /// <summary>The vertex colour of the shapes that follow.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>When set, gives the texture coordinates of the shapes that follow in place of their own.</summary>
    public UvMapping? Mapping { get; set; }

    /// <summary>Faces of a curved shape that meet at more than this many degrees keep a sharp edge; 0 is all flat.</summary>
    public float CreaseAngle { get; set; } = 50f;

    /// <summary>Turns the shapes that follow inside out, for ducts and domes that are seen from within.</summary>
    public bool InsideOut { get; set; }

    public int TriangleCount => indices.Count / 3;

    public MeshBuilder Paint(Color color)
    {
        Color = color;
        return this;
    }

    /// <summary>Moves, turns and scales what is added until the scope is disposed. Scopes nest.</summary>
    public PlacementScope At(Vector3 position, Vector3 euler = default, Vector3? scale = null) =>
        At(position, Quaternion.FromEuler(euler), scale);

    public PlacementScope At(Vector3 position, Quaternion rotation, Vector3? scale = null) => At(
        Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(rotation)
        * Matrix4x4.CreateTranslation(position));

    public PlacementScope At(Matrix4x4 local)
    {
        var scope = new PlacementScope(this, placement);
        Place(local * placement);
        return scope;
    }

    /// <summary>Adds the shapes as they are given and again mirrored in x.</summary>
    public MeshBuilder Mirrored(Action addShapes)
    {
        var color = Color;
        addShapes();
        Color = color;
        using (At(Matrix4x4.CreateScale(-1, 1, 1))) addShapes();
        return this;
    }

    /// <summary>Adds the shapes several times, spread evenly round an axis through the origin.</summary>
    public MeshBuilder Around(Vector3 axis, int count, Action addShapes)
    {
        for (int i = 0; i < count; i++)
        {
            using (At(Vector3.Zero, Quaternion.AngleAxis(360f * i / count, axis))) addShapes();
        }
        return this;
    }

    /// <summary>Adds all of another builder's faces, which keep their colours and texture coordinates.</summary>
    public MeshBuilder Add(MeshBuilder other)
    {
        UvMapping? mapping = Mapping;
        Mapping = null;
        for (int i = 0; i < other.indices.Count; i += 3)
        {
            var (a, b, c) = (other.indices[i], other.indices[i + 1], other.indices[i + 2]);
            AddFace(other.vertices[a], other.vertices[b], other.vertices[c]);
        }
        Mapping = mapping;
        return this;
    }

    /// <summary>Moves every vertex added so far, leaving its normal: for gentle bends and roughness.</summary>
    public MeshBuilder Displace(Func<Vector3, Vector3> move) => Rewrite(v => v with { Position = move(v.Position) });

    /// <summary>Recolours every vertex added so far from its position, normal and colour.</summary>
    public MeshBuilder Tint(Func<Vector3, Vector3, Color, Color> shade) =>
        Rewrite(v => v with { Color = shade(v.Position, v.Normal, v.Color) });

    public Mesh ToMesh() => new()
    {
        Positions = [.. vertices.Select(v => v.Position)],
        Normals = [.. vertices.Select(v => v.Normal)],
        Uvs = [.. vertices.Select(v => v.Uv)],
        Colors = [.. vertices.Select(v => v.Color)],
        Indices = [.. indices],
    };

    private MeshBuilder Rewrite(Func<Vertex, Vertex> change)
    {
        for (int i = 0; i < vertices.Count; i++) vertices[i] = change(vertices[i]);
        welded.Clear();
        return this;
    }

    private void Place(Matrix4x4 matrix)
    {
        placement = matrix;
        placementMirrors = matrix.GetDeterminant() < 0;
        normalPlacement = Matrix4x4.Invert(matrix, out Matrix4x4 inverse) ? Matrix4x4.Transpose(inverse) : matrix;
    }

    private Vertex Corner(Vector3 position, Vector3 normal, Vector2 uv) => new(position, normal, uv, Color);

    private void AddFace(Vertex a, Vertex b, Vertex c)
    {
        (a, b, c) = (Placed(a), Placed(b), Placed(c));
        if (placementMirrors != InsideOut) (b, c) = (c, b);

        var facing = Vector3.Cross(b.Position - a.Position, c.Position - a.Position);
        if (facing.Length() < SmallestFaceArea) return;

        facing /= facing.Length();
        AddVertex(a, facing);
        AddVertex(b, facing);
        AddVertex(c, facing);
    }

    private Vertex Placed(Vertex vertex) => vertex with
    {
        Position = Vector3.Transform(vertex.Position, placement),
        Normal = Unit(Vector3.TransformNormal(InsideOut ? -vertex.Normal : vertex.Normal, normalPlacement)),
    };

    private void AddVertex(Vertex vertex, Vector3 facing)
    {
        if (Mapping is not null) vertex = vertex with { Uv = Mapping(vertex.Position, facing) };
        if (!welded.TryGetValue(vertex, out int index))
        {
            welded[vertex] = index = vertices.Count;
            vertices.Add(vertex);
        }
        indices.Add(index);
    }

    // The cross products of small faces are far shorter than what the engine's own normalising takes for zero.
    private static Vector3 Unit(Vector3 vector) => vector.Length() is var length and > 0 ? vector / length : Vector3.Zero;

    private readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 Uv, Color Color);

    /// <summary>Restores the builder's earlier placement when disposed.</summary>
    public readonly struct PlacementScope(MeshBuilder builder, Matrix4x4 earlier) : IDisposable
    {
        public void Dispose() => builder.Place(earlier);
    }
}

/// <summary>Gives the texture coordinate of a placed point on a face that looks along <paramref name="facing"/>.</summary>
public delegate Vector2 UvMapping(Vector3 position, Vector3 facing);
