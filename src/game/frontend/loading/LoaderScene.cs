namespace Falvane.Game;

/// <summary>What the two loader scenes share: loading in the background behind a progress bar.</summary>
public abstract class LoaderScene : Component
{
    // A load reports no more than this until it takes over.
    private const float ProgressWhenBuilt = 0.9f;

    public string scene = "";
    public Slider? slider;

    protected IEnumerable<Wait> LoadWithProgress(string name)
    {
        var load = SceneLoader.LoadInBackground(name);
        while (load is { IsDone: false })
        {
            if (slider.Exists) slider.Value = Maths.Clamp01(load.Progress / ProgressWhenBuilt);
            yield return Wait.NextFrame;
        }
    }
}
