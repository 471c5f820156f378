namespace Falvane.Game;

/// <summary>The flight loader: shows one tip and a progress bar while the stored flight scene loads.</summary>
public sealed class temp_load : LoaderScene
{
    public SceneObject? loadingScreen;
    public SceneObject? flapsTip, flaresTip, steeringTip, speedTip;
    public int num;

    /// <summary>Frees what the last scene left behind and loads the stored flight scene, whatever scene is named.</summary>
    public void LoadLevel(string scene)
    {
        Assets.ReleaseUnused();
        GC.Collect();
        Start(LoadWithProgress(Preferences.GetString(PreferenceKeys.SceneLoad)));
    }

    protected override void OnFirstRun()
    {
        ShowOneTip();
        loadingScreen.Show(true);
        LoadLevel(scene);
    }

    private void ShowOneTip()
    {
        SceneObject?[] tips = [flapsTip, flaresTip, steeringTip, speedTip];
        num = Chance.Range(0, tips.Length);
        if (!tips.All(tip => tip.Exists)) return;

        for (int i = 0; i < tips.Length; i++) tips[i].Show(i == num);
    }
}
