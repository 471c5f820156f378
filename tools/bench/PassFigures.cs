using Falvane.Desktop;

namespace Falvane.Bench;

/// <summary>
/// What each pass of the renderer costs in the views of the drawn figures. Each pass is waited for to its end, which the game
/// itself never does, so the frames are slower than those of the drawn figures; the shares are what these figures are for.
/// </summary>
public static class PassFigures
{
    private static readonly TimeSpan Timed = 3.Seconds();

    public static void Views(Report report)
    {
        foreach (var (width, height) in Viewer.Sizes)
        {
            using var viewer = new Viewer(width: width, height: height);
            using var flight = new Flight(new FlightPlan());
            viewer.Watch(flight, 2.Seconds());
            Describe(report, $"runway at {viewer.Size}", viewer, flight);
            viewer.Press(flight, KeyTable.View);
            viewer.Watch(flight, 1.Seconds());
            Describe(report, $"cockpit at {viewer.Size}", viewer, flight);
        }
    }

    /// <summary>The largest dogfight at the smaller size, with the gun firing.</summary>
    public static void Dogfight(Report report)
    {
        using var viewer = new Viewer();
        using var flight = DrawingFigures.IntoTheThickOfTheDogfight(viewer);
        Describe(report, $"dogfight at {viewer.Size}", viewer, flight.Hold(KeyTable.Release));
    }

    private static void Describe(Report report, string name, Viewer viewer, HeadlessGame game)
    {
        PassTimes.SwitchOn();
        var frames = viewer.Watch(game, Timed);
        PassTimes.SwitchOff();
        report.Figure($"{name}, frame", frames.Average(frame => frame.Milliseconds), "ms");
        report.Figure($"{name}, processor time", frames.Average(frame => frame.ProcessorMilliseconds), "ms a frame");
        foreach (var (pass, milliseconds, processor) in PassTimes.PerFrame(frames.Count))
        {
            report.Figure($"{name}, {pass}", milliseconds, "ms");
            report.Figure($"{name}, {pass}, processor time", processor, "ms a frame");
        }
    }
}
