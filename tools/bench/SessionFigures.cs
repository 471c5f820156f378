/*
 * Plays three sessions through a Viewer, which draws the game's frames, and reports waits in
 * seconds and memory in megabytes. WatchUntil tests its condition after each drawn frame, so a
 * wait draws at least one, and throws if its limit of frames runs out. Peaks belong to the whole
 * process, so a session run after another in the same process would report the earlier one's peak
 * if that was higher.
 */
using System.Diagnostics;

namespace Falvane.Bench;

/// <summary>How long a player waits, and how much memory the process takes, with everything drawn.</summary>
public static class SessionFigures
{
    public static void LaunchToRunway(Report report)
    {
        const int MenuPages = 4;
        using var viewer = new Viewer(settled: false);
        using var game = new HeadlessGame();
        SceneLoader.Load(SceneNames.StartUp);
        viewer.WatchUntil(game, () => HasShown(SceneNames.MainMenu));
        // Counted from the start of the process, so the runtime's own start is included, as would
        // be anything run before this.
        report.Figure("launch to menu", (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds, "s");

        // The first page is already open, so three presses reach the fourth; the press that starts
        // the flight is left for the timed part below.
        for (int page = 0; page < MenuPages; page++)
        {
            if (page > 0) viewer.Press(game, KeyTable.Confirm);
            viewer.WatchUntil(game, () => !viewer.HasPicturesToCome);
        }

        long start = Stopwatch.GetTimestamp();
        viewer.Press(game, KeyTable.Confirm);
        viewer.WatchUntil(game, IsFlying);
        report.Figure("menu to runway", Stopwatch.GetElapsedTime(start).TotalSeconds, "s");

        viewer.Watch(game, 3.Seconds());
        report.Figure("peak memory, launch to runway", Viewer.PeakMegabytes, "MB");
        report.Figure("peak managed heap, launch to runway", Viewer.PeakManagedMegabytes, "MB");
    }

    /// <summary>Round a wide circle, so that the land is always new. One frame in sixty is drawn.</summary>
    public static void LongFlight(Report report)
    {
        using var viewer = new Viewer();
        using var flight = Flight.InAir(new FlightPlan { Payload = 1 }, feet: 4000f);
        flight.Pilot.Hold(4000f, 0f, 300f);
        for (int minute = 1; minute <= 30; minute++)
        {
            // Thirty glances, each of 59 undrawn frames and a drawn one, make 1,800 frames: a
            // minute at 30 a second.
            for (int glance = 0; glance < 30; glance++) viewer.Frame(flight.Frames(59));
            if (minute % 10 == 0) report.Figure($"memory after {minute} minutes of flight", Viewer.Megabytes, "MB");
        }

        if (flight.Crashed) throw new InvalidOperationException($"The long flight ended early: {flight}");
        report.Figure("peak memory, long flight", Viewer.PeakMegabytes, "MB");
    }

    public static void Restarts(Report report)
    {
        using var viewer = new Viewer();
        using var flight = Flight.Start(new FlightPlan { Settings = Mission.LargestFreeFlight.Store });
        List<double> waits = [];
        for (int restart = 1; restart <= 20; restart++)
        {
            flight.Press(KeyTable.Pause);
            long start = Stopwatch.GetTimestamp();
            flight.Click("Restart");
            // Just after the click the old flight may still satisfy IsFlying, so the loader has to
            // be seen first or the next wait could end at once.
            viewer.WatchUntil(flight, () => Scene.Name == SceneNames.FlightLoader);
            viewer.WatchUntil(flight, IsFlying);
            waits.Add(Stopwatch.GetElapsedTime(start).TotalSeconds);
            if (restart % 5 == 0) report.Figure($"memory after {restart} restarts", Viewer.Megabytes, "MB");
        }

        // Of 20 sorted waits, index 10 is the eleventh, the upper of the two middle ones.
        report.Figure("a restart, the median", waits.Order().ElementAt(waits.Count / 2), "s");

        report.Figure("peak memory, restarts", Viewer.PeakMegabytes, "MB");
    }

    private static bool HasShown(string scene) => Scene.Name == scene && Clock.SinceSceneLoad > 0f;

    // Once the black screen that opens a flight has gone.
    private static bool IsFlying() => Scene.FindWithTag(Tags.Player).Exists && Clock.SinceSceneLoad > 0.3f;
}
