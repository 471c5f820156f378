/*
 * Picks one material in OnCreate from the saved terrain, then from its first run listens to the
 * generator's static events and puts that material and PropData on each completed tile. The events
 * hold on to this object until OnDestroy removes its handlers.
 */
namespace Falvane.Game.Greywater;

/// <summary>Hands the chosen terrain's material to every tile that the generator finishes.</summary>
public sealed class TessoralLandloomSync : Component
{
    public Material? TessoralMaterial;
    public Material? customTerrainMaterial_summer, customTerrainMaterial_winter, customTerrainMaterial_desert;
    public TerrainProperties? PropData;

    public void Landloom_OnGenerateCompleted(Terrain? terrain)
    {
        if (!terrain.Exists) return;
        // Shading that a tile already has is reused, so a second completion does not add another.
        var shading = terrain.Get<TerrainShading>() ?? terrain.Owner.Add<TerrainShading>();
        shading.Template = TessoralMaterial;
        shading.Properties = PropData;
        TerrainShading.SyncAll();
    }

    public void Landloom_OnGenerateFailed(Terrain terrain) => Log.Warning($"Generation failed for terrain: {terrain.Owner.Name}");

    protected override void OnCreate()
    {
        // A terrain outside these three, or one whose material is missing, keeps the material set
        // in the scene.
        TessoralMaterial = Preferences.GetString(PreferenceKeys.Terrain) switch
        {
            TerrainKeys.Green => customTerrainMaterial_summer,
            TerrainKeys.Ice => customTerrainMaterial_winter,
            TerrainKeys.Desert => customTerrainMaterial_desert,
            _ => null,
        } ?? TessoralMaterial;
    }

    protected override void OnFirstRun()
    {
        // Removing a handler that is not there does nothing, so this keeps a repeated start from
        // adding one twice.
        StopListening();
        TerrainGenerator.TileCompleted += Landloom_OnGenerateCompleted;
        TerrainGenerator.TileFailed += Landloom_OnGenerateFailed;
    }

    protected override void OnDestroy() => StopListening();

    private void StopListening()
    {
        TerrainGenerator.TileCompleted -= Landloom_OnGenerateCompleted;
        TerrainGenerator.TileFailed -= Landloom_OnGenerateFailed;
    }
}
