/*
 * Measures how fast flights are simulated without drawing, and lists the performance of each
 * aircraft. The two timing methods start from Cruising, a level flight already minutes old, so
 * warming up stays outside the measured span. The table of aircraft times nothing: it takes its
 * results from AirTrials, rounds them and passes them to the report.
 */
using System.Diagnostics;

namespace Falvane.Bench;

/// <summary>What flight costs, and how each aircraft performs.</summary>
public static class FlightFigures
{
    /// <summary>Every component's step and the solver, for the whole scene of a free flight.</summary>
    public static void PhysicsStep(Report report)
    {
        const int Batches = 200, StepsInBatch = 25;
        using var flight = Cruising();
        var microseconds = new double[Batches];
        long bytes = 0;
        for (int batch = 0; batch < Batches; batch++)
        {
            // The flight moves on a second between batches, outside the timing, so the 5,000
            // measured steps sample different moments of the flight.
            flight.Wait(1.Seconds());
            // The byte count is read before the clock, and after it at the end, so reading it
            // costs no measured time. It covers this thread only.
            var (before, start) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());
            for (int i = 0; i < StepsInBatch; i++) GameLoop.RunPhysicsStep();
            microseconds[batch] = Stopwatch.GetElapsedTime(start).TotalMicroseconds / StepsInBatch;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The median, which a few batches slowed by other work on the machine barely move. Of 200
        // sorted values it takes the upper of the middle two.
        report.Figure("f16 physics step", microseconds.Order().ElementAt(Batches / 2), "microseconds");
        // The cast keeps fractions: 2,500 bytes over 5,000 steps is 0.5, not 0.
        report.Figure("f16 physics step allocation", (double)bytes / (Batches * StepsInBatch), "bytes");
    }

    public static void FreeFlight(Report report)
    {
        using var flight = Cruising();
        var (flown, start) = (5.Minutes(), Stopwatch.GetTimestamp());
        flight.Wait(flown);
        // One time span divided by another is a plain ratio: five minutes flown in three seconds
        // gives 100.
        report.Figure("free flight, headless", flown / Stopwatch.GetElapsedTime(start), "x real time");
    }

    public static void Aircraft(Report report)
    {
        foreach (string aircraft in AircraftKeys.All)
        {
            report.Figure($"{aircraft} take-off run", MathF.Round(AirTrials.TakeOffRun(aircraft)), "m");
            report.Figure($"{aircraft} stall speed", MathF.Round(AirTrials.StallKnots(aircraft)), "kt");
            report.Figure($"{aircraft} top speed", MathF.Round(AirTrials.TopKnots(aircraft)), "kt");
            report.Figure($"{aircraft} roll rate", MathF.Round(AirTrials.RollRate(aircraft)), "degrees/s");
            report.Figure($"{aircraft} pull", AirTrials.PullG(aircraft), "g");
            report.Figure($"{aircraft} flown mass", MathF.Round(AirTrials.FlownKilograms(aircraft)), "kg");
            var (highKnots, highMach) = AirTrials.TopHighUp(aircraft);
            report.Figure($"{aircraft} top speed high up", MathF.Round(highKnots), "kt");
            // Two decimals, because whole Mach numbers would hide nearly all the difference
            // between aircraft.
            report.Figure($"{aircraft} top speed high up", highMach, "Mach", decimals: 2);
            report.Figure($"{aircraft} climb at sea level", Tens(AirTrials.ClimbAtSeaLevel(aircraft)), "ft/min");
            report.Figure($"{aircraft} sustained turn", AirTrials.SustainedTurn(aircraft).Load, "g");
            report.Figure($"{aircraft} Dutch roll period", AirTrials.DutchRollSeconds(aircraft), "s");
            report.Figure($"{aircraft} lowest after a pull", Tens(AirTrials.LowestAfterAPull(aircraft)), "ft");
            var (liftOff, touchdown, _, _) = AirTrials.RunwaySpeeds(aircraft);
            report.Figure($"{aircraft} lift-off", MathF.Round(liftOff), "kt");
            report.Figure($"{aircraft} touchdown", MathF.Round(touchdown), "kt");
        }
    }

    /// <summary>
    /// Rounds to the nearest ten, with ties going to the even ten: 1234 becomes 1230, 1245 becomes
    /// 1240 and 1255 becomes 1260.
    /// </summary>
    private static float Tens(float value) => 10f * MathF.Round(value / 10f);

    // Flown for a while first, so that the code has been compiled in full.
    private static Flight Cruising() => Flight.InAir().Pilot.HoldLevel().Wait(8.Minutes());
}
