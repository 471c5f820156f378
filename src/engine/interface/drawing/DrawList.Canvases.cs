/*
 * Walks the widgets of a canvas depth first and has their graphics draw into the list, each parent
 * before its children. Both Collect methods call Begin first, which empties the list and sets
 * Screen, and then leave the recursion to AddWidget. Transform, Opacity and the clipping edges are
 * shared state: AddWidget puts the last two back when it is done, but leaves Transform changed.
 */
using System.Numerics;

namespace Falvane.Engine;

public sealed partial class DrawList
{
    private const int RoundMaskSides = 40;
    private const float DisabledOpacity = 0.4f;

    /// <summary>Fills the list with the screen canvases and the overlay, for a target of the given size in pixels.</summary>
    public void CollectScreen(int width, int height)
    {
        Begin(new Vector2((float)width / Display.Width, (float)height / Display.Height), snap: true);
        var canvases = Ui.FitCanvases();
        int next = 0;
        // Both loops share one index, so this split around the overlay relies on the canvases
        // coming in ascending Order.
        for (; next < canvases.Count && canvases[next].Order <= Overlay.Order; next++) AddScreenCanvas(canvases[next]);
        Transform = Screen;
        Overlay.Draw(this);
        for (; next < canvases.Count; next++) AddScreenCanvas(canvases[next]);
        Ui.OpenList?.DrawOptions(this);
    }

    /// <summary>
    /// Fills the list with a world canvas. Positions come out as its own units times <paramref name="pixelsPerUnit"/>.
    /// </summary>
    public void CollectSheet(Canvas canvas, float pixelsPerUnit)
    {
        Begin(new Vector2(pixelsPerUnit), snap: false);
        AddWidget(canvas.Owner, Screen);
    }

    private void AddScreenCanvas(Canvas canvas)
    {
        if (canvas.Hidden) return;
        // The leftmost matrix applies first. A canvas of width 800 at scale 2 gets its origin 800
        // logical pixels from the left, the middle of its 1600.
        AddWidget(canvas.Owner,
            Matrix3x2.CreateScale(canvas.Scale) * Matrix3x2.CreateTranslation(canvas.Size * canvas.Scale / 2f) * Screen);
    }

    private void AddWidget(SceneObject widget, Matrix3x2 transform)
    {
        var (clipsBefore, opacityBefore) = (ClipCount, Opacity);
        var rect = widget.Get<Anchor>()?.Rect ?? default;
        Transform = transform;
        if (widget.Get<Control>() is { Interactable: false }) Opacity *= DisabledOpacity;

        float passedOn = 1f;
        foreach (var component in widget.Components)
        {
            if (component is not Graphic { Enabled: true } graphic) continue;

            graphic.Draw(this, rect);
            if (graphic.FadesChildren) passedOn *= graphic.Color.A;
        }

        // Applied only after the widget's own graphics, which already carry their own alpha; the
        // mask too holds for children alone.
        Opacity *= passedOn;
        if (widget.Get<Mask>() is { Enabled: true } mask) ClipTo(rect, mask.Round);
        foreach (var child in widget.ChildSpan)
            if (Ui.BelongsToParent(child)) AddWidget(child, Flatten(child) * transform);

        (ClipCount, Opacity) = (clipsBefore, opacityBefore);
    }

    private void ClipTo(Rect rect, bool round)
    {
        int sides = round ? RoundMaskSides : 4;
        for (int i = 0; i < sides; i++)
        {
            // Each edge touches the ellipse in the rectangle at this angle. With 4 sides these are
            // the middles of the rectangle's sides.
            var (sin, cos) = float.SinCosPi(2f * i / sides);
            Clip(rect.Centre + new Vector2(cos, sin) * rect.Size / 2f, -new Vector2(cos * rect.Height, sin * rect.Width));
        }
    }

    /// <summary>An object's pose in its parent, as seen square on.</summary>
    private static Matrix3x2 Flatten(SceneObject widget)
    {
        var right = widget.LocalRotation * Vector3.Right * widget.LocalScale.X;
        var up = widget.LocalRotation * Vector3.Up * widget.LocalScale.Y;
        return new Matrix3x2(right.X, right.Y, up.X, up.Y, widget.LocalPosition.X, widget.LocalPosition.Y);
    }
}
