namespace Falvane.Game;

/// <summary>Gives the cloud sheet on its object the colours of the time of day that the menu shows.</summary>
public sealed class MenuClouds : Component
{
    /// <summary>The colours of thin and of thick cloud, for each time of day.</summary>
    public Color[][] colors = [];

    protected override void OnLateFrame()
    {
        if (Get<CloudLayer>() is not { } sheet || colors.ElementAtOrDefault(FalvaneMenu.timeValue) is not [var thin, var thick])
            return;

        (sheet.Color, sheet.Shade) = (thin.WithAlpha(sheet.Color.A), thick);
    }
}
