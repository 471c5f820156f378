namespace Falvane.Game;

/// <summary>Makes its label show the name of its object, or of that object's parent.</summary>
public sealed class SetTextFromParentOrObjectName : Component
{
    public bool textFromParent;

    protected override void OnFirstRun()
    {
        if ((textFromParent ? Owner.Parent : Owner) is { } named) Get<Label>()?.Text = named.Name;
    }
}
