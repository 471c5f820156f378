namespace Falvane.Bench;

/// <summary>How much memory the game takes through half an hour of random play in its window, all drawn and played.</summary>
public static class PlayFigures
{
    // Six stretches of five minutes, with a reading at the end of every second one.
    private const int FullMinutes = 30, Stretches = 6, StretchesBetweenReadings = 2;

    /// <summary>How long the play lasts; a shorter one, for trying a change, is read at the same shares of its time.</summary>
    public static double Minutes { get; set; } = FullMinutes;

    public static void RandomPlay(Report report)
    {
        using var player = new WindowPlayer(seed: 11);
        double stretch = Minutes / Stretches;
        for (int i = 1; i <= Stretches; i++)
        {
            player.PlayUntil(TimeSpan.FromMinutes(i * stretch));
            report.Figure($"mean memory, minutes {(i - 1) * stretch:0.#} to {i * stretch:0.#} of random play in the window",
                player.MeanMegabytesSinceLast(), "MB");
            if (i % StretchesBetweenReadings == 0)
                report.Figure($"memory after {i * stretch:0.#} minutes of random play in the window", player.Megabytes, "MB");
        }

        report.Figure("peak memory, random play in the window", player.PeakMegabytes, "MB");
        report.Figure("random play in the window", player.Flights, "flights");
        report.Figure("random play in the window", player.AircraftFlown, "aircraft");
        report.Figure("random play in the window", player.Errors, "errors");
    }
}
