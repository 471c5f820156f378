using SDL;
using static SDL.SDL3;
using static System.StringComparison;

namespace Falvane.Desktop;

/// <summary>
/// A message box for an error that stops the game before it plays. A player who started it from the desktop has no
/// terminal to read standard error in; on Windows the game has no console at all.
/// </summary>
public static unsafe class ErrorBox
{
    /// <summary>Waits for the player to close the box. Where there is no display, or no player, returns at once.</summary>
    public static void Show(string title, string message)
    {
        if (Unattended) return;

        try
        {
            SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, title, message, null);
        }
        catch (DllNotFoundException)
        {
            // The error may be that the window's own library is missing; the log and standard error have it.
        }
    }

    // A build service sets CI, and has at most a virtual screen with nobody to close a box: it would wait there for ever.
    private static bool Unattended =>
        Environment.GetEnvironmentVariable("CI") is { Length: > 0 } value
        && value != "0" && !value.Equals("false", OrdinalIgnoreCase);
}
