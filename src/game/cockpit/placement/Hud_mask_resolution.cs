namespace Falvane.Game;

/// <summary>Widens the display's mask on the nearly square screens of tablets.</summary>
public sealed class Hud_mask_resolution : Component
{
    public float resX, resY;

    internal static bool OnTablet => Display.Width is 2048 or 2732 or 2224;

    protected override void OnCreate()
    {
        var rect = Owner.Anchor;
        (resX, resY) = (rect.Size.X, rect.Size.Y);
        if (OnTablet) rect.Size = new Vector2(resX * 1.4f, resY);
    }
}
