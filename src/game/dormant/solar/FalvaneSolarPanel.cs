/*
 * Combines the terminal values of solar modules into one voltage, current and power, rebuilt from
 * zero each frame. A series string adds voltages and takes its current from the first module, a
 * parallel bank does the reverse, and Combined adds the two results.
 */
namespace Falvane.Game;

/// <summary>Solar modules wired in series, in parallel or both.</summary>
public sealed class FalvaneSolarPanel : Component
{
    public enum ConnectionType { Series, Parallel, Combined }

    public FalvaneModule[] seriesModules = [], parallelModules = [];
    public ConnectionType connectionType;
    public float voltage, current, power;

    protected override void OnFrame()
    {
        voltage = current = 0f;
        // The pattern also skips an empty array, which has no first module to read.
        if (connectionType != ConnectionType.Parallel && seriesModules is [var firstInSeries, ..])
        {
            current += firstInSeries.terminalCurrent;
            foreach (var module in seriesModules) voltage += module.terminalVoltage;
        }

        if (connectionType != ConnectionType.Series && parallelModules is [var firstInParallel, ..])
        {
            voltage += firstInParallel.terminalVoltage;
            foreach (var module in parallelModules) current += module.terminalCurrent;
        }

        power = voltage * current;
    }
}
