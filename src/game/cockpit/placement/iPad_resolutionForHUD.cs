namespace Falvane.Game;

/// <summary>Enlarges and lowers a head-up display on the screens of tablets.</summary>
public sealed class iPad_resolutionForHUD : Component
{
    protected override void OnFirstRun()
    {
        if (!Hud_mask_resolution.OnTablet) return;
        Owner.LocalScale *= 1.223f;
        Owner.LocalPosition += Vector3.Down * 8f;
    }
}
