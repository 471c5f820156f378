namespace Falvane.Engine;

/// <summary>Short ways to give objects their rectangles.</summary>
public static class Placement
{
    extension(SceneObject widget)
    {
        /// <summary>The object's anchor, which is added if it has none.</summary>
        public Anchor Anchor => widget.Get<Anchor>() ?? widget.Add<Anchor>();

        /// <summary>
        /// Sets the widget's own <paramref name="point"/> at (x, y) from the same point of its parent. Up is +y.
        /// </summary>
        public SceneObject Place(Vector2 point, float x, float y, float width, float height) =>
            widget.Span(point, point, point, new Vector2(x, y), new Vector2(width, height));

        /// <summary>Makes the widget cover its parent, but for a margin.</summary>
        public SceneObject Stretch(float margin = 0f) => widget.Stretch(margin, margin, margin, margin);

        public SceneObject Stretch(float left, float top, float right, float bottom) => widget.Span(
            At.BottomLeft, At.TopRight, At.Centre,
            offset: new Vector2(left - right, bottom - top) / 2f, size: -new Vector2(left + right, top + bottom));

        public SceneObject Span(Vector2 min, Vector2 max, Vector2 pivot, Vector2 offset = default, Vector2 size = default)
        {
            var anchor = widget.Anchor;
            (anchor.Min, anchor.Max, anchor.Pivot, anchor.Size, anchor.Offset) = (min, max, pivot, size, offset);
            return widget;
        }
    }

    extension<T>(T widget) where T : Component
    {
        public T Place(Vector2 point, float x, float y, float width, float height)
        {
            widget.Owner.Place(point, x, y, width, height);
            return widget;
        }

        public T Stretch(float margin = 0f) => widget.Stretch(margin, margin, margin, margin);

        public T Stretch(float left, float top, float right, float bottom)
        {
            widget.Owner.Stretch(left, top, right, bottom);
            return widget;
        }
    }
}
