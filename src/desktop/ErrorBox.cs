using SDL;
using static SDL.SDL3;

namespace Falvane.Desktop;

/// <summary>
/// A message box for an error that stops the game before it plays. A player who started it from the desktop has no
/// terminal to read standard error in; on Windows the game has no console at all.
/// </summary>
public static unsafe class ErrorBox
{
    /// <summary>Waits for the player to close the box. Where there is no display, returns at once.</summary>
    public static void Show(string title, string message)
    {
        try
        {
            SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, title, message, null);
        }
        catch (DllNotFoundException)
        {
            // The error may be that the window's own library is missing; the log and standard error have it.
        }
    }
}
