namespace Falvane.Game;

#pragma warning disable CS8981 // The name is all in lower case.

/// <summary>Places the black start screen, and the city when buildings are switched on.</summary>
public sealed class loader : Component
{
    public SceneObject? cities, cities_planes, startupBlackCanvas;

    /// <summary>Lets go of the city's template, so that it can be unloaded.</summary>
    public void ReleaseCity() => cities = null;

    protected override void OnFirstRun()
    {
        if (startupBlackCanvas.Exists) Scene.Instantiate(startupBlackCanvas);
        if (!cities.Exists) return;

        if (!Preferences.Has(PreferenceKeys.Buildings)) Preferences.SetBool(PreferenceKeys.Buildings, true);
        if (Preferences.GetInt(PreferenceKeys.Buildings) == 1) Scene.Instantiate(cities);
        if (cities_planes.Exists) Scene.Instantiate(cities_planes);
    }
}
