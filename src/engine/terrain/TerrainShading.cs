namespace Falvane.Engine;

/// <summary>Dresses a terrain tile: a template gives the look, and the tile keeps its own two maps.</summary>
public sealed class TerrainShading : Listed<TerrainShading>
{
    private (Material? Template, TerrainProperties? Properties) applied;

    public Material? Template { get; set; }

    public TerrainProperties? Properties { get; set; }

    /// <summary>Brings every tile's material into line with its template and properties.</summary>
    public static void SyncAll()
    {
        foreach (var shading in All) shading.Sync();
    }

    internal static Material Dress(Material template, Material own)
    {
        var material = template.Copy();
        (material.Shading, material.Texture, material.Relief, material.Gloss) =
            (Shading.Landscape, own.Texture, own.Relief, own.Gloss);
        return material;
    }

    private void Sync()
    {
        if (applied == (Template, Properties) || Template is null || Get<MeshView>() is not { Material: { } own } view) return;
        applied = (Template, Properties);
        view.Material = Dress(Template, own);
        if (Properties is not null) view.Material.DetailMetres = Properties.DetailMetres;
    }
}

/// <summary>The settings that all tiles of a landscape share, whatever their template.</summary>
public sealed class TerrainProperties : Asset
{
    /// <summary>The distance after which the fine texture repeats. It must divide a tile's width, or the tiles show.</summary>
    public float DetailMetres { get; set; } = 32f;
}
