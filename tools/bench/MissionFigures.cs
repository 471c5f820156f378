using System.Diagnostics;

namespace Falvane.Bench;

/// <summary>What the computer's forces cost, headless.</summary>
public static class MissionFigures
{
    public static void Largest(Report report)
    {
        report.Figure("largest dogfight, headless", Pace(Dogfight(Mission.LargestDogfight)), "x real time");
        var largest = new FlightPlan { Settings = Mission.LargestFreeFlight.Store };
        report.Figure("largest free-flight mission, headless", Pace(largest), "x real time");
    }

    public static void DogfightBySize(Report report)
    {
        foreach (var (enemies, friends) in new[] { (1, 0), (2, 3), (3, 7), (5, 20) })
        {
            double pace = Pace(Dogfight(new Mission { Enemies = (enemies, "Su-35"), Friends = friends }));
            report.Figure($"dogfight of {enemies + friends}", 1000d / pace, "ms for a second of flight");
        }
    }

    // With guns only, nearly all of them are still fighting at the end.
    private static FlightPlan Dogfight(Mission mission) =>
        new() { Dogfight = true, Settings = (mission with { GunsOnly = true }).Store };

    private static double Pace(FlightPlan plan)
    {
        // The first minutes bring the two sides together, and have the code compiled in full.
        using var flight = Flight.Start(plan).Wait(3.Minutes());
        var (flown, start) = (3.Minutes(), Stopwatch.GetTimestamp());
        flight.Wait(flown);
        return flown / Stopwatch.GetElapsedTime(start);
    }
}
