namespace Falvane.Game;

/// <summary>A gain board: mirrors the output of a toolkit flight computer's pitch-rate loop while it is being tuned.</summary>
public sealed class FalvaneComputerConfig : Component
{
    public FalvaneFlightComputer? fcs;
    public float pitchOutput;

    protected override void OnFrame()
    {
        if (fcs.Exists) pitchOutput = fcs.pitchRateSolver.output;
    }
}
