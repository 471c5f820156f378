namespace Falvane.Game;

/// <summary>Moves its element up and to the right on tablets and on very wide screens.</summary>
public sealed class iPad_resolution_moveGui : Component
{
    protected override void OnFirstRun()
    {
        if (Scene.Find(ObjectNames.ExternalCamera)?.Get<Camera>() is not { } cam) return;

        int width = Display.Width;
        bool veryWide = cam.Aspect >= 2.1f && width / Display.Height >= 3 && width is not (1480 or 2960 or 3040 or 3200);
        if (Hud_mask_resolution.OnTablet || width is 2208 or 2220 || veryWide) Owner.LocalPosition += new Vector3(800f, 600f, 0f);
    }
}
