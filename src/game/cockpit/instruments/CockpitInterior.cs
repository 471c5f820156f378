namespace Falvane.Game;

/// <summary>Shows the inside of the cockpit only to the pilot who sits in it.</summary>
public sealed class CockpitInterior : Component
{
    public SceneObject? interior;

    protected override void OnFrame() => interior.Show(FalvaneCamera.cockpitCam_enabled && !LookAt.inPassByView);
}
