using System.Collections.Concurrent;

namespace Falvane.Content;

/// <summary>
/// The visible model of a vehicle, building or other plain thing: a dormant tree of views, with its parts by name.
/// </summary>
public sealed class UnitModel
{
    // From this many times its size away, a unit is one mesh of its larger shapes.
    private const float CoarseFromSizes = 40;
    private const float LargeShapeShare = 0.022f;

    private static readonly ConcurrentDictionary<(UnitData, string), Mesh> Meshes = new();
    private static readonly ConcurrentDictionary<(float Gloss, Color Glow), Material> Paints = new();

    private static readonly Texture Weathering = Texture.FromFunction(
        128, 128, (u, v) => Color.White.Shaded(0.78f + 0.3f * SoftTextures.TilingNoise(u, v, 6, 4, seed: 3)), repeat: true);

    private readonly Dictionary<string, SceneObject> parts = [];

    private UnitModel(UnitData data)
    {
        Data = data;
        var body = AddView(Root, "Body", data.Shapes, data.VisibleWithinM);
        body.Levels = [new(CoarseFromSizes * Bulk, Cached("Coarse", Coarse))];
        foreach (var part in data.Parts)
        {
            var parent = part.Parent is null ? Root : parts[part.Parent];
            parts[part.Name] = parent.AddChild(part.Name, parent.PointToLocal(part.PivotM));
            if (part.Shapes.Length > 0) AddView(parts[part.Name], part.Name, part.Shapes, (CoarseFromSizes + 1) * Bulk);
        }
    }

    public UnitData Data { get; }

    public SceneObject Root { get; } = new("Model");

    public Vector3 Size => Data.SizeM;

    /// <summary>A part by its name in the data. Each is built unrotated at its pivot.</summary>
    public SceneObject this[string part] => parts[part];

    private float Bulk => Math.Max(Size.X, Math.Max(Size.Y, Size.Z));

    public static UnitModel Build(string key) => new(UnitData.Of(key));

    /// <summary>What stands in its place once it is destroyed, if the data gives that.</summary>
    public SceneObject? BuildRuin()
    {
        if (Data.Ruin.Length == 0) return null;

        var ruin = new SceneObject("Ruin");
        AddView(ruin, ruin.Name, Data.Ruin, Data.VisibleWithinM);
        return ruin;
    }

    /// <summary>The whole unit as one mesh, with its parts as they are turned now.</summary>
    internal Mesh Bake()
    {
        var whole = Drawn(Data.Shapes);
        foreach (var part in Data.Parts)
        {
            using (whole.At(Matrix4x4.CreateTranslation(-part.PivotM) * parts[part.Name].LocalToWorld))
                whole.Add(Drawn(part.Shapes));
        }
        return whole.ToMesh();
    }

    private MeshView AddView(SceneObject holder, string name, UnitShape[] shapes, float maxDistance)
    {
        var pivot = holder.Position;
        return holder.Add(new MeshView
        {
            Mesh = Cached(name, () => Drawn(shapes).Displace(point => point - pivot).ToMesh()),
            Material = Paints.GetOrAdd(
                (Data.Gloss, Data.Glow), _ => new Material { Texture = Weathering, Gloss = Data.Gloss, Emission = Data.Glow }),
            MaxDistance = maxDistance,
        });
    }

    private Mesh Cached(string name, Func<Mesh> build) => Meshes.GetOrAdd((Data, name), _ => Mesh.Deferred(build));

    private Mesh Coarse() => Drawn([.. Data.Shapes, .. Data.Parts.SelectMany(part => part.Shapes)], IsLarge).ToMesh();

    private bool IsLarge(UnitShape shape)
    {
        var alone = new MeshBuilder();
        shape.AddTo(alone);
        var size = alone.ToMesh().Bounds.Size;
        float largestFace = Math.Max(size.X * size.Y, Math.Max(size.Y * size.Z, size.Z * size.X));
        bool slender = shape.Form == Form.Wheel || (shape.Form == Form.Rod && shape.RadiusM < 0.03f * Bulk);
        return !slender && largestFace > LargeShapeShare * Bulk * Bulk * shape.Count * shape.Count * (shape.Mirrored ? 2 : 1);
    }

    private MeshBuilder Drawn(UnitShape[] shapes, Func<UnitShape, bool>? include = null)
    {
        float tile = 0.6f * Bulk;
        var mesh = new MeshBuilder
        {
            Mapping = (point, facing) => Math.Abs(facing.Y) > 0.7f
                ? new Vector2(point.X, point.Z) / tile
                : new Vector2(point.X + point.Z, 0.4f * point.Y) / tile,
        };
        foreach (var shape in shapes)
        {
            if (shape.Paint is { } name) mesh.Color = PaintNamed(name);
            if (include?.Invoke(shape) ?? true) shape.AddTo(mesh);
        }

        // Walls darken towards the ground, which seats the unit on it without a shadow.
        return mesh.Tint((point, normal, color) =>
            point.Y < -1 || normal.Y > 0.7f ? color : color.Shaded(Maths.Lerp(0.72f, 1, point.Y / (0.4f * Size.Y))));
    }

    private Color PaintNamed(string name) => Data.Paints.TryGetValue(name, out Color color)
        ? color
        : throw new InvalidDataException($"No paint \"{name}\". Expected one of: {string.Join(", ", Data.Paints.Keys)}.");
}
