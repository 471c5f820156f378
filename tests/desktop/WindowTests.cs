using System.Text.Json;
using System.Text.RegularExpressions;

namespace Falvane.Tests;

/// <summary>The game as a player starts it: its own process, in a real window.</summary>
public sealed class WindowTests
{
    // Places on a screen of 1280x720, from its top left.
    internal static readonly Rect MainButton = new(1000f, 652f, 40f, 36f), Sky = new(420f, 90f, 120f, 200f);
    private static readonly Rect FirstCardRim = new(80f, 442f, 200f, 2f), ThirdCardRim = new(660f, 442f, 200f, 2f);
    internal static readonly Rect FlightData = new(12f, 90f, 240f, 212f), ResumeButton = new(820f, 630f, 30f, 30f);
    private static readonly Rect BelowTheNose = new(800f, 540f, 100f, 40f);
    private static readonly Rect AircraftFromBehind = new(470f, 250f, 340f, 160f);

    [WindowTheory, InlineData(false), InlineData(true)]
    public void The_menu_opens_and_follows_a_click_a_key_and_the_size_of_the_window(bool windowManager)
    {
        using var desktop = new VirtualDesktop(windowManager);
        desktop.Launch();
        desktop.Await("the aircraft page", () => IsLit(desktop, MainButton) && IsLit(desktop, FirstCardRim));
        Assert.True(desktop.Share(Sky, color => color.B > 0.35f) > 0.8f, "The sky is not drawn.");

        desktop.Click(760, 520);
        desktop.Await("the third aircraft's frame", () => IsLit(desktop, ThirdCardRim) && !IsLit(desktop, FirstCardRim));

        // The fifth card shows only its edge, and a click brings it to the margin.
        desktop.Click(1240, 520);
        desktop.Await("the fifth aircraft at the margin", () => IsLit(desktop, FirstCardRim) && !IsLit(desktop, ThirdCardRim));
        desktop.Press("Return");
        desktop.Await("the terrain page", () => IsLit(desktop, Step(1)));

        // Alt+Enter leaves full screen and must not turn the page as well. At half the size, all is at half the distance.
        desktop.Press("alt+Return");
        desktop.Await("the picture in a smaller window", () =>
        {
            // Asked again and again, since the game sizes the window itself as it leaves full screen.
            desktop.PlaceWindow(640, 360);
            return desktop.WindowSize == "640x360" && desktop.Share(new Rect(490f, 320f, 130f, 60f), IsAccent) > 0.2f;
        });
        desktop.Press("alt+Return");
        desktop.Await("full screen again", () => desktop.WindowSize == "1280x720" && IsLit(desktop, Step(1)));

        if (windowManager)
        {
            // Minimised, the window shows nothing, and the game must go on and draw again once it is back.
            string window = desktop.Minimise();
            desktop.Await("the window to go", () => !IsLit(desktop, Step(1)));
            Thread.Sleep(TimeSpan.FromSeconds(1));
            desktop.Restore(window);
            desktop.Await("the picture after a minimise", () => desktop.WindowSize == "1280x720" && IsLit(desktop, Step(1)));
            desktop.CloseWindow();
        }
        else
        {
            desktop.Press("Escape");
            Quit(desktop);
        }

        desktop.AwaitCleanExit();
        Assert.Equal("Harrier", Stored(desktop, PreferenceKeys.Vehicle));
    }

    [WindowTheory, InlineData(false)]
    public void A_player_takes_off_pauses_goes_back_to_the_menu_and_quits(bool windowManager)
    {
        using var desktop = new VirtualDesktop(windowManager);
        desktop.Launch("--windowed", "1280x720");
        desktop.PlaceWindow(1280, 720);
        for (int step = 0; step < 4; step++)
        {
            desktop.Await($"step {step + 1} of the menu", () => IsLit(desktop, Step(step)));
            desktop.Press("Return");
        }

        // The panel's speed line is red until the aircraft is fast enough to fly.
        desktop.Await("the runway", () => desktop.Share(FlightData, IsRed) > 0.002f);
        desktop.Press("v");
        desktop.Press("v");
        desktop.Hold("w");
        desktop.Await("flying speed", () => desktop.Share(FlightData, IsRed) == 0f);
        Assert.True(desktop.Share(BelowTheNose, IsSky) < 0.1f, "The aircraft is not on the ground.");

        // Through the sight, sky shows that far below the nose only in a climb that no aircraft on its wheels could make.
        desktop.Hold("Down");
        desktop.Await("the ground to drop away", () => desktop.Share(BelowTheNose, IsSky) > 0.9f);
        desktop.Release("Down");
        desktop.Release("w");

        desktop.Press("Escape");
        desktop.Await("the pause panel", () => IsLit(desktop, ResumeButton));
        desktop.Click(320, 645);
        Quit(desktop);
        desktop.AwaitCleanExit();
    }

    [WindowTheory, InlineData(true)]
    public void A_window_that_the_player_asked_for_stays_one_when_the_menu_asks_for_full_screen(bool windowManager)
    {
        using var desktop = new VirtualDesktop(windowManager);
        desktop.Launch("--windowed", "800x600");

        // The menu asks for full screen when it is created; the main button shows once it is.
        var screen = new Rect(0f, 0f, VirtualDesktop.Width, VirtualDesktop.Height);
        desktop.Await("the menu", () => desktop.Share(screen, IsAccent) > 0.002f);
        Thread.Sleep(TimeSpan.FromSeconds(1));
        Assert.Equal("800x600", desktop.WindowSize);

        desktop.CloseWindow();
        desktop.AwaitCleanExit();
    }

    [WindowTheory, InlineData(false)]
    public void A_lessons_note_stops_the_flight_beside_the_aircraft_and_leaves_it_in_sight(bool windowManager)
    {
        using var desktop = new VirtualDesktop(windowManager);
        desktop.Launch("--windowed", "1280x720", "--scene", SceneNames.TutorialBasic);
        desktop.PlaceWindow(1280, 720);
        var screen = new Rect(0f, 0f, VirtualDesktop.Width, VirtualDesktop.Height);
        desktop.Await("the first note", () => desktop.Share(screen, IsNoteCard) > 0.1f);

        // The outside view looks at the aircraft from behind, in the middle of the screen, where only the card is this dark.
        Assert.True(desktop.Share(AircraftFromBehind, IsNoteCard) < 0.1f, "The note lies over the aircraft.");

        desktop.Terminate();
        desktop.AwaitCleanExit();
    }

    [WindowTheory, InlineData("desert_a10")]
    public void It_starts_in_the_scene_that_is_named_and_ends_in_order_when_the_system_asks(string scene)
    {
        using var desktop = new VirtualDesktop(windowManager: false);
        desktop.Launch("--scene", scene);
        desktop.Await("the runway", () => desktop.Share(FlightData, IsRed) > 0.002f);

        desktop.Terminate();

        desktop.AwaitCleanExit();
        Assert.Equal(scene, Stored(desktop, PreferenceKeys.SceneLoad));
    }

    [WindowTheory, InlineData(false)]
    public void Each_scene_opens_holding_what_it_held_before_whatever_was_flown_between(bool windowManager)
    {
        using var desktop = new VirtualDesktop(windowManager);
        desktop.Launch("--windowed", "1280x720");
        desktop.PlaceWindow(1280, 720);
        desktop.Await("the aircraft page", () => IsLit(desktop, Step(0)) && IsLit(desktop, FirstCardRim));

        FlyFromTheMenu(desktop, otherChoice: false);
        Restart(desktop);
        BackToTheMenu(desktop);
        FlyFromTheMenu(desktop, otherChoice: true);
        Restart(desktop);
        BackToTheMenu(desktop);
        FlyFromTheMenu(desktop, otherChoice: false);
        BackToTheMenu(desktop);
        Quit(desktop);
        desktop.AwaitCleanExit();

        // A shader is made once for each of its variants that some material needs, and kept for any scene that needs it again.
        // A restart opens holding the land that its flight had, and one from the menu does not.
        var openings = Openings(desktop).Select(opening => opening with { Programs = 0 }).ToList();
        var flights = openings.Where(opening => opening.Scene != SceneNames.MainMenu).GroupBy(opening => opening.Scene).ToList();
        Assert.Equal([2, 3], flights.Select(flight => flight.Count()));
        var restarts = openings.Where((opening, i) => i > 0 && openings[i - 1].Scene == opening.Scene).ToList();
        Assert.Equal(2, restarts.Count);
        Assert.All(flights, flight => Assert.Single(flight.Except(restarts).Distinct()));
        Assert.All(flights, flight => Assert.True(flight.First().Textures > 0));
        Assert.All(restarts, restart => Assert.InRange(
            restart.Textures, flights.Single(flight => flight.Key == restart.Scene).First().Textures + 1, 400));

        // The menu puts up its pictures over its first frames, so how many textures it opens with depends on the machine's pace.
        Assert.Equal(4, openings.Count(opening => opening.Scene == SceneNames.MainMenu));
        Assert.All(openings, opening => Assert.Equal((0, 0, 0), (opening.Meshes, opening.Letters, opening.Sounds)));
    }

    private static void FlyFromTheMenu(VirtualDesktop desktop, bool otherChoice)
    {
        int opened = Openings(desktop).Count;
        if (otherChoice)
        {
            desktop.Click(760, 520);
            desktop.Await("the third aircraft's frame", () => IsLit(desktop, ThirdCardRim));
        }

        desktop.Press("Return");
        desktop.Await("the terrain page", () => IsLit(desktop, Step(1)));
        if (otherChoice)
        {
            desktop.Click(760, 470);
            Thread.Sleep(TimeSpan.FromSeconds(1));
        }

        for (int step = 1; step < 4; step++)
        {
            desktop.Await($"step {step + 1} of the menu", () => IsLit(desktop, Step(step)));
            desktop.Press("Return");
        }

        AwaitFlight(desktop, opened);
    }

    private static void Restart(VirtualDesktop desktop)
    {
        int opened = Openings(desktop).Count;
        PausedClick(desktop, 483);
        AwaitFlight(desktop, opened);
    }

    private static void BackToTheMenu(VirtualDesktop desktop)
    {
        int opened = Openings(desktop).Count;
        PausedClick(desktop, 323);
        desktop.Await("the menu", () => Openings(desktop).Count > opened && IsLit(desktop, Step(0)));
    }

    private static void PausedClick(VirtualDesktop desktop, int x)
    {
        desktop.Press("Escape");
        desktop.Await("the pause panel", () => IsLit(desktop, ResumeButton));
        desktop.Click(x, 645);
    }

    // Long enough for its sounds to be heard and its land to arrive, so that there is something to let go of.
    private static void AwaitFlight(VirtualDesktop desktop, int opened)
    {
        desktop.Await("the runway", () => Openings(desktop).Count > opened && desktop.Share(FlightData, IsRed) > 0.002f);
        desktop.Press("v");
        Thread.Sleep(TimeSpan.FromSeconds(3));
    }

    /// <summary>What the log says was held as each scene opened, in order.</summary>
    private static List<Opening> Openings(VirtualDesktop desktop)
    {
        using var log = new FileStream(
            Path.Combine(desktop.DataFolder, "log.txt"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var pattern = new Regex(
            @"Held as (.+) opens: (\d+) meshes, (\d+) textures, (\d+) shader programs, (\d+) letters, (\d+) sounds\.");
        return [.. pattern.Matches(new StreamReader(log).ReadToEnd()).Select(match => new Opening(match.Groups[1].Value,
            int.Parse(match.Groups[2].Value), int.Parse(match.Groups[3].Value), int.Parse(match.Groups[4].Value),
            int.Parse(match.Groups[5].Value), int.Parse(match.Groups[6].Value)))];
    }

    private static string? Stored(VirtualDesktop desktop, string key)
    {
        using var store = JsonDocument.Parse(File.ReadAllText(Path.Combine(desktop.DataFolder, "preferences.json")));
        return store.RootElement.GetProperty("strings").GetProperty(key).GetString();
    }

    internal static bool IsRed(Color color) => color.R > 0.75f && color.R - MathF.Max(color.G, color.B) > 0.45f;

    private static bool IsSky(Color color) => color.B > 0.55f && color.B > color.R;

    internal static void Quit(VirtualDesktop desktop)
    {
        desktop.Await("the aircraft page", () => IsLit(desktop, Step(0)) && IsLit(desktop, MainButton));
        desktop.Click(128, 670);
    }

    /// <summary>The rule under one of the four steps at the top of the menu.</summary>
    internal static Rect Step(int index) => new(414f + index * 124f, 58f, 80f, 2f);

    internal static bool IsLit(VirtualDesktop desktop, Rect area) => desktop.Share(area, IsAccent) > 0.9f;

    private static bool IsNoteCard(Color color) => Vector4.Distance(color.Rgba, Theme.Panel.WithAlpha(1f).Rgba) < 0.05f;

    private static bool IsAccent(Color color) => Vector4.Distance(color.Rgba, Theme.Accent.Rgba) < 0.15f;

    private sealed record Opening(string Scene, int Meshes, int Textures, int Programs, int Letters, int Sounds);
}
