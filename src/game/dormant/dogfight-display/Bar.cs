namespace Falvane.Game;

/// <summary>A bar that shows a fraction by stretching its fill from one side.</summary>
public sealed class Bar : Component
{
    public enum FillDirection { Right, Left, Up, Down }

    public FillDirection fillDirection;
    [Needed]
    public Anchor fill = null!;

    public void SetValue(float fraction) => (fill.Min, fill.Max) = fillDirection switch
    {
        FillDirection.Right => (Vector2.Zero, new Vector2(fraction, 1f)),
        FillDirection.Left => (new Vector2(1f - fraction, 0f), Vector2.One),
        FillDirection.Up => (Vector2.Zero, new Vector2(1f, fraction)),
        _ => (new Vector2(0f, 1f - fraction), Vector2.One),
    };
}
