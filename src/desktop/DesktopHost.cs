using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Falvane.Desktop;

/// <summary>Runs the game loop in a window, on the real clock, with the machine's devices.</summary>
public sealed unsafe class DesktopHost : IDisposable
{
    private const int DefaultWidth = 1280, DefaultHeight = 720;

    // Where the game sets no rate and the display does not hold it back, as under a software renderer.
    private const int HighestFrameRate = 120;

    // A logical screen well under the window's first size asks for a cheaper picture.
    private const float ReducedBelow = 0.85f, ReducedScale = 0.8f;

    // A software renderer pays for every pixel, so in a large window its picture is enlarged under the sharp interface.
    private const float MostSoftwarePixels = 1366 * 768;

    private readonly Window window;
    private readonly Renderer renderer;
    private readonly ShaderRehearsal? rehearsal;
    private readonly IDevice[] devices;
    private readonly Action draw;
    private readonly int firstHeight;
    private readonly OldGarbage oldGarbage = new();

    // Once the player has chosen, by the option or by Alt+Enter, the game's wishes no longer count.
    private bool playerChoseMode;

    // Minimised: the game is away until the window comes back.
    private bool suspended;

    // Set as a scene is first drawn, whose land and pictures have then gone up and left their litter.
    private bool sceneOpened;

    /// <param name="windowed">The size of a window to stay in; without it the game fills the screen.</param>
    public DesktopHost(string title, (int Width, int Height)? windowed)
    {
        var (width, height) = windowed ?? (DefaultWidth, DefaultHeight);
        window = new Window(title, width, height) { FullScreen = windowed is null };
        playerChoseMode = windowed is not null;
        renderer = new Renderer(window.Gpu);
        rehearsal = ShaderRehearsal.StartFor(window);
        draw = Draw;
        Host.Current = new DesktopSystem(window);
        Log.Info($"Drawing with {window.Gpu.Name}.");

        (width, firstHeight) = window.PixelSize;
        Display.SetResolution(width, firstHeight, window.FullScreen);
        var mixer = Mixer.Open();
        devices = mixer is null ? [new InputDevices(window)] : [new InputDevices(window), mixer];
        renderer.SceneOpened += held => Log.Info($"Held as {Scene.Name} opens: {held with { Sounds = mixer?.Sounds ?? 0 }}.");
        renderer.SceneOpened += _ => sceneOpened = true;
    }

    /// <summary>Returns when the game or the player asks to quit.</summary>
    public void Run()
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInOrder);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInOrder);
        var pacer = new FramePacer();
        while (!GameLoop.QuitRequested)
        {
            float seconds = pacer.NextFrame(Display.TargetFrameRate > 0 ? Display.TargetFrameRate : HighestFrameRate);
            PumpEvents();
            if (!playerChoseMode) window.FullScreen = Display.WantsFullScreen;

            foreach (var device in devices) device.BeforeFrame();
            GameLoop.RunFrame(seconds, draw);
            foreach (var device in devices) device.AfterFrame();
            if (renderer.Gpu.Released || sceneOpened) OldGarbage.CollectAllNow();
            sceneOpened = false;
            oldGarbage.AfterFrame();
            NativeHeap.TrimNowAndThen();
        }
    }

    public void Dispose()
    {
        foreach (var device in devices) device.Dispose();
        rehearsal?.Dispose();
        window.Dispose();
    }

    // Ctrl+C or a log-out saves as closing the window does. A second signal ends the process at once.
    private static void QuitInOrder(PosixSignalContext signal)
    {
        signal.Cancel = !GameLoop.QuitRequested;
        GameLoop.RequestQuit();
    }

    private static bool IsAltEnter(in SDL_KeyboardEvent key) =>
        key.key is SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER && (key.mod & SDL_Keymod.SDL_KMOD_ALT) != 0;

    private void PumpEvents()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            switch (e.Type)
            {
                case SDL_EventType.SDL_EVENT_QUIT:
                    GameLoop.RequestQuit();
                    continue;
                case SDL_EventType.SDL_EVENT_KEY_DOWN when IsAltEnter(e.key):
                    if (!e.key.repeat) (window.FullScreen, playerChoseMode) = (!window.FullScreen, true);
                    continue;
                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                    GameLoop.ChangeFocus(e.Type == SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                    GameLoop.ChangeSuspension(suspended = true);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED when suspended:
                    GameLoop.ChangeSuspension(suspended = false);
                    break;
            }

            foreach (var device in devices) device.Handle(e);
        }
    }

    /// <summary>Draws a frame into the window and shows it.</summary>
    /// <param name="firstHeight">The window's height when it opened, against which the logical screen is judged.</param>
    internal static void Show(Window window, Renderer renderer, int firstHeight)
    {
        var area = window.ScreenArea;
        float scale = Display.Height < ReducedBelow * firstHeight ? ReducedScale : 1;
        if (window.Gpu.IsSoftware) scale = MathF.Min(scale, MathF.Sqrt(MostSoftwarePixels / (area.Width * area.Height)));
        renderer.DrawFrame(framebuffer: 0, area, scale);
        window.Present(Display.VerticalSync);
        PassTimes.Mark(window.Gpu.Gl, "present");
    }

    private void Draw()
    {
        if (!window.IsMinimised) Show(window, renderer, firstHeight);
    }
}
