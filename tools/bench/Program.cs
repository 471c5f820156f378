using System.Reflection;
using Falvane.Bench;

// A measurement is any public static method here that takes a Report. It is named "Class.Method".
var measurements = typeof(Report).Assembly.GetTypes()
    .SelectMany(type => type.GetMethods(BindingFlags.Public | BindingFlags.Static))
    .Where(method => method.GetParameters() is [var only] && only.ParameterType == typeof(Report))
    .Select(method => (Name: $"{method.DeclaringType!.Name}.{method.Name}", Run: method.CreateDelegate<Action<Report>>()))
    .OrderBy(measurement => measurement.Name)
    .ToList();

var chosen = measurements.FindAll(measurement =>
    args.Length == 0 || args.Any(filter => measurement.Name.Contains(filter, StringComparison.OrdinalIgnoreCase)));
if (chosen.Count == 0)
{
    Console.Error.WriteLine($"usage: bench [part of a name]...\n  {string.Join("\n  ", measurements.Select(each => each.Name))}");
    return 2;
}

var report = new Report(Console.Out);
foreach (var measurement in chosen) measurement.Run(report);
return 0;
