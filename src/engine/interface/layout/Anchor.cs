namespace Falvane.Engine;

/// <summary>A widget's rectangle, tied to the rectangle of its parent.</summary>
/// <remarks>
/// The object's own position is where the pivot is, so a widget may be moved by <see cref="Offset"/> or by its object alike.
/// </remarks>
public sealed class Anchor : Component
{
    // The point of the parent that the offset is measured from, as it was when the object was last placed.
    [Copied] private Vector2 origin;
    private SceneObject? placedUnder;

    /// <summary>The lower left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 Min { get; set => Change(ref field, value); } = At.Centre;

    /// <summary>The upper right anchor. Where it differs from <see cref="Min"/> the widget stretches with its parent.</summary>
    public Vector2 Max { get; set => Change(ref field, value); } = At.Centre;

    /// <summary>The point of the widget that stands at its position, and that it turns about.</summary>
    public Vector2 Pivot { get; set => Change(ref field, value); } = At.Centre;

    /// <summary>The size, over and above the span between the anchors.</summary>
    public Vector2 Size { get; set => Change(ref field, value); }

    /// <summary>
    /// Where the pivot lies from its anchor, in the parent's units. It can be set once the anchor is on an object.
    /// </summary>
    public Vector2 Offset
    {
        get
        {
            Place();
            return new Vector2(Owner.LocalPosition.X, Owner.LocalPosition.Y) - origin;
        }
        set
        {
            Place();
            Owner.LocalPosition = new Vector3(origin + value, Owner.LocalPosition.Z);
        }
    }

    /// <summary>The rectangle in the object's own space.</summary>
    public Rect Rect
    {
        get
        {
            var size = Min == Max ? Size : Size + ParentRect.Size * (Max - Min);
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    private Rect ParentRect => Owner.Parent?.Get<Anchor>()?.Rect ?? default;

    /// <summary>A point of the rectangle, given as a fraction of it, in screen pixels.</summary>
    public Vector2 ScreenPoint(Vector2 fraction)
    {
        Owner.GetInParents<Canvas>()?.FitScreen();
        var point = Owner.PointToWorld(new Vector3(Rect.Min + Rect.Size * fraction, 0f));
        return new Vector2(point.X, point.Y);
    }

    public Vector2 ToLocal(Vector2 screenPoint)
    {
        var point = Owner.PointToLocal(new Vector3(screenPoint, Owner.Position.Z));
        return new Vector2(point.X, point.Y);
    }

    /// <summary>
    /// A screen point as a fraction of the rectangle: (0, 0) at its lower left corner, (1, 1) at its upper right.
    /// </summary>
    public Vector2 FractionOf(Vector2 screenPoint) => (ToLocal(screenPoint) - Rect.Min) / Rect.Size;

    public bool Covers(Vector2 screenPoint) => FractionOf(screenPoint) is { X: >= 0f and <= 1f, Y: >= 0f and <= 1f };

    internal static void PlaceChildren(SceneObject parent)
    {
        foreach (var child in parent.ChildSpan)
        {
            child.Get<Anchor>()?.Place();
            PlaceChildren(child);
        }
    }

    private void Change(ref Vector2 property, Vector2 value)
    {
        if (property == value) return;

        property = value;
        if (Owner is null) return;

        Place();
        PlaceChildren(Owner);
    }

    private void Place()
    {
        var parent = ParentRect;
        var moved = parent.Min + parent.Size * (Min + (Max - Min) * Pivot);

        // A widget that was handed to another parent stays where that left it.
        bool reparented = placedUnder is not null && placedUnder != Owner.Parent;
        if (!reparented && moved != origin) Owner.LocalPosition += new Vector3(moved - origin, 0f);
        origin = moved;
        placedUnder = Owner.Parent;
    }
}
