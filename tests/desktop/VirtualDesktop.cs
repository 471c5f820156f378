using System.Diagnostics;

namespace Falvane.Tests;

/// <summary>
/// A virtual X screen with the real game running on it, worked by real key and mouse events and watched as pixels.
/// </summary>
public sealed class VirtualDesktop : IDisposable
{
    public const int Width = 1280, Height = 720;

    // Generous, because a busy machine draws slowly. A passing test never waits for it.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("falvane-window-");
    private readonly List<Process> processes = [];
    private readonly string display;
    private Process? game;
    private Task<string>? errors;

    public VirtualDesktop(bool windowManager)
    {
        string size = $"{Width}x{Height}x24";
        var server = Start("Xvfb", "-displayfd", "1", "-screen", "0", size, "-fbdir", folder.FullName, "-noreset");
        string? number = server.StandardOutput.ReadLine();
        display = ":" + (number ?? throw new InvalidOperationException(server.StandardError.ReadToEnd()));
        if (!windowManager) return;

        Start("openbox");
        Await("the window manager", () => Run("get_num_desktops") != "");
    }

    public string DataFolder => Path.Combine(folder.FullName, "data");

    /// <summary>The screen's name, as DISPLAY gives it.</summary>
    public string Display => display;

    /// <summary>The game window's size in pixels, as "WxH".</summary>
    public string WindowSize => Run("getwindowgeometry", Window).Split(' ')[^1];

    private string Window => Run("search", "--onlyvisible", "--name", "^Falvane$");

    public void Launch(params string[] options)
    {
        string game = Path.Combine(AppContext.BaseDirectory, "Falvane.dll");
        LaunchProgram("dotnet", [game, "--data-dir", DataFolder, .. options], []);
    }

    /// <summary>Starts the game by a command of one's own, with these variables set besides those of the screen.</summary>
    public void LaunchProgram(string program, string[] arguments, Dictionary<string, string> variables)
    {
        var start = Describe(program, arguments);
        foreach (var (name, value) in variables) start.Environment[name] = value;
        processes.Add(game = Process.Start(start)!);
        errors = game.StandardError.ReadToEndAsync();
        Await("the window", () => Window != "");
        Run("windowfocus", "--sync", Window);
    }

    public void Press(string key) => Run("key", key);

    public void Hold(string key) => Run("keydown", key);

    public void Release(string key) => Run("keyup", key);

    /// <summary>Points are pixels from the screen's top left.</summary>
    public void Click(int x, int y) => Run("mousemove", $"{x}", $"{y}", "click", "1");

    public void PlaceWindow(int width, int height) =>
        Run("windowsize", Window, $"{width}", $"{height}", "windowmove", Window, "0", "0");

    /// <summary>
    /// Minimises the window; hand what it returns to <see cref="Restore"/>, since a minimised window is not visible.
    /// </summary>
    public string Minimise()
    {
        string window = Window;
        Run("windowminimize", "--sync", window);
        return window;
    }

    /// <summary>Brings a minimised window back, as its button in a task bar does.</summary>
    public void Restore(string window) => Run("windowactivate", "--sync", window);

    /// <summary>Asks the window manager to close the window, as its close button does.</summary>
    public void CloseWindow() => Press("alt+F4");

    /// <summary>Asks the game's process to end, as the system does at a log-out.</summary>
    public void Terminate() => Terminate(game!);

    /// <summary>The share of an area's pixels whose colour passes a test.</summary>
    public float Share(Rect area, Func<Color, bool> test) =>
        ScreenFile.Share(Path.Combine(folder.FullName, ScreenFile.FirstScreen), Width, area, test);

    public void Await(string what, Func<bool> holds)
    {
        for (var waited = Stopwatch.StartNew(); !holds(); Thread.Sleep(50))
        {
            if (game is { HasExited: true }) Assert.Fail($"The game ended with {game.ExitCode} before {what}: {errors!.Result}");
            Assert.True(waited.Elapsed < Patience, $"Waited in vain for {what}.");
        }
    }

    /// <summary>Waits for the game to end, which it must do successfully and without an error line.</summary>
    public void AwaitCleanExit()
    {
        Assert.True(game!.WaitForExit(Patience), "The game did not end.");
        Assert.DoesNotContain("error:", errors!.Result);
        Assert.True(game.ExitCode == 0, $"The game ended with {game.ExitCode}: {errors.Result}");
    }

    public void Dispose()
    {
        foreach (var process in processes.AsEnumerable().Reverse())
        {
            // Asked rather than killed, the server removes its socket.
            if (!process.HasExited) Terminate(process);
            if (!process.WaitForExit(TimeSpan.FromSeconds(5))) process.Kill();
            process.Dispose();
        }

        folder.Delete(recursive: true);
    }

    private static void Terminate(Process process) => Process.Start("sh", ["-c", $"kill {process.Id}"]).WaitForExit();

    private string Run(params string[] arguments)
    {
        using var tool = Process.Start(Describe("xdotool", arguments))!;
        return tool.StandardOutput.ReadToEnd().Trim();
    }

    private Process Start(string program, params string[] arguments)
    {
        processes.Add(Process.Start(Describe(program, arguments))!);
        return processes[^1];
    }

    private ProcessStartInfo Describe(string program, string[] arguments) => new(program, arguments)
    {
        RedirectStandardOutput = true,
        RedirectStandardError = true,
        Environment = { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null, ["ALSOFT_DRIVERS"] = "null" },
    };
}

/// <summary>A test that needs an X server, and so runs on Linux only.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = OperatingSystem.IsLinux() ? null : "The virtual screen is an X server.";
}
