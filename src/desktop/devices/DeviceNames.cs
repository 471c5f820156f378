/*
 * Translates SDL's input codes into the engine's own, for InputDevices to pass on. KeyOf goes by
 * the printed letter first and hands what is left to KeyAt, which goes by the key's place.
 * ButtonOf and AxisOf map a pad's controls one to one. Anything without a counterpart becomes
 * None; for buttons and axes InputDevices drops it before it reaches the engine.
 */
using SDL;
using static SDL.SDL_GamepadAxis;
using static SDL.SDL_GamepadButton;
using static SDL.SDL_Keycode;
using static SDL.SDL_Scancode;

namespace Falvane.Desktop;

/// <summary>The engine's names for SDL's keys, pad buttons and pad axes.</summary>
internal static class DeviceNames
{
    /// <summary>
    /// Letters go by what is printed on them, as the buttons show it; digits and other alphabets go by their place.
    /// </summary>
    public static Key KeyOf(in SDL_KeyboardEvent e) => e.key switch
    {
        >= SDLK_A and <= SDLK_Z => Key.A + (int)(e.key - SDLK_A),
        < SDLK_DELETE when e.scancode is >= SDL_SCANCODE_A and <= SDL_SCANCODE_Z => Key.None,
        _ => KeyAt(e.scancode),
    };

    /// <summary>
    /// The face buttons go by their place on the pad, not by the letter printed on them. A button
    /// not listed gives None.
    /// </summary>
    public static PadButton ButtonOf(SDL_GamepadButton button) => button switch
    {
        SDL_GAMEPAD_BUTTON_SOUTH => PadButton.South,
        SDL_GAMEPAD_BUTTON_EAST => PadButton.East,
        SDL_GAMEPAD_BUTTON_WEST => PadButton.West,
        SDL_GAMEPAD_BUTTON_NORTH => PadButton.North,
        SDL_GAMEPAD_BUTTON_BACK => PadButton.Back,
        SDL_GAMEPAD_BUTTON_START => PadButton.Start,
        SDL_GAMEPAD_BUTTON_LEFT_STICK => PadButton.LeftStick,
        SDL_GAMEPAD_BUTTON_RIGHT_STICK => PadButton.RightStick,
        SDL_GAMEPAD_BUTTON_LEFT_SHOULDER => PadButton.LeftShoulder,
        SDL_GAMEPAD_BUTTON_RIGHT_SHOULDER => PadButton.RightShoulder,
        SDL_GAMEPAD_BUTTON_DPAD_UP => PadButton.Up,
        SDL_GAMEPAD_BUTTON_DPAD_DOWN => PadButton.Down,
        SDL_GAMEPAD_BUTTON_DPAD_LEFT => PadButton.Left,
        SDL_GAMEPAD_BUTTON_DPAD_RIGHT => PadButton.Right,
        _ => PadButton.None,
    };

    /// <summary>SDL counts a stick pushed forward as negative.</summary>
    public static (PadAxis Axis, float Sign) AxisOf(SDL_GamepadAxis axis) => axis switch
    {
        SDL_GAMEPAD_AXIS_LEFTX => (PadAxis.LeftX, 1f),
        SDL_GAMEPAD_AXIS_LEFTY => (PadAxis.LeftY, -1f),
        SDL_GAMEPAD_AXIS_RIGHTX => (PadAxis.RightX, 1f),
        SDL_GAMEPAD_AXIS_RIGHTY => (PadAxis.RightY, -1f),
        SDL_GAMEPAD_AXIS_LEFT_TRIGGER => (PadAxis.LeftTrigger, 1f),
        SDL_GAMEPAD_AXIS_RIGHT_TRIGGER => (PadAxis.RightTrigger, 1f),
        _ => (PadAxis.None, 0f),
    };

    /// <summary>
    /// KeyOf has already settled letter places that print plain ASCII, so the first arm serves only
    /// other alphabets. The ranges add the distance from their first scancode, so Key must keep A
    /// to Z, Digit1 to Digit9 and F1 to F4 in unbroken runs: SDL_SCANCODE_3 lies 2 past
    /// SDL_SCANCODE_1 and gives Digit1 + 2. Zero needs its own arm because SDL places it after 9.
    /// </summary>
    private static Key KeyAt(SDL_Scancode place) => place switch
    {
        >= SDL_SCANCODE_A and <= SDL_SCANCODE_Z => Key.A + (place - SDL_SCANCODE_A),
        >= SDL_SCANCODE_1 and <= SDL_SCANCODE_9 => Key.Digit1 + (place - SDL_SCANCODE_1),
        SDL_SCANCODE_0 => Key.Digit0,
        SDL_SCANCODE_LEFT => Key.Left,
        SDL_SCANCODE_RIGHT => Key.Right,
        SDL_SCANCODE_UP => Key.Up,
        SDL_SCANCODE_DOWN => Key.Down,
        SDL_SCANCODE_SPACE => Key.Space,
        SDL_SCANCODE_RETURN or SDL_SCANCODE_KP_ENTER => Key.Enter,
        SDL_SCANCODE_ESCAPE => Key.Escape,
        SDL_SCANCODE_TAB => Key.Tab,
        SDL_SCANCODE_BACKSPACE => Key.Backspace,
        SDL_SCANCODE_DELETE => Key.Delete,
        SDL_SCANCODE_MINUS => Key.Minus,
        SDL_SCANCODE_EQUALS => Key.Equals,
        >= SDL_SCANCODE_F1 and <= SDL_SCANCODE_F4 => Key.F1 + (place - SDL_SCANCODE_F1),
        SDL_SCANCODE_LSHIFT or SDL_SCANCODE_RSHIFT => Key.Shift,
        SDL_SCANCODE_LCTRL or SDL_SCANCODE_RCTRL => Key.Control,
        _ => Key.None,
    };
}
