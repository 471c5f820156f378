namespace Falvane.Game;

/// <summary>Keeps a model of the chosen aircraft below its object, for the menu's backdrop.</summary>
public sealed class AircraftShowcase : Component
{
    public Func<string, SceneObject>? buildModel;

    private string? shownKey;
    private SceneObject? model;

    protected override void OnLateFrame()
    {
        string key = Preferences.GetString(PreferenceKeys.Vehicle);
        if (key == shownKey || buildModel is null || !AircraftKeys.All.Contains(key)) return;

        model.Show(false);
        model?.Destroy();
        (shownKey, model) = (key, Owner.AddChild(buildModel(key)));
    }
}
