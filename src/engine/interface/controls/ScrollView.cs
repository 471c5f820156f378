namespace Falvane.Engine;

/// <summary>
/// A window onto a longer child, which is dragged through it. The scrollbar holds the position: 0 is the start.
/// </summary>
public sealed class ScrollView : Component, IPointerHandler
{
    public Anchor? Content { get; set; }

    /// <summary>Also sets the direction: a vertical bar scrolls from the top down, any other from left to right.</summary>
    public Scrollbar? Scrollbar { get; set; }

    private Vector2 Forward => Scrollbar is { Vertical: true } ? -Vector2.UnitY : Vector2.UnitX;

    private float Overhang => Content.Exists ? MathF.Max(0f, LengthOf(Content) - LengthOf(Owner.Anchor)) : 0f;

    void IPointerHandler.OnPress(PointerEvent pointer) { }

    void IPointerHandler.OnDrag(PointerEvent pointer) => Advance(-Vector2.Dot(pointer.Delta, Forward) / Owner.WorldScale.X);

    void IPointerHandler.OnRelease(PointerEvent pointer) { }

    protected internal override void OnLateFrame()
    {
        if (!Content.Exists || !Scrollbar.Exists) return;

        Content.Offset = -Forward * (Scrollbar.Value * Overhang);
        Scrollbar.HandleShare = LengthOf(Owner.Anchor) / MathF.Max(1f, LengthOf(Content));
    }

    private float LengthOf(Anchor anchor) => MathF.Abs(Vector2.Dot(anchor.Rect.Size, Forward));

    private void Advance(float units)
    {
        if (Scrollbar.Exists && Overhang > 0f) Scrollbar.Value += units / Overhang;
    }
}
