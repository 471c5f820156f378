namespace Falvane.Engine;

/// <summary>
/// The status and navigation bars that a phone lays over the window. A desktop has none, so here every call does nothing.
/// </summary>
public class SystemBars : IDisposable
{
    /// <summary>The level of the system's programming interface.</summary>
    public virtual int ApiLevel => int.MaxValue;

    /// <summary>
    /// Whether the window has a controller for its insets, which <see cref="Hide"/> and <see cref="SetBehaviour"/> need.
    /// </summary>
    public virtual bool HasInsetsController => true;

    /// <summary>Hides both the status bar and the navigation bar.</summary>
    public virtual void Hide() { }

    public virtual void SetBehaviour(int behaviour) { }

    /// <summary>The older systems' way: flags on the window's outermost view.</summary>
    public virtual void SetVisibilityFlags(int flags) { }

    public virtual void Dispose() => GC.SuppressFinalize(this);
}
