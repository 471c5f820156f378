/*
 * Walks through the main menu and pictures its pages. Launch loads the menu and Settled lets it
 * come to rest. Menu is one long walk, in which each click relies on the page the last one opened,
 * so steps can't be moved on their own. Carousel and MenuShapes vary the aircraft, the time of day
 * and the resolution instead.
 */
namespace Falvane.Gallery;

/// <summary>Every page and panel of the menu, and the loading screen.</summary>
public static class MenuShots
{
    public static void Menu(Studio studio)
    {
        using var game = Launch();
        studio.Shoot(game, "menu-aircraft");
        studio.Shoot(game.Click("Help"), "menu-help");
        studio.Shoot(game.Click("Close").Click("Next"), "menu-terrain");
        studio.Shoot(game.Click("Next").Slide("Time of day", 1f), "menu-mission");
        studio.Shoot(game.Click("Free flight").Click("Tank groups").Slide("Ground units", 3f), "menu-free-flight");
        studio.Shoot(game.Click("Payload").Click("Payload profile"), "menu-payload");
        // Leaves the payload and free-flight panels again and moves the time of day on, without a
        // picture, so that Dogfight can be clicked next.
        game.Press(Key.Escape).Click("Close").Click("Back").Slide("Time of day", 2f);
        studio.Shoot(game.Click("Dogfight"), "menu-dogfight");
        studio.Shoot(game.Click("Back").Slide("Time of day", 3f).Click("Ghost flight"), "menu-record");
        studio.Shoot(game.Click("Back").Click("Tutorials"), "menu-tutorials");
        // Runs a single frame, since a longer wait could carry the game past the loading screen.
        studio.Shoot(game.Click("Basic flight").Frames(1), "menu-loading");
    }

    public static void Carousel(Studio studio)
    {
        using var game = Launch();
        // One game serves all four pictures, because Select runs this body only as the sheet asks
        // for each.
        studio.ShootSheet("menu-carousel", columns: 2, Enumerable.Range(0, 4).Select(quarter =>
        {
            // Picks the aircraft at 2, 6, 10 and 14, so the list needs at least 15. It must be
            // stored before Settled, which reads it back.
            Preferences.SetString(PreferenceKeys.Vehicle, MenuChoices.Aircraft[quarter * 4 + 2].Key);
            Scene.FindComponent<FalvaneMenu>()!.timeSlider!.Value = quarter;
            var bar = Pointing.Control<Scrollbar>("Scrollbar");
            // The clicks fall at 0.03, 0.29, 0.55 and 0.81 of the scrollbar.
            return Settled(game.Click(bar.PointOf(quarter * 0.26f + 0.03f)));
        }));
    }

    public static void MenuShapes(Studio studio)
    {
        foreach (var (width, height) in new[] { (1024, 768), (2560, 1080) })
        {
            using var game = new HeadlessGame();
            // The resolution is stored before the menu loads, and the Studio gets the same size,
            // so that menu and picture agree in shape.
            Preferences.SetInt(PreferenceKeys.MenuResolutionWidth, width);
            Preferences.SetInt(PreferenceKeys.MenuResolutionHeight, height);
            game.Load(SceneNames.MainMenu);
            studio.Size = (width, height);
            studio.Shoot(Settled(game), $"menu-{width}x{height}");
        }
    }

    /// <summary>
    /// The caller owns the game and must dispose it.
    /// </summary>
    private static HeadlessGame Launch()
    {
        var game = new HeadlessGame();
        game.Load(SceneNames.MainMenu);
        return Settled(game);
    }

    /// <summary>Lets the fade and the carousel come to rest, and the aircraft behind the menu be painted.</summary>
    private static HeadlessGame Settled(HeadlessGame game)
    {
        // The chosen aircraft is built once more, outside the scene, only to have its painting
        // done. The spin has no time limit: it ends when PaintInBackground returns true.
        var model = AircraftModel.Build(Preferences.GetString(PreferenceKeys.Vehicle), ModelUse.Traffic).Root;
        SpinWait.SpinUntil(() => Texture.PaintInBackground(model));
        return game.Wait(2.Seconds());
    }
}
