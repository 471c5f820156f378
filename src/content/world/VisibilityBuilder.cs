/*
 * Adds one Distance_Visibility component to the flight's manager, hands it the cameras, sun,
 * terrain tiles and loader that it works on, and creates the toggles that call its methods. Build
 * reads the world and the weather from the setup, so it has to run after WorldBuilder.Build, which
 * fills in both and adds the loader that is searched for here. The toggles are stored back on the
 * component, which gives it access to their state and to the note beside the buildings toggle.
 */
namespace Falvane.Content;

/// <summary>Builds the six graphics switches of the pause panel and ties them to the world.</summary>
public static class VisibilityBuilder
{
    private const float BlackSeconds = 0.25f;

    public static void Build(FlightSetup setup)
    {
        var (world, screen) = (setup.World, setup.Screen);
        // The centre tile becomes terrain1 and the first six of this array become terrain2 to
        // terrain7, so it must hold at least six tiles.
        var tiles = world.WorldTerrains;
        // Inactive cameras are collected too, but a camera that renders into a target is left out.
        var settings = setup.Manager.Add(new Distance_Visibility
        {
            manager = setup.Hub,
            cameras = [.. setup.Rig.Owner.GetAllInChildren<Camera>(includeInactive: true).Where(camera => camera.Target is null)],
            radar = setup.Part<FalvaneRadar>(),
            sunLights = [setup.Weather.sun],
            loaderScript = setup.Scene.FindComponent<loader>(),
            objectsToDestroy = [world.WindFarm],
            landloom_object = world.Generator.Owner,
        });
        (settings.terrain1, settings.terrain2, settings.terrain3, settings.terrain4) =
            (world.CentreTerrain, tiles[0], tiles[1], tiles[2]);
        (settings.terrain5, settings.terrain6, settings.terrain7) = (tiles[3], tiles[4], tiles[5]);
        setup.Hub.sun = setup.Weather.sun.Owner;
        // The loader must already be in the scene, as the search result is used here without a
        // null check.
        settings.loaderScript!.startupBlackCanvas = BlackScreen();

        settings.buildingsEnabled_toggle =
            screen.AddVisualToggle("Buildings Toggle", "City buildings", on: true).Calls(settings.SetBuildingsEnableState);
        settings.reEnable_panel = AddReturnNote(settings.buildingsEnabled_toggle);
        settings.treesEnabled_toggle =
            InOwnRow(screen.AddVisualToggle("Trees Toggle", "Trees", on: false)).Calls(settings.SetTreesEnableState);
        settings.exhaustEnabled_toggle =
            screen.AddVisualToggle(ObjectNames.ExhaustToggle, "Exhaust smoke and contrails", on: false)
            .Calls(settings.SetExhaustEnableState);
        settings.realtimeSunEnabled_toggle =
            screen.AddVisualToggle("Sun Toggle", "Sunlight and shadows", on: true).Calls(settings.SetRealtimeSunEnableState);
        settings.airfieldIcon_toggle =
            screen.AddVisualToggle("Airfield Icons Toggle", "Airfield markers", on: false).Calls(settings.SetAirfieldState);
        settings.aircraftIcons_toggle =
            screen.AddVisualToggle("Aircraft Icons Toggle", "Aircraft markers", on: true).Calls(settings.SetAircraftIconsState);
    }

    /// <summary>Covers the moment in which the aircraft is put on its start point.</summary>
    private static SceneObject BlackScreen()
    {
        var screen = new SceneObject("Black start screen").AsScreen(Theme.PanelsOrder + 1);
        screen.AddBox("Black", Color.Black).Stretch();
        screen.Add(new DestroyByTime { time = BlackSeconds });
        return screen;
    }

    private static SceneObject AddReturnNote(Toggle toggle)
    {
        var note =
            toggle.Owner.AddLabel("Buildings note", "Applies to the next flight", Theme.Small, At.Right, Theme.Accent);
        // The note starts hidden, and its object is returned so that the settings can hold it as
        // reEnable_panel.
        note.Stretch(0f, 0f, 70f, 0f).Owner.Active = false;
        return note.Owner;
    }

    // Where trees are not offered, it is the toggle's parent that is hidden.
    private static Toggle InOwnRow(Toggle toggle)
    {
        // The new row copies the toggle's size and is put under the toggle's old parent before the
        // toggle moves into it. Hiding the toggle's parent then hides this row alone, not the
        // panel that the other toggles share.
        var size = toggle.Owner.Anchor.Size;
        toggle.Owner.Parent!.AddChild("Trees row").Place(At.Centre, 0f, 0f, size.X, size.Y).AddChild(toggle.Owner);
        return toggle;
    }
}
