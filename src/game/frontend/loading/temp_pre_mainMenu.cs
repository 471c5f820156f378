namespace Falvane.Game;

/// <summary>The start-up scene: hands over to the menu loader.</summary>
public sealed class temp_pre_mainMenu : Component
{
    public void LoadMenu() => SceneLoader.Load(SceneNames.MenuLoader);

    protected override void OnFirstRun() => LoadMenu();
}
