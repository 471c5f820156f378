using System.Reflection;
using Falvane.Desktop;
using Falvane.Gallery;

// A sitting is any public static method here that takes a Studio. It is named "Class.Method".
var sittings = typeof(Studio).Assembly.GetTypes()
    .SelectMany(type => type.GetMethods(BindingFlags.Public | BindingFlags.Static))
    .Where(method => method.GetParameters() is [var only] && only.ParameterType == typeof(Studio))
    .Select(method => (Name: $"{method.DeclaringType!.Name}.{method.Name}", Run: method.CreateDelegate<Action<Studio>>()))
    .OrderBy(sitting => sitting.Name)
    .ToList();

var chosen = sittings.FindAll(sitting =>
    args.Length == 1 || args.Skip(1).Any(filter => sitting.Name.Contains(filter, StringComparison.OrdinalIgnoreCase)));
if (chosen.Count == 0)
{
    Console.Error.WriteLine(
        $"usage: gallery DIR [part of a name]...\n  {string.Join("\n  ", sittings.Select(sitting => sitting.Name))}");
    return 2;
}

try
{
    using var display = new OffscreenDisplay();
    string folder = Directory.CreateDirectory(args[0]).FullName;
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
