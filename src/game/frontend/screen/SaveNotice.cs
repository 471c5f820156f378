namespace Falvane.Game;

/// <summary>
/// Tells the player, over any scene, that a flight or the settings could not be written: the game keeps them and tries again,
/// and a player who knows that can free the disk before quitting.
/// </summary>
public sealed class SaveNotice : Component
{
    // Long enough to be read in a turn; shown again at the next failed try.
    private const float ShownSeconds = 5f;

    public static SaveNotice? instance;

    public Label? text;

    private float hideAt;

    protected override void OnCreate()
    {
        if (instance.Exists)
        {
            Owner.Destroy();
            return;
        }

        instance = this;
        Scene.KeepAcrossLoads(Owner);
        FileSaver.Failed += Show;
    }

    // Real time, so that the notice also goes from a paused game.
    protected override void OnFrame()
    {
        if (text.Exists && text.Owner.Active && Clock.UnscaledTime >= hideAt) text.Show(false);
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        FileSaver.Failed -= Show;
        instance = null;
    }

    private void Show(string what)
    {
        if (!text.Exists) return;
        text.Text = $"The {what} could not be saved. Trying again";
        text.Show(true);
        hideAt = Clock.UnscaledTime + ShownSeconds;
    }
}
