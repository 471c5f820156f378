using System.Diagnostics;

namespace Falvane.Bench;

/// <summary>What the engine costs a frame by itself, with none of the game's components.</summary>
public static class EngineFigures
{
    private const int Waiting = 5000, MeasuredFrames = 20_000;

    /// <summary>A frame with nothing to do, and the same frame with thousands of timed actions that are not yet due.</summary>
    public static void PendingRoutines(Report report)
    {
        using var game = new HeadlessGame();
        game.Stage(scene => scene.Add("Holder").Add<Holder>());
        var holder = Scene.FindComponent<Holder>()!;
        report.Figure("engine frame, nothing pending", MicrosecondsAFrame(), "us");

        for (int i = 0; i < Waiting; i++) holder.Start(Sleep(1e6f + i));
        report.Figure($"engine frame, {Waiting} routines pending", MicrosecondsAFrame(), "us");

        for (int i = 0; i < Waiting; i++) holder.After(1e6f + i, static self => self.Owner.Destroy());
        report.Figure($"engine frame, {Waiting} routines and {Waiting} delayed actions pending", MicrosecondsAFrame(), "us");
    }

    private static IEnumerable<Wait> Sleep(float seconds)
    {
        yield return Wait.Seconds(seconds);
    }

    private static double MicrosecondsAFrame()
    {
        for (int i = 0; i < MeasuredFrames / 10; i++) GameLoop.RunFrame(Clock.Step);
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < MeasuredFrames; i++) GameLoop.RunFrame(Clock.Step);
        return Stopwatch.GetElapsedTime(start).TotalMicroseconds / MeasuredFrames;
    }

    private sealed class Holder : Component;
}
