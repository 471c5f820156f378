using System.Globalization;

namespace Falvane.Bench;

/// <summary>Prints each figure as a line of the form "name: value unit".</summary>
public sealed class Report(TextWriter output)
{
    /// <summary>With as many decimals as the figure needs, up to the number given.</summary>
    public void Figure(string name, double value, string unit, int decimals = 1) =>
        output.WriteLine($"{name}: {value.ToString("0." + new string('#', decimals), CultureInfo.InvariantCulture)} {unit}");
}
