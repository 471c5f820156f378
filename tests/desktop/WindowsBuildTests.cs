using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Falvane.Tests;

/// <summary>The Windows build as a player downloads it, run under Wine on the virtual screen.</summary>
public sealed class WindowsBuildTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(10);

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("falvane-windows-");

    public void Dispose()
    {
        // Wine keeps a server and a few programs of its own for each prefix a while after the game has ended.
        if (Directory.Exists(Prefix)) _ = Run("wineserver", ["-k"], Wine());
        folder.Delete(recursive: true);
    }

    private string Prefix => Path.Combine(folder.FullName, "prefix");

    [WindowTheory, InlineData(false)]
    public void It_reaches_a_flight_plays_its_sound_and_ends_with_no_error(bool windowManager)
    {
        string game = Publish();
        Assert.DoesNotContain(Directory.GetFiles(game, "*.pdb"), file => !Path.GetFileName(file).StartsWith("Falvane"));

        // Without the dialogs that offer to fetch Wine's own .NET and browser, which would wait for a player.
        Succeed("wineboot", ["-i"], Wine(("WINEDLLOVERRIDES", "mscoree,mshtml=")));

        // OpenAL reads its settings from this file and writes the mix, instead of sending it to a sound card.
        string wave = Path.Combine(folder.FullName, "mix.wav"), settings = Path.Combine(folder.FullName, "openal.conf");
        File.WriteAllText(settings, $"channels=stereo\nsample-type=float32\n[wave]\nfile={OnWindows(wave)}\n");

        using var desktop = new VirtualDesktop(windowManager);
        desktop.LaunchProgram("wine", [Path.Combine(game, "Falvane.exe"), "--data-dir", OnWindows(desktop.DataFolder)], Wine(
            ("WINEDLLOVERRIDES", "mshtml="), ("ALSOFT_CONF", OnWindows(settings)), ("ALSOFT_DRIVERS", "wave"),
            // Wine's memory mapping trips the runtime's write-or-execute guard after a compiled pattern and a collection.
            ("DOTNET_EnableWriteXorExecute", "0")));

        for (int step = 0; step < 4; step++)
        {
            desktop.Await($"step {step + 1} of the menu", () => WindowTests.IsLit(desktop, WindowTests.Step(step)));
            desktop.Press("Return");
        }

        desktop.Await("the runway", () => desktop.Share(WindowTests.FlightData, WindowTests.IsRed) > 0.002f);
        desktop.Hold("w");
        desktop.Await("flying speed", () => desktop.Share(WindowTests.FlightData, WindowTests.IsRed) == 0f);
        desktop.Release("w");

        desktop.Press("Escape");
        desktop.Await("the pause panel", () => WindowTests.IsLit(desktop, WindowTests.ResumeButton));
        desktop.Click(320, 645);
        WindowTests.Quit(desktop);
        desktop.AwaitCleanExit();

        string[] log = File.ReadAllLines(Path.Combine(desktop.DataFolder, "log.txt"));
        Assert.DoesNotContain(log, line => line.StartsWith("error:") || line.Contains("silence"));
        byte[] mix = File.ReadAllBytes(wave);
        float[] samples = MemoryMarshal.Cast<byte, float>(mix.AsSpan(mix.AsSpan().IndexOf("data"u8) + 8)).ToArray();
        Assert.InRange(samples.Max(MathF.Abs), 0.01f, 1.0001f);
    }

    // The machine's folders as a Windows program under Wine sees them.
    private static string OnWindows(string path) => "Z:" + path.Replace('/', '\\');

    private string Publish()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Falvane.slnx"))) root = root.Parent!;
        string output = Path.Combine(folder.FullName, "game");
        // With no build servers, which would outlast the test by minutes.
        Succeed("dotnet", ["publish", Path.Combine(root.FullName, "src/app/Falvane.csproj"), "-c", "Release", "-r", "win-x64",
            "--self-contained", "-o", output, "-v", "quiet", "-nodeReuse:false", "-p:UseSharedCompilation=false"], []);
        return output;
    }

    private Dictionary<string, string> Wine(params (string Name, string Value)[] more) => new[]
        { ("WINEPREFIX", Prefix), ("WINEDEBUG", "-all") }.Concat(more).ToDictionary(pair => pair.Item1, pair => pair.Item2);

    private static void Succeed(string program, string[] arguments, Dictionary<string, string> variables)
    {
        var (code, output) = Run(program, arguments, variables);
        Assert.True(code == 0, $"{program} {string.Join(' ', arguments)} failed: {output}");
    }

    private static (int Code, string Output) Run(string program, string[] arguments, Dictionary<string, string> variables)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var (name, value) in variables) start.Environment[name] = value;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        string errors = process.StandardError.ReadToEnd();
        if (!process.WaitForExit(Patience)) process.Kill(entireProcessTree: true);
        return (process.ExitCode, output.Result + errors);
    }
}
