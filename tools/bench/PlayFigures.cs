namespace Falvane.Bench;

/// <summary>How much memory the game takes through half an hour of random play in its window, all drawn and played.</summary>
public static class PlayFigures
{
    public static void RandomPlay(Report report)
    {
        using var player = new WindowPlayer(seed: 11);
        for (int minute = 10; minute <= 30; minute += 10)
        {
            player.PlayUntil(TimeSpan.FromMinutes(minute));
            report.Figure($"memory after {minute} minutes of random play in the window", player.Megabytes, "MB");
        }

        report.Figure("peak memory, random play in the window", player.PeakMegabytes, "MB");
        report.Figure("random play in the window", player.Flights, "flights");
        report.Figure("random play in the window", player.Errors, "errors");
    }
}
