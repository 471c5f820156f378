using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Falvane.Bench;

/// <summary>
/// The game in its own window on a virtual X screen, played with seeded random keys and clicks through the menu, flights,
/// pauses and restarts, as a restless player would. Each aircraft is chosen in turn, in a shuffled order, so that a long
/// enough play flies them all. Its memory is read from outside, as the system sees it.
/// </summary>
internal sealed partial class WindowPlayer : IDisposable
{
    // Places on a screen of 1280x720, from its top left: the carousels' cards and the bar beneath them, the pause panel's
    // buttons. A carousel's view is one card wide, and the card of each page comes to the left margin.
    private static readonly Carousel Aircraft = new(CardWidth: 272, CardsY: 520), Terrains = new(CardWidth: 464, CardsY: 470);
    private const int PanelButtonsY = 645, MainMenuX = 323, RestartX = 483;

    // The rule under the first of the menu's steps, lit on the aircraft page, and the pause panel's Resume button.
    private static readonly Rect AircraftStep = new(414f, 58f, 80f, 2f), ResumeButton = new(820f, 630f, 30f, 30f);

    // Back from the last page of the menu, or out of a flight, with a dialog or the pause panel open on the way.
    private const int MostStepsBack = 8;

    private static readonly string[] HeldKeys = ["w", "s", "Up", "Down", "Left", "Right", "space", "q", "e"];
    private static readonly string[] PressedKeys =
        ["g", "f", "b", "Tab", "space", "r", "t", "v", "c", "y", "x", "n", "m", "o", "h", "k", "u", "F1", "0", "7", "8", "9"];

    private const int TerrainCount = 4, ScreenWidth = 1280;

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("falvane-play-");
    private readonly Random dice;
    private readonly Process server, game;
    private readonly Stopwatch played = new();
    private readonly string display;
    private readonly int aircraftCount = FlownAircraft.Keys().Count;
    private readonly Queue<int> aircraftToChoose = new();
    private readonly List<(double Megabytes, double Seconds)> samples = [];
    private int errors;

    public WindowPlayer(int seed)
    {
        dice = new Random(seed);
        // On a shared machine a display may be asked for; otherwise the server takes the first free one.
        string[] chosen = Environment.GetEnvironmentVariable("FALVANE_PLAY_DISPLAY") is { Length: > 0 } asked ? [asked] : [];
        string[] screen = ["-displayfd", "1", "-screen", "0", $"{ScreenWidth}x720x24", "-fbdir", folder.FullName, "-noreset"];
        server = Process.Start(Describe("Xvfb", [.. chosen, .. screen]))!;
        display = ":" + (server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start."));

        string gameAssembly = Path.Combine(AppContext.BaseDirectory, "Falvane.dll");
        game = Process.Start(Describe("dotnet", gameAssembly, "--data-dir", DataFolder))!;
        game.ErrorDataReceived += (_, line) => errors += line.Data?.StartsWith("error:") == true ? 1 : 0;
        game.BeginErrorReadLine();
        played.Start();
        Wait(10);
    }

    public int Flights { get; private set; }

    public int Errors => errors;

    public double Megabytes => Measured(game => game.WorkingSet64);

    public double PeakMegabytes => Measured(game => game.PeakWorkingSet64);

    /// <summary>The mean of the memory over the play since the last call.</summary>
    public double MeanMegabytesSinceLast()
    {
        double seconds = samples.Sum(sample => sample.Seconds);
        double mean = seconds > 0 ? samples.Sum(sample => sample.Megabytes * sample.Seconds) / seconds : Megabytes;
        samples.Clear();
        return mean;
    }

    /// <summary>The aircraft whose flights the game has opened, as its log tells.</summary>
    public int AircraftFlown
    {
        get
        {
            string log = Path.Combine(DataFolder, "log.txt");
            if (!File.Exists(log)) return 0;
            using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            return FlightOpening().Matches(reader.ReadToEnd()).Select(match => match.Groups[1].Value).Distinct().Count();
        }
    }

    private string DataFolder => Path.Combine(folder.FullName, "data");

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
        if (aircraftToChoose.Count == 0)
        {
            int[] order = [.. Enumerable.Range(0, aircraftCount)];
            dice.Shuffle(order);
            foreach (int aircraft in order) aircraftToChoose.Enqueue(aircraft);
        }

        FindTheAircraftPage();
        Choose(Aircraft, aircraftToChoose.Dequeue(), aircraftCount);
        Press("Return");
        Choose(Terrains, dice.Next(TerrainCount), TerrainCount);
        Press("Return");
        if (dice.Next(2) == 0) Click(dice.Next(100, 1200), dice.Next(150, 600));
        Press("Return");
        Press("Return");
        Wait(8);
    }

    // A random click may have left the menu on another page, opened a dialog or even started a flight, where the aircraft's
    // card would not be chosen; a player would look and go back.
    private void FindTheAircraftPage()
    {
        for (int step = 0; step < MostStepsBack && !IsLit(AircraftStep) && !game.HasExited; step++)
        {
            if (IsLit(ResumeButton))
            {
                Click(MainMenuX, PanelButtonsY);
                Wait(8);
            }
            else Press("Escape");
        }
    }

    private bool IsLit(Rect area) => ScreenFile.Share(
        Path.Combine(folder.FullName, ScreenFile.FirstScreen), ScreenWidth, area,
        color => Vector4.Distance(color.Rgba, Theme.Accent.Rgba) < 0.15f) > 0.9f;

    // The bar brings a page's card to the margin, as a player would drag it there, and the card is then clicked.
    private void Choose(Carousel carousel, int card, int cards)
    {
        Click(carousel.BarX(card, cards), Carousel.BarY);
        Wait(1.5);
        Click(Carousel.MarginX + carousel.CardWidth / 2, carousel.CardsY);
    }

    /// <returns>Whether it restarted the flight; otherwise it went back to the menu.</returns>
    private bool FlyAWhileThenRestart()
    {
        var end = played.Elapsed + TimeSpan.FromSeconds(15 + 45 * dice.NextDouble());
        while (played.Elapsed < end && !game.HasExited)
        {
            int act = dice.Next(10);
            if (act < 5) Hold(Pick(HeldKeys), 0.3 + 3.7 * dice.NextDouble());
            else if (act < 9) Press(Pick(PressedKeys));
            else Click(dice.Next(1280), dice.Next(720));
        }

        Flights++;
        Press("Escape");
        bool restart = dice.Next(5) == 0;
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

    // Every wait reads the memory, so that the mean of a stretch of play weighs each part of it by its time.
    private void Wait(double seconds)
    {
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        if (!game.HasExited) samples.Add((Megabytes, seconds));
    }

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

    // The renderer logs each scene as it opens; a flight's name ends in its aircraft's key.
    [GeneratedRegex(@"Held as (?:land|desert|carrier)_(\w+) opens")]
    private static partial Regex FlightOpening();

    /// <summary>A menu's strip of cards, with the bar that scrolls it.</summary>
    private readonly record struct Carousel(int CardWidth, int CardsY)
    {
        public const int MarginX = 48, BarY = 628, Gap = 16;
        private const int BarWidth = 1280 - 2 * MarginX;

        /// <summary>Where a press on the bar brings the middle of its handle, and so the given card to the margin.</summary>
        public int BarX(int card, int cards)
        {
            double handle = CardWidth / (double)(cards * (CardWidth + Gap) - Gap);
            double along = card / (double)Math.Max(cards - 1, 1) * (1 - handle) + handle / 2;
            return MarginX + (int)Math.Round(along * BarWidth);
        }
    }
}
