/*
 * Swaps the material of its object's view between a default and an infrared one, following the
 * controller's autopilotTargetEnabled flag. OnFirstRun finds the controller only for the AC-130
 * and remembers the starting material; OnFrame then polls the flag at the set interval, one second
 * by default.
 */
namespace Falvane.Game;

/// <summary>Gives its object another material while the gunship's infrared camera is on.</summary>
public sealed class Flir_textureChange : Component
{
    public FalvaneController? controller;
    public bool useFlirTextureChange;
    public Material? flirTextureMaterial;
    public Material? defaultMaterial;
    public float timer;
    public float interval = 1f;

    public void CheckForFlir()
    {
        var material = controller is { Exists: true, autopilotTargetEnabled: true } ? flirTextureMaterial : defaultMaterial;
        // A missing material leaves the present one in place.
        if (material is not null) Get<View>()?.Material = material;
    }

    protected override void OnFirstRun()
    {
        if (Preferences.GetString(PreferenceKeys.Vehicle) == AircraftKeys.Ac130)
            controller = Scene.FindWithTag(Tags.Player)?.Get<FalvaneController>();
        useFlirTextureChange = controller.Exists;
        if (useFlirTextureChange) defaultMaterial = Get<View>()?.Material;
    }

    protected override void OnFrame()
    {
        timer += Clock.Delta;
        if (timer < interval || !useFlirTextureChange) return;
        CheckForFlir();
        timer = 0f;
    }
}
