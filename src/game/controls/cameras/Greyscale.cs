namespace Falvane.Game;

/// <summary>Passes its camera's picture through a greyscale effect, which starts with no strength.</summary>
public sealed class Greyscale : Component
{
    public ScreenEffect? mat;

    protected override void OnFirstRun()
    {
        if (mat.Exists) mat.Greyscale = 0f;
    }
}
