namespace Falvane.Game;

/// <summary>The button that hides a canvas and shows it again.</summary>
public sealed class Canvas_hide : Component
{
    private const int LeftOfCentreOnTablets = 100;

    public SceneObject? canvasGO;
    public Anchor? hide_btn;

    /// <summary>Whether the player has put the buttons out of sight. Their keys still work.</summary>
    public bool ButtonsHidden { get; private set; }

    /// <summary>Switches the canvas off altogether, keys and all, as a replay does while it plays.</summary>
    public void CanvasOnOff()
    {
        if (canvasGO.Exists) canvasGO.Active = !canvasGO.Active;
    }

    public void ToggleButtons() => ShowButtons(ButtonsHidden);

    public void ShowButtons(bool shown)
    {
        ButtonsHidden = !shown;
        if (!canvasGO.Exists) return;
        foreach (var canvas in canvasGO.GetAllInChildren<Canvas>(includeInactive: true)) canvas.Hidden = ButtonsHidden;
    }

    protected override void OnCreate()
    {
        if (hide_btn.Exists && AspectDeviceSettings.IsTablet)
            hide_btn.Owner.Position = hide_btn.Owner.Position.WithX(Display.Width / 2 - LeftOfCentreOnTablets);
    }
}
