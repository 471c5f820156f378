namespace Falvane.Content;

/// <summary>The scenes around a flight: start-up, the two loaders and the main menu.</summary>
public static class FrontScenes
{
    public static void RegisterAll()
    {
        Register(SceneNames.StartUp, scene =>
        {
            scene.Add("Start-up").Add<temp_pre_mainMenu>();
            scene.Add("Full screen").Add<FullscreenManagerModern>();
            LoadingScreen.AddTitleCard(scene);
        });
        Register(SceneNames.MenuLoader, scene =>
        {
            scene.Add("Loader").Add<temp_load_menu>();
            LoadingScreen.AddTitleCard(scene);
        });
        Register(SceneNames.FlightLoader, LoadingScreen.Build);
        Register(SceneNames.MainMenu, scene => new MenuScreen(scene).Build());
    }

    private static void Register(string name, Action<SceneDraft> build)
    {
        SceneLoader.Register(name, InOneStage);

        IEnumerable<float> InOneStage(SceneDraft scene)
        {
            build(scene);
            yield break;
        }
    }
}
