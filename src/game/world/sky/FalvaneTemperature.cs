namespace Falvane.Game;

/// <summary>A place's sea-level temperature through the day, in degrees Celsius by hour.</summary>
public sealed class FalvaneTemperature : Component
{
    public Curve? temperature;
    public float maximumTemperature, minimumTemperature;
}
