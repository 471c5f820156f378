namespace Falvane.Content;

/// <summary>The endless sea: solid everywhere, and drawn as a disc that stays under the camera.</summary>
internal static class Sea
{
    private static readonly Mesh Disc = Mesh.Deferred(() => Rings(0f, 300f, 4000f, 90000f));

    /// <summary>Returns the sea's picture. Its parent is the part that heaves.</summary>
    public static MeshView Build(SceneDraft scene, Landscape land)
    {
        var sea = scene.Add("Ocean", Vector3.Up * Landscape.SeaLevelMetres).AddChild("Sea");
        (sea.Tag, sea.Layer) = (Tags.Water, Layers.Ground);
        sea.Add(new GroundCollider { Height = new FlatGround() });

        var surface = sea.AddChild("Surface");
        surface.Layer = Layers.Ground;
        surface.Add<UnderCamera>();
        return surface.Add(Picture(land));
    }

    public static MeshView Picture(Landscape land) => new() { Mesh = Disc, Material = Water(land, night: false) };

    public static Material Water(Landscape land, bool night) =>
        new() { Shading = Shading.Water, Color = land.Terrain.Colors.Water.Shaded(night ? 0.9f : 1f) };

    /// <summary>A level sheet between circles of these radii.</summary>
    public static Mesh Rings(params float[] radii) => new MeshBuilder().Sheet([.. radii.Select(Ring)], Vector3.Up).ToMesh();

    private static Vector3[] Ring(float radius) =>
        [.. Enumerable.Range(0, 9).Select(i => Quaternion.AngleAxis(45f * (i % 8), Vector3.Up) * Vector3.Forward * radius)];
}
