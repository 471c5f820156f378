namespace Falvane.Game;

/// <summary>Shows a frame round a carousel's button while the button shows its selected picture.</summary>
public sealed class ChosenMark : Component
{
    public Texture? selectedPicture;
    public SceneObject? mark;

    protected override void OnLateFrame() => mark.Show(Get<Picture>()?.Texture == selectedPicture);
}
