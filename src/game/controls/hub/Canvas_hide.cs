namespace Falvane.Game;

/// <summary>The button that hides a canvas and shows it again.</summary>
public sealed class Canvas_hide : Component
{
    private const int LeftOfCentreOnTablets = 100;

    public SceneObject? canvasGO;
    public Anchor? hide_btn;

    public void CanvasOnOff()
    {
        if (canvasGO.Exists) canvasGO.Active = !canvasGO.Active;
    }

    protected override void OnCreate()
    {
        if (hide_btn.Exists && AspectDeviceSettings.IsTablet)
            hide_btn.Owner.Position = hide_btn.Owner.Position.WithX(Display.Width / 2 - LeftOfCentreOnTablets);
    }
}
