namespace Falvane.Game;

/// <summary>Makes its camera keep the depth of its picture.</summary>
public sealed class CameraSettings : Component
{
    protected override void OnFirstRun() => Get<Camera>()?.KeepsDepth = true;
}
