namespace Falvane.Gallery;

/// <summary>Any of the game's scenes, by its name, as it looks once it has settled.</summary>
public static class SceneShots
{
    // Long enough for a loader to hand over, a menu to fade in and an aircraft to be placed on its runway.
    private const int SettlingSeconds = 3;

    /// <summary>A sitting for each of the names that is a scene's.</summary>
    public static (string Name, Action<Studio> Run)[] Named(IEnumerable<string> names)
    {
        GameContent.Install();
        return [.. names.Where(SceneLoader.Knows).Select(scene => (scene, (Action<Studio>)(studio => Shoot(studio, scene))))];
    }

    private static void Shoot(Studio studio, string scene)
    {
        using var game = new HeadlessGame();
        game.Load(scene);
        studio.Shoot(game.Wait(SettlingSeconds.Seconds()), scene);
    }
}
