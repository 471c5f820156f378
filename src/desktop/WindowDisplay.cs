namespace Falvane.Desktop;

/// <summary>
/// The real renderer in a real window, each frame drawn and shown as the game's own loop does, so that what it costs is what a
/// player waits for. Needs a display.
/// </summary>
public sealed class WindowDisplay : IDisposable
{
    private readonly Window window;
    private readonly ShaderRehearsal? rehearsal;

    public WindowDisplay(string title, int width, int height)
    {
        window = new Window(title, width, height);
        Renderer = new Renderer(window.Gpu);
        rehearsal = ShaderRehearsal.StartFor(window);
        (Width, Height) = window.PixelSize;
    }

    public Renderer Renderer { get; }

    public Gpu Gpu => window.Gpu;

    public int Width { get; }

    public int Height { get; }

    public void AwaitShaders() => rehearsal?.AwaitEnd();

    /// <summary>Draws the frame and shows it, which waits for the window to take it.</summary>
    public void DrawOnce()
    {
        if ((Display.Width, Display.Height) != (Width, Height)) Display.SetResolution(Width, Height, fullScreen: false);
        DesktopHost.Show(window, Renderer, Height);
    }

    public void Dispose()
    {
        Display.IsDrawn = false;
        rehearsal?.Dispose();
        window.Dispose();
    }
}
