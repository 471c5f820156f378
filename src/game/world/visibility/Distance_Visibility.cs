/*
 * Keeps six saved switches in step with their toggles and with what they control. A Set method
 * goes from toggle to preference to effect, a Get method from preference to toggle or field.
 * OnCreate reads all six, and OnFrame reads them again on each frame while the manager and its
 * pauseGame object exist, so a toggle's new state lasts only if its Set method runs before the
 * next read. The city is looked up after a delay, and its field may be empty until then.
 */
namespace Falvane.Game;

/// <summary>The six graphics switches of the pause panel, and the cameras' reach by the far-visibility switch.</summary>
public sealed class Distance_Visibility : Component
{
    private const float LongFarClipMetres = 70000f, ShortFarClipMetres = 35000f;
    private const float CitySearchSeconds = 2f;

    public BTN_manager? manager;
    public List<Camera> cameras = [];
    public float fogDefault_amount;

    public bool buildingsEnabled = true;
    public Toggle? buildingsEnabled_toggle;
    public SceneObject? city_buildingsGO, reEnable_panel;
    public List<SceneObject> objectsToDestroy = [];
    public loader? loaderScript;

    public bool treesEnabled;
    public Toggle? treesEnabled_toggle;
    public SceneObject? landloom_object;
    public Terrain? terrain1, terrain2, terrain3, terrain4, terrain5, terrain6, terrain7;

    public bool exhaustEnabled = true;
    public Toggle? exhaustEnabled_toggle;

    public FalvaneRadar? radar;
    public Toggle? airfieldIcon_toggle;

    public bool aircraftIconsEnabled = true;
    public Toggle? aircraftIcons_toggle;

    public bool realtimeSunEnabled = true;
    public Toggle? realtimeSunEnabled_toggle;
    public List<Light> sunLights = [];

    public void SetBuildingsEnableState()
    {
        buildingsEnabled = Store(PreferenceKeys.Buildings, buildingsEnabled_toggle);
        if (!city_buildingsGO.Exists)
        {
            // The city is not found yet or is already destroyed, so the panel appears whichever
            // way the switch went, and the search starts again.
            reEnable_panel.Show(true);
            SearchForCity();
        }
        else if (buildingsEnabled)
        {
            city_buildingsGO.Active = true;
        }
        else
        {
            RemoveCity(city_buildingsGO);
        }
    }

    public void SetTreesEnableState()
    {
        treesEnabled = Store(PreferenceKeys.Trees, treesEnabled_toggle);
        if (landloom_object.Exists && landloom_object.Get<TerrainGenerator>() is { } generator)
            generator.DrawDetails = treesEnabled;
        foreach (var terrain in (ReadOnlySpan<Terrain?>)[terrain1, terrain2, terrain3, terrain4, terrain5, terrain6, terrain7])
        {
            if (terrain.Exists) terrain.DrawTrees = treesEnabled;
        }
    }

    public void SetExhaustEnableState() => exhaustEnabled = Store(PreferenceKeys.Exhaust, exhaustEnabled_toggle);

    public void SetAirfieldState()
    {
        bool shown = Store(PreferenceKeys.AirfieldIcons, airfieldIcon_toggle);
        if (radar.Exists) radar.showAirfields = shown;
    }

    public void SetAircraftIconsState()
    {
        if (aircraftIcons_toggle.Exists) aircraftIconsEnabled = Store(PreferenceKeys.AircraftIcons, aircraftIcons_toggle);
    }

    public void SetRealtimeSunEnableState()
    {
        realtimeSunEnabled = Store(PreferenceKeys.RealtimeSun, realtimeSunEnabled_toggle);
        SwitchSun(realtimeSunEnabled);
    }

    public void GetBuildingsEnableState()
    {
        buildingsEnabled = Read(PreferenceKeys.Buildings, byDefault: true, buildingsEnabled_toggle);
        // OnFrame comes here repeatedly, but extras that are already destroyed are skipped.
        if (!buildingsEnabled) DestroyCityExtras();
    }

    /// <summary>
    /// Updates just the field and the toggle; the terrains change in SetTreesEnableState.
    /// </summary>
    public void GetTreesEnableState() => treesEnabled = Read(PreferenceKeys.Trees, byDefault: false, treesEnabled_toggle);

    public void GetExhaustEnableState() => exhaustEnabled = Read(PreferenceKeys.Exhaust, byDefault: false, exhaustEnabled_toggle);

    public void GetAirfieldState()
    {
        if (radar.Exists) radar.showAirfields = Read(PreferenceKeys.AirfieldIcons, byDefault: false, airfieldIcon_toggle);
    }

    public void GetAircraftIconsState()
    {
        if (aircraftIcons_toggle.Exists)
            aircraftIconsEnabled = Read(PreferenceKeys.AircraftIcons, byDefault: true, aircraftIcons_toggle);
    }

    public void GetRealtimeSunEnableState()
    {
        realtimeSunEnabled = Read(PreferenceKeys.RealtimeSun, byDefault: true, realtimeSunEnabled_toggle);
        // Only switching off is done here, so while the switch is on the lights stay as other code
        // has set them. SetRealtimeSunEnableState turns them on again.
        if (!realtimeSunEnabled) SwitchSun(false);
    }

    protected override void OnCreate()
    {
        // The toggle must be found before ReadSwitches, which writes the saved state into it.
        if (!exhaustEnabled_toggle.Exists) exhaustEnabled_toggle = Scene.Find(ObjectNames.ExhaustToggle)?.Get<Toggle>();
        SearchForCity();
        if (!loaderScript.Exists) loaderScript = Scene.Find(ObjectNames.CityLoader)?.Get<loader>();

        // On these terrains the tree switch is hidden, but its preference is still read.
        bool alwaysWooded = Preferences.GetString(PreferenceKeys.Terrain) is TerrainKeys.Green or TerrainKeys.Ice;
        if (alwaysWooded && treesEnabled_toggle.Exists) treesEnabled_toggle.Owner.Parent.Show(false);
        ReadSwitches();
    }

    /// <summary>
    /// Must happen before SetReach first writes the density, or a doubled value would be taken as
    /// the default.
    /// </summary>
    protected override void OnFirstRun() => fogDefault_amount = Atmosphere.Current.FogDensity;

    protected override void OnFrame()
    {
        if (!manager.Exists || !manager.pauseGame.Exists) return;
        SetReach(far: manager.distanceVisibility);
        ReadSwitches();
    }

    private static bool Read(string key, bool byDefault, Toggle? toggle)
    {
        // Stores the default on first use, so that later readers of the key find a value.
        if (!Preferences.Has(key)) Preferences.SetBool(key, byDefault);
        bool on = Preferences.GetInt(key) == 1;
        if (toggle.Exists) toggle.IsOn = on;
        return on;
    }

    private static bool Store(string key, Toggle? toggle)
    {
        // With no toggle the preference stays untouched and its stored value decides.
        if (toggle.Exists) Preferences.SetBool(key, toggle.IsOn);
        return Preferences.GetInt(key) == 1;
    }

    private void ReadSwitches()
    {
        GetBuildingsEnableState();
        GetTreesEnableState();
        GetExhaustEnableState();
        GetAirfieldState();
        GetAircraftIconsState();
        GetRealtimeSunEnableState();
    }

    private void SetReach(bool far)
    {
        foreach (var camera in cameras)
        {
            if (camera.Exists) camera.FarClip = far ? LongFarClipMetres : ShortFarClipMetres;
        }

        // Computed from the kept default and not from the current density, so repeating it each
        // frame does not build up: 0.000075 gives 0.00015 each time.
        Atmosphere.Current.FogDensity = far ? fogDefault_amount : 2f * fogDefault_amount;
    }

    private void SwitchSun(bool on)
    {
        foreach (var light in sunLights) light.Enable(on);
    }

    /// <summary>
    /// The loader places the city only in its OnFirstRun, hence the wait. If nothing is found the
    /// field becomes null, and SetBuildingsEnableState treats the city as missing.
    /// </summary>
    private void SearchForCity() =>
        this.After(CitySearchSeconds, static self => self.city_buildingsGO = Scene.Find(ObjectNames.PlacedCity));

    private void RemoveCity(SceneObject city)
    {
        city.Active = false;
        city.Destroy();
        DestroyCityExtras();
        // Drops the loader's reference to the template as well, not just the copy in the scene.
        if (loaderScript.Exists) loaderScript.ReleaseCity();
        reEnable_panel.Show(false);
    }

    private void DestroyCityExtras()
    {
        foreach (var extra in objectsToDestroy)
        {
            if (extra.Exists) extra.Destroy();
        }
    }
}
