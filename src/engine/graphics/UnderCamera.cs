namespace Falvane.Engine;

/// <summary>Keeps its object straight under the camera at its own height, so that a disc of sea never ends.</summary>
public sealed class UnderCamera : Component
{
    protected internal override void OnLateFrame()
    {
        if (Camera.Top is { } camera) Owner.Position = camera.Owner.Position.WithY(Owner.Position.Y);
    }
}
