namespace Falvane.Game;

/// <summary>The menu loader: stands between a flight, or the start-up scene, and the main menu.</summary>
public sealed class temp_load_menu : LoaderScene
{
    /// <summary>Loads the main menu in the background, whatever scene is named.</summary>
    public void LoadLevel(string scene) => Start(LoadWithProgress(SceneNames.MainMenu));

    protected override void OnFirstRun()
    {
        scene = SceneNames.MainMenu;
        SceneLoader.Load(scene);
    }
}
