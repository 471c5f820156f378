namespace Falvane.Engine;

/// <summary>A line whose points and width are screen pixels, wherever its object hangs. Masks above it still cut it.</summary>
public sealed class ScreenLine : Polyline
{
    /// <summary>The canvas that new lines are put on. It is made when the scene has none.</summary>
    public const string CanvasName = "LineCanvas";

    /// <summary>Shows or hides the line's object.</summary>
    public bool Active
    {
        get => Owner.Active;
        set => Owner.Active = value;
    }

    public static ScreenLine Create(string name, Color color, float width, params ReadOnlySpan<Vector2> points)
    {
        var canvas = Scene.Find(CanvasName) ?? Canvas.OnScreen(Scene.Create(CanvasName)).Owner;
        return canvas.AddChild(name).Add(new ScreenLine { Color = color, Width = width, Points = [.. points] });
    }

    internal override void Draw(DrawList list, Rect rect)
    {
        var own = list.Transform;
        list.Transform = list.Screen;
        base.Draw(list, rect);
        list.Transform = own;
    }
}
