/*
 * Turns the command line into one run of the game and its exit code. Any parse error ends the run
 * before Play is called. Play starts the loop, installs the content, checks the scene's name, then
 * opens the window and stays in host.Run until the game ends. Failures before the loop starts only
 * go to standard error; later ones are logged and shown in a box, and the loop is stopped either
 * way.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Falvane.Content;
using Falvane.Desktop;
using Falvane.Game;

const string Title = "Falvane";

var windowed = new Option<(int, int)?>("--windowed")
{
    Description = "Stay in a window, 1280x720 unless a size is given",
    HelpName = "WxH",
    Arity = ArgumentArity.ZeroOrOne,
    CustomParser = ParseSize,
};
var dataFolder = new Option<string>("--data-dir")
{
    Description = "Keep settings, recordings and the log in this folder",
    HelpName = "DIR",
    DefaultValueFactory = _ => DataFolder.ForUser(Title),
};
var scene = new Option<string>("--scene")
{
    Description = "Start in this scene, such as land_f16, desert_a10, carrier_f18 or tutorial_basic",
    HelpName = "NAME",
};

var command = new RootCommand("A combat flight game.") { windowed, dataFolder, scene };
command.SetAction(options => Play(options.GetValue(windowed), options.GetRequiredValue(dataFolder), options.GetValue(scene)));

var parsed = command.Parse(args);
// Only the first parse error is told. The null timeout leaves Ctrl+C and SIGTERM out of the
// library's hands.
return parsed.Errors is [var first, ..]
    ? Fail($"{first.Message} See --help.")
    : parsed.Invoke(new InvocationConfiguration { ProcessTerminationTimeout = null });

static int Play((int, int)? windowed, string dataFolder, string? scene)
{
    if (string.IsNullOrWhiteSpace(dataFolder)) return Fail("--data-dir needs the name of a folder.");

    // Outside the try, so that Stop runs only after a Start that returned.
    GameLoop.Start(dataFolder);
    try
    {
        // Needs the started loop, and must come before the check of the scene's name, which relies
        // on the scenes registered here.
        GameContent.Install();
        scene ??= SceneNames.StartUp;
        if (!SceneLoader.Knows(scene))
            return FailToStart($"there is no scene \"{scene}\"; the scenes are {string.Join(", ", SceneLoader.Names)}");

        // Text is painted by a native library that needs the system's fonts: find out before a window opens.
        foreach (var typeface in Enum.GetValues<Typeface>()) _ = Fonts.Of(typeface);

        // Scoped to the try, so the host is disposed before a catch block shows its box and before
        // the loop stops.
        using var host = new DesktopHost(Title, windowed);
        SceneLoader.Load(scene);
        host.Run();
        return 0;
    }
    catch (Exception exception) when (exception is DesktopException or MissingFontException)
    {
        return FailToStart(exception.Message);
    }
    catch (Exception exception) when (MissingLibrary(exception) is { } reason)
    {
        return FailToStart($"the game cannot load a library that it needs ({reason}); install it, as ./play does on Debian");
    }
    catch (Exception exception)
    {
        // A fault of the game's own: the log keeps its stack, for the player to report it.
        Log.Error($"the game stopped on a fault of its own: {exception}");
        ErrorBox.Show(Title, $"The game stopped on a fault of its own: {exception.Message} The log in {dataFolder} has more.");
        return 1;
    }
    finally
    {
        GameLoop.Stop();
    }
}

static (int, int)? ParseSize(ArgumentResult argument)
{
    const int Smallest = 270, Largest = 16384;
    // A bare --windowed has no token and gets the default size.
    if (argument.Tokens is not [var token]) return (1280, 720);

    // A side that is no whole number becomes 0, which the range below refuses: "800x" gives [800,
    // 0] and fails, as does "1280" with its single side.
    int[] sides = [.. token.Value.Split('x', 'X').Select(side => int.TryParse(side, out int pixels) ? pixels : 0)];
    if (sides is [>= Smallest and <= Largest, >= Smallest and <= Largest]) return (sides[0], sides[1]);

    argument.AddError($"\"{token.Value}\" is not a window size such as 1280x720.");
    return null;
}

// The loader's own words for the library that failed, which follow the runtime's first line.
static string? MissingLibrary(Exception? exception)
{
    // Walks inwards because the runtime wraps a failed load, for instance in a
    // TypeInitializationException. Null means no such failure in the chain, and leaves the
    // exception to the general catch; an empty message gives "", which still counts as a match.
    for (; exception is not null; exception = exception.InnerException)
    {
        if (exception is not DllNotFoundException) continue;
        string[] lines = exception.Message.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return lines.Length > 1 ? lines[1] : lines.FirstOrDefault() ?? "";
    }

    return null;
}

static int Fail(string message)
{
    Console.Error.WriteLine($"error: {message}");
    return 1;
}

// Once the log is open, a reason not to start goes to log.txt and standard error, and to the player in a box.
static int FailToStart(string message)
{
    Log.Error(message);
    // The message must not be empty, since its first letter is raised here. Callers leave out the
    // final full stop.
    ErrorBox.Show(Title, $"{char.ToUpperInvariant(message[0])}{message[1..]}.");
    return 1;
}
