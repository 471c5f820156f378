using static SDL.SDL3;

namespace Falvane.Desktop;

/// <summary>The desktop as the game's host: the window's pixels, and the system's browser.</summary>
internal sealed class DesktopSystem(Window window) : Host
{
    public override (int Width, int Height) ScreenSize => window.PixelSize;

    protected override void Browse(Uri address)
    {
        if (!SDL_OpenURL(address.AbsoluteUri)) Log.Warning($"No browser could open {address}: {SDL_GetError()}");
    }
}
