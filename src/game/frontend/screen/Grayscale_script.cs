namespace Falvane.Game;

/// <summary>Gives the picture on its object the dim green of a cockpit display.</summary>
public sealed class Grayscale_script : Component
{
    protected override void OnFirstRun()
    {
        if (Get<Picture>() is { } picture) picture.Color = new Color(0.3f, 0.4f, 0.3f);
    }
}
