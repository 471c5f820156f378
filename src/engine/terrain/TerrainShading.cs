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

    /// <summary>The same look for the part of a tile where water may show, which alone shades waves and their glint.</summary>
    internal static Material Wetted(Material dry)
    {
        var material = dry.Copy();
        material.Gloss = 1f;
        return material;
    }

    // A tile's dry ground and its water are dressed alike; its trees and houses have their own looks.
    private void Sync()
    {
        if (applied == (Template, Properties) || Template is null) return;
        applied = (Template, Properties);
        foreach (var view in Owner.GetAll<MeshView>())
        {
            if (view.Material is not { Shading: Shading.Landscape } own) continue;
            view.Material = Dress(Template, own);
            if (Properties is not null) view.Material.DetailMetres = Properties.DetailMetres;
        }
    }
}

/// <summary>The settings that all tiles of a landscape share, whatever their template.</summary>
public sealed class TerrainProperties : Asset
{
    /// <summary>The distance after which the fine texture repeats. It must divide a tile's width, or the tiles show.</summary>
    public float DetailMetres { get; set; } = 32f;
}
