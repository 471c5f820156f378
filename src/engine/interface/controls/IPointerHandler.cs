namespace Falvane.Engine;

/// <summary>Where the pointer is and how far it moved in this frame, in screen pixels.</summary>
/// <param name="Cancelled">
/// Set on a release that the player did not make: the widget was hidden, or the drag went elsewhere.
/// </param>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, bool Cancelled = false);

/// <summary>
/// A component that takes presses on its object's rectangle. A press holds the pointer until its release, which always comes.
/// </summary>
public interface IPointerHandler
{
    void OnPress(PointerEvent pointer);

    void OnDrag(PointerEvent pointer);

    void OnRelease(PointerEvent pointer);
}
