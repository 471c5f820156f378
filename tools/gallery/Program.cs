/*
 * Runs the chosen sittings and writes their pictures to the folder named by the first argument.
 * The exit code is 0 when all succeed, 1 when one fails or the display or folder can't be had, and
 * 2 when nothing was chosen.
 */
using Falvane.Desktop;
using Falvane.Gallery;

(string Name, Action<Studio> Run)[] chosen =
    args is [_, .. var filters] ? [.. Entries<Studio>.Matching(filters), .. SceneShots.Named(filters)] : [];
// Empty without arguments, and also when no filter matches.
if (chosen.Length == 0)
{
    Console.Error.WriteLine($"usage: gallery DIR [part of a name, or a scene such as land_f16]...{Entries<Studio>.Listing}");
    return 2;
}

try
{
    using var display = new OffscreenDisplay();
    string folder = Directory.CreateDirectory(args[0]).FullName;
    // Count goes through the whole list, so a failed sitting does not stop the rest. They share
    // the display, but each gets a new Studio.
    return chosen.Count(sitting => !Succeeds(sitting.Name, () => sitting.Run(new Studio(display, folder)))) == 0 ? 0 : 1;
}
catch (Exception exception) when (exception is DesktopException || DataFolder.IsFileError(exception))
{
    Console.Error.WriteLine($"error: {exception.Message}");
    return 1;
}

static bool Succeeds(string name, Action sitting)
{
    try
    {
        sitting();
        return true;
    }
    catch (Exception exception)
    {
        Console.Error.WriteLine($"error: {name}: {exception}");
        return false;
    }
}
