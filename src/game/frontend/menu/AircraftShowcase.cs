namespace Falvane.Game;

/// <summary>Keeps a model of the chosen aircraft below its object, on the pages that leave room to see it.</summary>
public sealed class AircraftShowcase : Component
{
    public Func<string, SceneObject>? buildModel;

    private string? shownKey;
    private SceneObject? model;

    protected override void OnLateFrame()
    {
        string key = Preferences.GetString(PreferenceKeys.Vehicle);
        if (key != shownKey && buildModel is not null && AircraftKeys.All.Contains(key))
        {
            model.Show(false);
            model?.Destroy();
            (shownKey, model) = (key, Owner.AddChild(buildModel(key)));
        }

        model.Show(FalvaneMenu.menuPage is MenuPages.Aircraft or MenuPages.Terrain);
    }
}
