namespace Falvane.Content;

/// <summary>The one builder of every flight scene and both tutorials.</summary>
public static class FlightScene
{
    private static readonly Action<FlightSetup>[] Stages =
    [
        // The land, its airfields and the sky.
        WorldBuilder.Build,

        // The aircraft's model, and what makes it fly.
        ModelFitting.Build,
        AerodynamicsFitting.Build,

        // Engines, fuel, gear and the other systems.
        SystemsFitting.Build,

        // Weapons, radar and damage.
        WeaponsFitting.Build,

        // Cameras and the flight screen.
        CameraFitting.Build,
        FlightScreen.Build,
        TargetingFitting.Build,

        // Cockpit, instruments and sights.
        FlightDataPanel.Build,
        CockpitFitting.Build,

        // The carrier and the visibility settings.
        StartPointsFitting.Build,
        CarrierFitting.Build,
        VisibilityBuilder.Build,

        // Everything else that flies or drives.
        MissionBuilder.Build,

        // Recording, and the tutorials' notes.
        RecordingBuilder.Build,
        TutorialScenes.Build,
    ];

    public static void RegisterAll()
    {
        foreach (string aircraft in AircraftKeys.All)
        {
            foreach (string terrain in new[] { TerrainKeys.Green, TerrainKeys.Desert, TerrainKeys.Carrier })
                SceneLoader.Register(SceneNames.Flight(terrain, aircraft), scene => Build(FreeFlight(scene, aircraft, terrain)));
        }

        SceneLoader.Register(SceneNames.TutorialBasic, scene => Build(Lesson(scene, Tutorial.Basic)));
        SceneLoader.Register(SceneNames.TutorialWeapons, scene => Build(Lesson(scene, Tutorial.Weapons)));
    }

    // Components ask the store what is flown where, and a scene can be started without the menu having said so.
    private static FlightSetup FreeFlight(SceneDraft scene, string aircraft, string terrain)
    {
        if (terrain == TerrainKeys.Green) terrain = StoredLand();
        Preferences.SetString(PreferenceKeys.Vehicle, aircraft);
        Preferences.SetString(PreferenceKeys.Terrain, terrain);
        return new FlightSetup(scene, aircraft, terrain, Tutorial.None);
    }

    private static FlightSetup Lesson(SceneDraft scene, Tutorial tutorial)
    {
        Preferences.SetString(PreferenceKeys.Vehicle, AircraftKeys.F16);
        return new FlightSetup(scene, AircraftKeys.F16, StoredLand(), tutorial);
    }

    private static string StoredLand() =>
        Preferences.GetString(PreferenceKeys.Terrain) == TerrainKeys.Ice ? TerrainKeys.Ice : TerrainKeys.Green;

    private static IEnumerable<float> Build(FlightSetup setup)
    {
        // Started without the menu, a flight must still know what to restart, and begins on the runway.
        Preferences.SetString(PreferenceKeys.SceneLoad, setup.Scene.Name);
        if (!Preferences.Has(PreferenceKeys.StartPoint)) Preferences.SetBool(PreferenceKeys.StartPoint, true);

        // What each stage makes to be seen is painted on other threads while the later ones build, or the first frame of the
        // flight would wait for all of it.
        if (Display.IsDrawn) SoftTextures.Noise.PaintInBackground();

        // Started without the menu, or restarted, the aircraft's design is solved beside the land's build, or recalled.
        AirframeSolutions.SolveAhead(setup.AircraftKey);
        for (int i = 0; i < Stages.Length; i++)
        {
            Stages[i](setup);
            if (Display.IsDrawn) PaintAhead(setup.Scene);
            yield return (i + 1f) / Stages.Length;
        }
    }

    private static void PaintAhead(SceneDraft scene)
    {
        foreach (var root in scene.Roots) Texture.PaintInBackground(root);
    }
}
