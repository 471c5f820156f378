namespace Falvane.Game;

/// <summary>Starts an aircraft in the air, with its gear up and its lights on.</summary>
public sealed class FalvaneStarter : Component
{
    public FalvaneController? aircraft;

    protected override void OnFirstRun() => this.After(0.001f, static self => self.StartUpAircraft());

    private void StartUpAircraft()
    {
        if (!aircraft.Exists) return;
        aircraft.StartAircraft();
        if (aircraft.gearHelper.Exists) aircraft.gearHelper.RaiseGear();
        if (aircraft.lightControl.Exists) aircraft.lightControl.TurnOnLight();
    }
}
