/*
 * Finds what lies under the pointer and sends presses, drags and releases to it. DeliverPointer
 * runs after the canvases are sorted back to front, and searches go from the end of each list so
 * that the foremost wins. A press makes the handler it hits the captor, which gets the drags and
 * the release wherever the pointer goes, unless a scroll view takes over.
 */
namespace Falvane.Engine;

public static partial class Ui
{
    // A press on a button that travels this many pixels becomes a drag of the scroll view around the button.
    private const float DragThreshold = 8f;

    private static Component? captor;
    private static Control? hovered;
    private static Vector2 pressedAt;

    /// <summary>The foremost object that takes the pointer at a point of the screen.</summary>
    public static SceneObject? WidgetAt(Vector2 point)
    {
        for (int i = Screens.Count - 1; i >= 0; i--)
            if (!Screens[i].Hidden && WidgetAt(point, Screens[i].Owner) is { } widget) return widget;
        return null;
    }

    internal static bool IsHovered(Control control) => hovered == control;

    private static SceneObject? WidgetAt(Vector2 point, SceneObject widget)
    {
        // A mask cuts off its whole subtree; without one, a child that sticks out of its parent
        // can still be hit.
        if (widget.Get<Mask>() is { Enabled: true } && !widget.Anchor.Covers(point)) return null;

        for (int i = widget.Children.Count - 1; i >= 0; i--)
            if (BelongsToParent(widget.Children[i]) && WidgetAt(point, widget.Children[i]) is { } found) return found;

        bool takesPointer = HandlerOn(widget) is not null || widget.Get<Graphic>() is { Enabled: true, BlocksPointer: true };
        return takesPointer && widget.Anchor.Covers(point) ? widget : null;
    }

    private static Component? HandlerOn(SceneObject widget)
    {
        foreach (var component in widget.Components)
            if (component is IPointerHandler && component.Enabled) return component;
        return null;
    }

    private static Component? HandlerAt(Vector2 point)
    {
        // Climbing from the hit widget lets a press on a button's label reach the button.
        for (var widget = WidgetAt(point); widget is not null; widget = widget.Parent)
            if (HandlerOn(widget) is { } handler) return handler;
        return null;
    }

    private static void DeliverPointer()
    {
        var pointer = new PointerEvent(Input.Pointer, Input.PointerDelta);
        bool moved = pointer.Delta != Vector2.Zero;
        // A captor that was hidden or disabled is let go as cancelled, so a control stops being
        // held without a click.
        if (captor is not null && !IsLive(captor)) Release(pointer with { Cancelled = true });

        if (Input.MouseWentDown(0)) Press(pointer);
        else if (captor is not null && !Input.IsMouseHeld(0)) Release(pointer);
        else if (captor is not null && moved) Drag(pointer);

        if (moved || Input.MouseWentUp(0)) hovered = OpenList is null ? HandlerAt(pointer.Position) as Control : null;
    }

    private static bool IsLive(Component handler) =>
        handler is Control control ? control.IsUsable : handler.Exists && handler.Enabled && handler.Owner.ActiveInScene;

    private static void Press(PointerEvent pointer)
    {
        if (OpenList is { } list)
        {
            list.PickAt(pointer.Position);
            return;
        }

        pressedAt = pointer.Position;
        // A control that is not interactable still takes the press but becomes no captor, so
        // nothing behind it reacts.
        captor = HandlerAt(pointer.Position) is { } handler && IsLive(handler) ? handler : null;
        Handlers.Call(captor, pointer, static (handler, e) => handler.OnPress(e));
    }

    private static void Drag(PointerEvent pointer)
    {
        if (captor is Control and not Slider && Vector2.Distance(pointer.Position, pressedAt) > DragThreshold
            && captor.Owner.GetInParents<ScrollView>() is { Enabled: true } view)
        {
            // Cancelling keeps the button from clicking later. The view then gets the whole way
            // since the press: pressed at x 100, a pointer at 108 still belongs to the button, and
            // one at 109 gives the view a delta of 9.
            Release(pointer with { Cancelled = true });
            captor = view;
            pointer = pointer with { Delta = pointer.Position - pressedAt };
        }

        Handlers.Call(captor, pointer, static (handler, e) => handler.OnDrag(e));
    }

    private static void Release(PointerEvent pointer)
    {
        var released = captor;
        // Cleared before the call, so the handler runs with the pointer already free.
        captor = null;
        Handlers.Call(released, pointer, static (handler, e) => handler.OnRelease(e));
    }
}
