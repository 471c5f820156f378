using System.Diagnostics;

namespace Falvane.Bench;

/// <summary>What parts of the largest dogfight's simulation cost, headless, as shares of all of it.</summary>
public static class DogfightShares
{
    public static void Largest(Report report)
    {
        var plan = new FlightPlan { Dogfight = true, Settings = (Mission.LargestDogfight with { GunsOnly = true }).Store };

        // The first minutes bring the two sides together, and have the code compiled in full.
        using var flight = Flight.Start(plan).Wait(3.Minutes());
        WorkTimes.Clear();
        WorkTimes.Enabled = true;
        long start = Stopwatch.GetTimestamp();
        flight.Wait(1.Minutes());
        var whole = Stopwatch.GetElapsedTime(start);
        WorkTimes.Enabled = false;

        int particles = Scene.FindComponents<ParticleEmitter>().Sum(emitter => emitter.Count);
        report.Figure("largest dogfight, living particles at the end", particles, "particles");
        report.Figure("largest dogfight, timed", whole.TotalMilliseconds / 60, "ms for a second of flight");
        foreach (var (name, part) in new[]
        {
            ("ground avoidance", WorkTimes.Of(WorkNames.GroundAvoidance)),
            ("sighting an opponent ahead", WorkTimes.Of(WorkNames.Sighting)),
            ("particle emitters, wing-tip trails among them", WorkTimes.Of(nameof(ParticleEmitter))),
            ("the dogfight model's flight", WorkTimes.Of(nameof(Plane))),
            ("the mission pilots", WorkTimes.Of(nameof(Ctrl_Aircraft_QV))),
        })
        {
            report.Figure($"largest dogfight, share of {name}", 100 * part / whole, "%");
        }
    }
}
