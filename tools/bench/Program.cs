using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Falvane.Bench;

// A measurement is any public static method here that takes a Report. It is named "Class.Method".
var measurements = typeof(Report).Assembly.GetTypes()
    .SelectMany(type => type.GetMethods(BindingFlags.Public | BindingFlags.Static))
    .Where(method => method.GetParameters() is [var only] && only.ParameterType == typeof(Report))
    .Select(method => (Name: $"{method.DeclaringType!.Name}.{method.Name}", Run: method.CreateDelegate<Action<Report>>()))
    .OrderBy(measurement => measurement.Name)
    .ToList();

// "--minutes N" shortens the random play in the window, to try a change before a full run.
string[] forwarded = [];
if (args is ["--minutes", var given, .. var rest])
{
    if (!double.TryParse(given, CultureInfo.InvariantCulture, out double minutes) || minutes <= 0)
    {
        Console.Error.WriteLine($"error: \"{given}\" is not a number of minutes");
        return 2;
    }

    (PlayFigures.Minutes, forwarded, args) = (minutes, ["--minutes", given], rest);
}

var chosen = measurements.FindAll(measurement => args is [var name] && measurement.Name == name);
if (chosen.Count == 0)
{
    chosen = measurements.FindAll(measurement =>
        args.Length == 0 || args.Any(filter => measurement.Name.Contains(filter, StringComparison.OrdinalIgnoreCase)));
}

if (chosen.Count == 0)
{
    string names = string.Join("\n  ", measurements.Select(each => each.Name));
    Console.Error.WriteLine($"usage: bench [--minutes N] [part of a name]...\n  {names}");
    return 2;
}

if (chosen is [var single])
{
    single.Run(new Report(Console.Out));
    return 0;
}

// Each has a process to itself, so that none finds the caches warm or the memory used by another.
int failures = 0;
foreach (var (name, _) in chosen)
{
    using var process = Process.Start("dotnet", [typeof(Report).Assembly.Location, .. forwarded, name]);
    process.WaitForExit();
    if (process.ExitCode != 0) failures++;
}

return failures == 0 ? 0 : 1;
