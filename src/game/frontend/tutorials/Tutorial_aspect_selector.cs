namespace Falvane.Game;

/// <summary>Keeps either the tablet or the phone layout of the tutorial's notes, by the width of the screen.</summary>
public sealed class Tutorial_aspect_selector : Component
{
    public SceneObject? iPhone_tutorials, iPad_tutorials;

    protected override void OnFirstRun()
    {
        var unused = Display.Width is 2048 or 2732 or 2224 ? iPhone_tutorials : iPad_tutorials;
        if (unused.Exists) unused.Destroy();
    }
}
