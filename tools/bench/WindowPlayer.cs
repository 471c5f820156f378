using System.Diagnostics;

namespace Falvane.Bench;

/// <summary>
/// The game in its own window on a virtual X screen, played with seeded random keys and clicks through the menu, flights,
/// pauses and restarts, as a restless player would. Its memory is read from outside, as the system sees it.
/// </summary>
internal sealed class WindowPlayer : IDisposable
{
    // Places on a screen of 1280x720, from its top left: the menu's aircraft and terrain cards, the pause panel's buttons.
    private static readonly int[] AircraftCardsX = [180, 470, 760, 1050, 1230], TerrainCardsX = [280, 760, 1140];
    private const int AircraftCardsY = 520, TerrainCardsY = 470, PanelButtonsY = 645, MainMenuX = 323, RestartX = 483;

    private static readonly string[] HeldKeys = ["w", "s", "Up", "Down", "Left", "Right", "space", "q", "e"];
    private static readonly string[] PressedKeys =
        ["g", "f", "b", "Tab", "space", "r", "t", "v", "c", "y", "x", "n", "m", "o", "h", "k", "u", "F1", "0", "7", "8", "9"];

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("falvane-play-");
    private readonly Random dice;
    private readonly Process server, game;
    private readonly Stopwatch played = new();
    private readonly string display;
    private int errors;

    public WindowPlayer(int seed)
    {
        dice = new Random(seed);
        server = Process.Start(Describe("Xvfb", "-displayfd", "1", "-screen", "0", "1280x720x24", "-noreset"))!;
        display = ":" + (server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start."));

        string gameAssembly = Path.Combine(AppContext.BaseDirectory, "Falvane.dll");
        game = Process.Start(Describe("dotnet", gameAssembly, "--data-dir", Path.Combine(folder.FullName, "data")))!;
        game.ErrorDataReceived += (_, line) => errors += line.Data?.StartsWith("error:") == true ? 1 : 0;
        game.BeginErrorReadLine();
        played.Start();
        Wait(10);
    }

    public int Flights { get; private set; }

    public int Errors => errors;

    public double Megabytes => Measured(game => game.WorkingSet64);

    public double PeakMegabytes => Measured(game => game.PeakWorkingSet64);

    /// <summary>Goes from the menu into a flight and back, again and again, until so long has passed since the start.</summary>
    public void PlayUntil(TimeSpan time)
    {
        while (played.Elapsed < time && !game.HasExited)
        {
            ChooseAFlight();
            while (played.Elapsed < time && !game.HasExited && FlyAWhileThenRestart()) { }
        }

        if (game.HasExited) throw new InvalidOperationException($"The game ended with {game.ExitCode} after {played.Elapsed}.");
    }

    public void Dispose()
    {
        foreach (var process in new[] { game, server })
        {
            if (!process.HasExited) process.Kill();
            process.WaitForExit();
            process.Dispose();
        }

        folder.Delete(recursive: true);
    }

    private void ChooseAFlight()
    {
        for (int i = dice.Next(5); i > 0; i--) Click(Pick(AircraftCardsX), AircraftCardsY);
        Press("Return");
        for (int i = dice.Next(3); i > 0; i--) Click(Pick(TerrainCardsX), TerrainCardsY);
        Press("Return");
        if (dice.Next(2) == 0) Click(dice.Next(100, 1200), dice.Next(150, 600));
        Press("Return");
        Press("Return");
        Wait(8);
    }

    /// <returns>Whether it restarted the flight; otherwise it went back to the menu.</returns>
    private bool FlyAWhileThenRestart()
    {
        var end = played.Elapsed + TimeSpan.FromSeconds(20 + 60 * dice.NextDouble());
        while (played.Elapsed < end && !game.HasExited)
        {
            int act = dice.Next(10);
            if (act < 5) Hold(Pick(HeldKeys), 0.3 + 3.7 * dice.NextDouble());
            else if (act < 9) Press(Pick(PressedKeys));
            else Click(dice.Next(1280), dice.Next(720));
        }

        Flights++;
        Press("Escape");
        bool restart = dice.Next(5) < 2;
        Click(restart ? RestartX : MainMenuX, PanelButtonsY);
        Wait(8);
        return restart;
    }

    private T Pick<T>(T[] choices) => choices[dice.Next(choices.Length)];

    private void Press(string key)
    {
        Run("key", key);
        Wait(0.3 + 1.7 * dice.NextDouble());
    }

    private void Hold(string key, double seconds)
    {
        Run("keydown", key);
        Wait(seconds);
        Run("keyup", key);
    }

    // A click that is sent whole may arrive twice on a virtual screen; a press and a release apart arrive once.
    private void Click(int x, int y)
    {
        Run("mousemove", $"{x}", $"{y}", "mousedown", "1");
        Thread.Sleep(60);
        Run("mouseup", "1");
        Wait(0.5 + 1.5 * dice.NextDouble());
    }

    private static void Wait(double seconds) => Thread.Sleep(TimeSpan.FromSeconds(seconds));

    private double Measured(Func<Process, long> bytes)
    {
        game.Refresh();
        return bytes(game) / 1e6;
    }

    private void Run(params string[] arguments)
    {
        using var tool = Process.Start(Describe("xdotool", arguments))!;
        tool.WaitForExit();
    }

    private ProcessStartInfo Describe(string program, params string[] arguments) => new(program, arguments)
    {
        RedirectStandardOutput = true,
        RedirectStandardError = true,
        Environment = { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null, ["ALSOFT_DRIVERS"] = "null" },
    };
}
