using System.Diagnostics;

namespace Falvane.Tests;

/// <summary>The ways in which the game refuses to start.</summary>
public sealed class LaunchTests
{
    // A wrong option is the terminal's business; any later reason not to start is kept in the log as well.
    [WindowTheory]
    [InlineData("", "", "DISPLAY", true)]
    [InlineData("", "SDL_VIDEO_DRIVER=offscreen MESA_GL_VERSION_OVERRIDE=2.1", "OpenGL 3.3", true)]
    [InlineData("--windowed 12x", "", "1280x720", false)]
    [InlineData("--scene moon", "", "land_f16", true)]
    [InlineData("--scene moon", "DISPLAY=SCREEN CI=true", "land_f16", true)]
    [InlineData("", "LD_LIBRARY_PATH=DAMAGED", "libfontconfig.so.1: file too short", true)]
    [InlineData("", "FONTCONFIG_FILE=FONTLESS", "no font", true)]
    public void It_says_what_to_do_in_one_line(string options, string variables, string advice, bool logged)
    {
        var folder = Directory.CreateTempSubdirectory("falvane-launch-");

        // A build service's screen, where the box for the player would wait with nobody to close it.
        using var screen = variables.Contains("SCREEN") ? new VirtualDesktop(windowManager: false) : null;

        // A damaged copy of a library that the game loads, found before the system's own.
        string damaged = folder.CreateSubdirectory("damaged").FullName;
        File.WriteAllText(Path.Combine(damaged, "libfontconfig.so.1"), "");

        // A system without a single font.
        string fontless = Path.Combine(folder.FullName, "fonts.conf");
        File.WriteAllText(fontless, "<?xml version=\"1.0\"?>\n<fontconfig></fontconfig>\n");

        string game = Path.Combine(AppContext.BaseDirectory, "Falvane.dll");
        var start = new ProcessStartInfo("dotnet", [game, "--data-dir", folder.FullName, .. Words(options)]);
        start.RedirectStandardError = true;
        foreach (string name in Words("DISPLAY WAYLAND_DISPLAY XDG_RUNTIME_DIR SDL_VIDEO_DRIVER")) start.Environment.Remove(name);
        foreach (string[] pair in Words(variables).Select(word => word.Split('=')))
            start.Environment[pair[0]] =
                pair[1].Replace("DAMAGED", damaged).Replace("FONTLESS", fontless).Replace("SCREEN", screen?.Display);

        using var process = Process.Start(start)!;
        if (!process.WaitForExit(1.Minutes())) process.Kill();
        string output = process.StandardError.ReadToEnd();
        string log = Path.Combine(folder.FullName, "log.txt");
        string[] logLines = File.Exists(log) ? File.ReadAllLines(log) : [];
        folder.Delete(recursive: true);

        Assert.Equal(1, process.ExitCode);
        string line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("error: ", line);
        Assert.Contains(advice, line);
        Assert.Equal(logged, logLines.Contains(line));
    }

    private static string[] Words(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
