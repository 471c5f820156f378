/*
 * Gives SceneLoader a builder for each scene name: start-up, menu loader, flight loader and main
 * menu. Each builder fills the draft scene it receives. The start-up and menu loader share a title
 * card, while the flight loader has its own screen.
 */
namespace Falvane.Content;

/// <summary>The scenes around a flight: start-up, the two loaders and the main menu.</summary>
public static class FrontScenes
{
    public static void RegisterAll()
    {
        SceneLoader.RegisterWhole(SceneNames.StartUp, scene =>
        {
            scene.Add("Start-up").Add<temp_pre_mainMenu>();
            scene.Add("Full screen").Add<FullscreenManagerModern>();
            SaveNoticeCard.Add(scene);
            LoadingScreen.AddTitleCard(scene);
        });
        SceneLoader.RegisterWhole(SceneNames.MenuLoader, scene =>
        {
            scene.Add("Loader").Add<temp_load_menu>();
            LoadingScreen.AddTitleCard(scene);
        });
        SceneLoader.RegisterWhole(SceneNames.FlightLoader, LoadingScreen.Build);
        SceneLoader.RegisterWhole(SceneNames.MainMenu, scene => new MenuScreen(scene).Build());
    }
}
