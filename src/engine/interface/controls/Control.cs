namespace Falvane.Engine;

/// <summary>A widget that the pointer or a key works. A picture on the same object lights up under the pointer.</summary>
public abstract class Control : Component, IPointerHandler
{
    private Action? pressed, released;
    private int holders;

    /// <summary>Raised when the pointer or the key goes down on the control.</summary>
    public event Action? Pressed { add => Handlers.Add(ref pressed, value); remove => pressed -= value; }

    /// <summary>Raised when the last of them lets go, or when the control is hidden or disabled while it is held.</summary>
    public event Action? Released { add => Handlers.Add(ref released, value); remove => released -= value; }

    /// <summary>A control that is not interactable is drawn dimmed and does nothing.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The key that presses the control while it is usable.</summary>
    public Key Key { get; set; }

    public bool IsHeld => holders > 0;

    public bool IsUsable => this.Exists && Enabled && Interactable && Owner.ActiveInScene;

    /// <summary>The picture on the control's own object.</summary>
    public Picture? Picture => Get<Picture>();

    void IPointerHandler.OnPress(PointerEvent pointer)
    {
        Hold();
        OnPointerDown(pointer.Position);
    }

    void IPointerHandler.OnDrag(PointerEvent pointer) => OnPointerMove(pointer.Position);

    void IPointerHandler.OnRelease(PointerEvent pointer)
    {
        LetGo();
        if (!pointer.Cancelled && IsUsable && Owner.Anchor.Covers(pointer.Position)) OnClick();
    }

    internal virtual bool Answers(Key key) => key == Key;

    // A key clicks as it goes down: it cannot slide off the control, so there is nothing to wait for.
    internal void KeyDown()
    {
        Hold();
        OnClick();
    }

    internal void KeyUp() => LetGo();

    internal Color Highlight(Color color)
    {
        const float HoverShare = 0.12f, HeldShare = 0.28f;
        float share = IsHeld ? HeldShare : Ui.IsHovered(this) && IsUsable ? HoverShare : 0f;
        bool isLight = color.R + color.G + color.B > 2.4f;
        return Maths.Lerp(color, isLight ? new Color(0.5f, 0.55f, 0.6f, color.A) : Color.White.WithAlpha(color.A), share);
    }

    private protected virtual void OnPointerDown(Vector2 point) { }

    private protected virtual void OnPointerMove(Vector2 point) { }

    private protected virtual void OnClick() { }

    private void Hold()
    {
        if (holders++ == 0) Handlers.Raise(pressed);
    }

    private void LetGo()
    {
        if (--holders == 0 && this.Exists) Handlers.Raise(released);
    }
}
