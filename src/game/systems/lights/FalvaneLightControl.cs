/*
 * Sorts the array lights by kind once, at first run, and passes group orders on to the lamps. The
 * three public orders go through Flip, which picks lamps by their state and then calls the lamps'
 * own switches.
 */
namespace Falvane.Game;

/// <summary>Switches all the lights of one aircraft together.</summary>
public sealed class FalvaneLightControl : Component
{
    public List<FalvaneLight> navigationLight = [], strobeLight = [], beaconLight = [], landingLight = [];
    public FalvaneLight[] lights = [];
    public bool isControllable = true;
    public string LightSwitch = "";

    public void TurnOnLight() => Flip(only: FalvaneLight.CurrentState.Off);

    public void TurnOffLight() => Flip(only: FalvaneLight.CurrentState.On);

    public void ToggleLight() => Flip(only: null);

    protected override void OnFirstRun()
    {
        navigationLight = OfKind(FalvaneLight.LightType.Navigation);
        strobeLight = OfKind(FalvaneLight.LightType.Strobe);
        beaconLight = OfKind(FalvaneLight.LightType.Beacon);
        landingLight = OfKind(FalvaneLight.LightType.Landing);
    }

    private List<FalvaneLight> OfKind(FalvaneLight.LightType kind) => [.. lights.Where(light => light.lightType == kind)];

    /// <summary>
    /// With only null, light.state is compared with itself, so no state is left out.
    /// FalvaneLight.TurnOff is a toggle, so it may be called just for a lamp that is on.
    /// </summary>
    private void Flip(FalvaneLight.CurrentState? only)
    {
        if (!isControllable) return;
        foreach (var light in lights)
        {
            if (!light.Exists || light.state != (only ?? light.state)) continue;
            if (light.state == FalvaneLight.CurrentState.On) light.TurnOff();
            else light.TurnOn();
        }
    }
}
