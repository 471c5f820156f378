namespace Falvane.Game;

/// <summary>Keeps a model of the chosen aircraft below its object, on the pages that leave room to see it.</summary>
public sealed class AircraftShowcase : Component
{
    public Func<string, SceneObject>? buildModel;

    private string? builtKey;
    private SceneObject? model, next;

    protected override void OnLateFrame()
    {
        string key = Preferences.GetString(PreferenceKeys.Vehicle);
        if (key != builtKey && AircraftKeys.All.Contains(key)) (builtKey, next) = (key, buildModel?.Invoke(key));

        // The old model stays until the new one's livery is painted, so that choosing never holds the menu up.
        if (next is not null && (!Display.IsDrawn || Texture.PaintInBackground(next)))
        {
            // Its livery would otherwise stay with the renderer for as long as the menu is open.
            if (model.Exists) Assets.PutAway(Texture.AllIn(model).Except(Texture.AllIn(next)));
            model.Show(false);
            model?.Destroy();
            (model, next) = (Owner.AddChild(next), null);
        }

        model.Show(FalvaneMenu.menuPage is MenuPages.Aircraft or MenuPages.Terrain);
    }
}
