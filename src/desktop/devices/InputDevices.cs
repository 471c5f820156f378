/*
 * Takes SDL events one at a time through Handle and turns them into calls on InputFeed, with
 * DeviceNames naming the keys, buttons and axes. Mouse and finger positions pass through the
 * window's ToScreen first. Gamepads must be opened before SDL reports their buttons and axes, so
 * the added and removed events keep a table of open pads, which Dispose closes before it shuts the
 * subsystem down.
 */
using SDL;
using static SDL.SDL3;
using static SDL.SDL_EventType;

namespace Falvane.Desktop;

/// <summary>Passes what the keyboard, the mouse, fingers and gamepads do on to the engine's input.</summary>
public sealed unsafe class InputDevices : IDevice
{
    private readonly Window window;
    /// <summary>
    /// The open pads by SDL's instance id. The pointers are held as nint because C# allows no
    /// pointer type as a type argument.
    /// </summary>
    private readonly Dictionary<SDL_JoystickID, nint> pads = [];

    public InputDevices(Window window)
    {
        this.window = window;

        // The engine makes its own touches of the mouse, and its own pointer of the first finger.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0");
        // Failure is only logged, so keyboard, mouse and touch work on without pads.
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD)) Log.Warning($"Gamepads are not available: {SDL_GetError()}");
    }

    public void Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EVENT_KEY_DOWN:
                // Alt+Enter and Alt+Tab are for the window, and must not also count as Enter and Tab.
                if (!e.key.repeat && (e.key.mod & SDL_Keymod.SDL_KMOD_ALT) == 0) InputFeed.KeyDown(DeviceNames.KeyOf(e.key));
                break;
            case SDL_EVENT_KEY_UP:
                // Not filtered by Alt as presses are: a key pressed before Alt went down must
                // still be released.
                InputFeed.KeyUp(DeviceNames.KeyOf(e.key));
                break;
            case SDL_EVENT_MOUSE_MOTION:
                InputFeed.MovePointer(window.ToScreen(e.motion.x, e.motion.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP:
                HandleMouseButton(e.button);
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                InputFeed.Scroll(e.wheel.y);
                break;
            case SDL_EVENT_FINGER_DOWN or SDL_EVENT_FINGER_MOTION or SDL_EVENT_FINGER_UP or SDL_EVENT_FINGER_CANCELED:
                HandleFinger(e.Type, e.tfinger);
                break;
            case SDL_EVENT_WINDOW_FOCUS_LOST:
                // Keys let go while another window has the focus send no event here, and would
                // otherwise stay held.
                InputFeed.ReleaseAll();
                break;
            default:
                HandlePad(e);
                break;
        }
    }

    public void Dispose()
    {
        // ClosePad removes from pads, so the loop runs over a copy of the ids.
        foreach (var id in pads.Keys.ToArray()) ClosePad(id);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);
    }

    private void HandleMouseButton(in SDL_MouseButtonEvent e)
    {
        int button = e.Button switch
        {
            SDLButton.SDL_BUTTON_LEFT => 0,
            SDLButton.SDL_BUTTON_RIGHT => 1,
            SDLButton.SDL_BUTTON_MIDDLE => 2,
            _ => -1,
        };
        if (button < 0) return;

        // The pointer moves first, so that the press or release counts at the event's own place.
        InputFeed.MovePointer(window.ToScreen(e.x, e.y));
        if (e.down) InputFeed.MouseDown(button);
        else InputFeed.MouseUp(button);
    }

    private void HandleFinger(SDL_EventType type, in SDL_TouchFingerEvent e)
    {
        // Fingers on a laptop's touchpad already move the mouse.
        if (SDL_GetTouchDeviceType(e.touchID) != SDL_TouchDeviceType.SDL_TOUCH_DEVICE_DIRECT) return;
        var phase = type switch
        {
            SDL_EVENT_FINGER_DOWN => TouchPhase.Began,
            SDL_EVENT_FINGER_MOTION => TouchPhase.Moved,
            _ => TouchPhase.Ended,
        };
        int width, height;
        // SDL gives finger positions as parts of the window from 0 to 1, while ToScreen is given
        // window coordinates, as for the mouse: 0.5 across a window 1280 wide becomes 640.
        SDL_GetWindowSize(window.Handle, &width, &height);
        InputFeed.Finger((long)e.fingerID, phase, window.ToScreen(e.x * width, e.y * height));
    }

    private void HandlePad(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EVENT_GAMEPAD_ADDED:
                OpenPad(e.gdevice.which);
                break;
            case SDL_EVENT_GAMEPAD_REMOVED:
                ClosePad(e.gdevice.which);
                break;
            case SDL_EVENT_GAMEPAD_BUTTON_DOWN or SDL_EVENT_GAMEPAD_BUTTON_UP:
                if (DeviceNames.ButtonOf(e.gbutton.Button) is var button and not PadButton.None)
                    InputFeed.SetPadButton((int)e.gbutton.which, button, e.gbutton.down);
                break;
            case SDL_EVENT_GAMEPAD_AXIS_MOTION:
                // SDL's range is -32768 to 32767, so a stick pushed fully forward gives -1 *
                // -32768 / 32767, a hair above 1.
                if (DeviceNames.AxisOf(e.gaxis.Axis) is (not PadAxis.None and var axis, var sign))
                    InputFeed.SetPadAxis((int)e.gaxis.which, axis, sign * e.gaxis.value / short.MaxValue);
                break;
        }
    }

    private void OpenPad(SDL_JoystickID id)
    {
        // A pad already open, or one that SDL cannot open, gives null and is not connected again.
        var pad = pads.ContainsKey(id) ? null : SDL_OpenGamepad(id);
        if (pad is null) return;
        pads[id] = (nint)pad;
        InputFeed.ConnectPad((int)id);
    }

    private void ClosePad(SDL_JoystickID id)
    {
        // An id that was never opened stops here, so the engine hears of a disconnection only for
        // a pad it was told of.
        if (!pads.Remove(id, out nint pad)) return;
        SDL_CloseGamepad((SDL_Gamepad*)pad);
        InputFeed.DisconnectPad((int)id);
    }
}
