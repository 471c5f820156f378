namespace Falvane.Game;

/// <summary>A stored sheet with one gain point for each loop of the toolkit flight computer.</summary>
public sealed class FalvaneGain : Asset
{
    public string label = "";
    public Vantrel.Gain throttleGain = new(), rollRateGain = new(), pitchRateGain = new(), yawRateGain = new();
    public Vantrel.Gain rollAngleGain = new(), pitchAngleGain = new(), yawAngleGain = new();
    public Vantrel.Gain altitudeGain = new(), climbGain = new(), turnGain = new();

    public void InitializeGains()
    {
        (throttleGain, rollRateGain, pitchRateGain, yawRateGain) = (new(), new(), new(), new());
        (rollAngleGain, pitchAngleGain, yawAngleGain) = (new(), new(), new());
        (altitudeGain, climbGain, turnGain) = (new(), new(), new());
    }
}
