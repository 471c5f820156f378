namespace Falvane.Game;

/// <summary>
/// Lifts its element out of its group, behind the last few of its new siblings, and then moves it to a fixed place.
/// </summary>
public sealed class Resolution_Y_move : Component
{
    private const int PlacesBack = 10;

    protected override void OnCreate()
    {
        if (Owner.Parent is { Name: not ObjectNames.DisplayCanvas, Parent: { } grandparent })
        {
            Owner.SetParent(grandparent);
            Owner.MoveAmongSiblings(-PlacesBack);
        }

        this.After(0.1f, static self => self.Owner.Anchor.Offset = new Vector2(275f, 55f));
    }
}
