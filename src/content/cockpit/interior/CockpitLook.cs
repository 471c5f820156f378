namespace Falvane.Content;

/// <summary>The colours and materials that all cockpits share.</summary>
internal static class CockpitLook
{
    public static Color Matt { get; } = Color.Hex("#1b1c1f");

    public static Color Bezel { get; } = Color.Hex("#131416");

    public static Color Steel { get; } = Color.Hex("#9a9fa6");

    public static Color Marking { get; } = Color.Hex("#e9ece6");

    public static Color Warning { get; } = Color.Hex("#d8b021");

    // The aircraft's shadow map is far too coarse for things this near.
    public static Material Structure { get; } = new() { ReceivesShadow = false, Fogged = false, TwoSided = true };

    /// <summary>Lit from behind, by day and night.</summary>
    public static Material Backlit { get; } = new() { Unlit = true, Fogged = false };

    /// <summary>Dark enough to set the green symbols off from a bright sky. No air stands between it and the eyes.</summary>
    public static Material Combiner { get; } =
        new() { Color = Color.Hex("#06281e").WithAlpha(0.27f), Blend = Blend.Alpha, Unlit = true, Fogged = false };

    /// <summary>Adds an object with a mesh that is only built when first seen.</summary>
    public static SceneObject AddShape(
        this SceneObject parent, string name, Vector3 position, Action<MeshBuilder> shape, Material? material = null)
    {
        var mesh = Mesh.Deferred(() =>
        {
            var builder = new MeshBuilder();
            shape(builder);
            return builder.ToMesh();
        });
        return parent.AddChild(name, position).Add(new MeshView { Mesh = mesh, Material = material ?? Structure }).Owner;
    }
}
