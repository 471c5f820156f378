using SDL;
using static SDL.SDL3;

namespace Falvane.Desktop;

/// <summary>The native window with its OpenGL 3.3 context. The logical screen is scaled into it with its aspect kept.</summary>
public sealed unsafe class Window : IDisposable
{
    private const int SmallestWidth = 480, SmallestHeight = 270;

    private readonly SDL_Window* handle;
    private readonly SDL_GLContextState* context;
    private SDL_Window* hidden;
    private (int Width, int Height) windowedSize;
    private bool? verticalSync;

    /// <param name="offscreen">Gives a context with no window on screen, which needs no display.</param>
    public Window(string title, int width, int height, bool offscreen = false)
    {
        NativeHeap.Configure();
        StartVideo(offscreen);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);

        windowedSize = (width, height);
        var flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        handle = SDL_CreateWindow(title, width, height, offscreen ? flags | SDL_WindowFlags.SDL_WINDOW_HIDDEN : flags);
        context = handle == null ? null : SDL_GL_CreateContext(handle);
        if (context == null)
            throw new DesktopException($"{title} needs OpenGL 3.3; install or update the graphics driver ({SDL_GetError()})");

        SDL_SetWindowMinimumSize(handle, SmallestWidth, SmallestHeight);
        Gpu = new Gpu(name => SDL_GL_GetProcAddress(name));
    }

    public Gpu Gpu { get; }

    public SDL_Window* Handle => handle;

    public bool IsMinimised => (SDL_GetWindowFlags(handle) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) != 0;

    public (int Width, int Height) PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(handle, &width, &height);
            return (width, height);
        }
    }

    /// <summary>The pixels that the logical screen fills.</summary>
    public PixelArea ScreenArea => PixelArea.Fit(Display.Size, PixelSize.Width, PixelSize.Height);

    public bool FullScreen
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            if (value) EnterFullScreen();
            else LeaveFullScreen();
        }
    }

    /// <summary>From an event's position in the window to pixels of the logical screen, from its bottom left.</summary>
    public Vector2 ToScreen(float x, float y)
    {
        var (area, density) = (ScreenArea, SDL_GetWindowPixelDensity(handle));
        var pixel = new Vector2(x * density - area.X, PixelSize.Height - y * density - area.Y);
        return pixel * Display.Size / new Vector2(area.Width, area.Height);
    }

    public void Present(bool waitForDisplay)
    {
        if (verticalSync != waitForDisplay) SDL_GL_SetSwapInterval(waitForDisplay ? 1 : 0);
        verticalSync = waitForDisplay;
        SDL_GL_SwapWindow(handle);
    }

    /// <summary>
    /// Starts a thread that draws with a context of its own, if the driver gives a second one. It must end before this window.
    /// </summary>
    internal Thread DrawUnseen(Action<Gpu> draw)
    {
        hidden = SDL_CreateWindow(nameof(hidden), 1, 1, SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        var spare = hidden == null ? null : SDL_GL_CreateContext(hidden);
        SDL_GL_MakeCurrent(handle, context);
        var thread = new Thread(() =>
        {
            if (spare == null) return;
            if (SDL_GL_MakeCurrent(hidden, spare)) draw(new Gpu(name => SDL_GL_GetProcAddress(name)));
            SDL_GL_DestroyContext(spare);
            NativeHeap.Trim();
        });
        thread.Start();
        return thread;
    }

    public void Dispose()
    {
        SDL_GL_DestroyContext(context);
        if (hidden != null) SDL_DestroyWindow(hidden);
        SDL_DestroyWindow(handle);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    private static void StartVideo(bool offscreen)
    {
        // Only Linux has a driver that draws with no display; elsewhere a hidden window serves.
        if (offscreen && OperatingSystem.IsLinux()) SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "offscreen");

        // Trying Wayland where no session has set it up only makes its library print a line that reads like an error of ours.
        if (!offscreen && OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") is null)
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");

        // Left to itself SDL falls back to that driver, and the game would run where nobody can see it.
        bool started = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
        bool unseen = started && SDL_GetCurrentVideoDriver() is "offscreen" or "dummy"
            && SDL_GetHint(SDL_HINT_VIDEO_DRIVER) is null;
        if (!started || unseen)
            throw new DesktopException(
                "there is no display to open a window on; start the game from a desktop session, or set DISPLAY");
    }

    private void EnterFullScreen()
    {
        int width, height;
        SDL_GetWindowSize(handle, &width, &height);
        windowedSize = (width, height);
        SDL_SetWindowFullscreen(handle, true);
        SDL_SyncWindow(handle);

        // With no window manager the request is silently refused.
        var display = DisplayBounds();
        SDL_GetWindowSize(handle, &width, &height);
        if (width < display.w) Place(display.x, display.y, display.w, display.h);
    }

    private void LeaveFullScreen()
    {
        SDL_SetWindowFullscreen(handle, false);
        SDL_SyncWindow(handle);
        var (display, (width, height)) = (DisplayBounds(), windowedSize);
        Place(display.x + (display.w - width) / 2, display.y + (display.h - height) / 2, width, height);
    }

    private SDL_Rect DisplayBounds()
    {
        SDL_Rect bounds;
        SDL_GetDisplayBounds(SDL_GetDisplayForWindow(handle), &bounds);
        return bounds;
    }

    private void Place(int x, int y, int width, int height)
    {
        SDL_SetWindowSize(handle, width, height);
        SDL_SetWindowPosition(handle, x, y);
        SDL_SyncWindow(handle);
    }
}
