namespace Falvane.Engine;

public enum Orientation { Fixed, LandscapeLeft, LandscapeRight }

/// <summary>
/// What the game asks of the system that it runs on. As it stands it is a plain screen with no bars and no browser.
/// </summary>
public class Host
{
    public static Host Current { get; set; } = new();

    /// <summary>The pixels that the game has to draw on: the whole display, or the window that it was told to stay in.</summary>
    public virtual (int Width, int Height) ScreenSize => (1280, 720);

    public virtual Orientation Orientation => Orientation.Fixed;

    /// <summary>The part of the logical screen that no notch or system bar covers.</summary>
    public virtual Rect SafeArea => new(Vector2.Zero, Display.Size);

    /// <summary>Whether an address is one that may be handed to a browser: absolute, and http or https.</summary>
    public static bool IsWebAddress(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";

    /// <summary>Opens a web page in the system's browser. Any other kind of address is refused.</summary>
    public void OpenWebPage(string address)
    {
        if (IsWebAddress(address)) Browse(new Uri(address));
        else Log.Warning($"\"{address}\" is not an http or https address.");
    }

    /// <summary>Takes hold of the window's system bars, until the result is disposed of.</summary>
    public virtual SystemBars TakeSystemBars() => new();

    protected virtual void Browse(Uri address) { }
}
