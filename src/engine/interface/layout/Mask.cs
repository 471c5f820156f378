namespace Falvane.Engine;

/// <summary>Cuts off whatever its object's children draw outside its rectangle; the pointer misses them there too.</summary>
public sealed class Mask : Component
{
    /// <summary>Cuts along the ellipse inside the rectangle.</summary>
    public bool Round { get; set; }
}
