namespace Falvane.Bench;

/// <summary>Prints each figure as a line of the form "name: value unit".</summary>
public sealed class Report(TextWriter output)
{
    public void Figure(string name, double value, string unit) => output.WriteLine($"{name}: {value:0.#} {unit}");
}
