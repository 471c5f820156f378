namespace Falvane.Game;

/// <summary>An engine that turns a propeller.</summary>
public interface IShaftEngine
{
    (float Horsepower, float Rpm, float MaximumRpm) Delivery { get; }
}
