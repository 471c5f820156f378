namespace Falvane.Engine;

/// <summary>A control that is clicked.</summary>
public sealed class Button : Control
{
    private Action? clicked;

    /// <summary>Raised when the pointer is let go over the button that it pressed, or when the key goes down.</summary>
    public event Action? Clicked { add => Handlers.Add(ref clicked, value); remove => clicked -= value; }

    /// <summary>Adds handlers, which are called in the order given.</summary>
    public Button Calls(params ReadOnlySpan<Action> handlers)
    {
        foreach (var handler in handlers) Clicked += handler;
        return this;
    }

    private protected override void OnClick() => Handlers.Raise(clicked);
}
