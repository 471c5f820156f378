/*
 * Drives InputDevices with a virtual SDL gamepad and with keyboard events made by hand, and reads
 * the outcome through Input and ActionMap. Before each frame of the HeadlessGame, SDL's queue is
 * drained into the devices, so a change to the virtual pad shows only after frames have run. The
 * keyboard test passes its events straight to Handle.
 */
using Falvane.Desktop;
using SDL;
using static SDL.SDL3;

namespace Falvane.Tests;

public sealed unsafe class InputDevicesTests : IDisposable
{
    private readonly HeadlessGame game = new();
    private readonly Window window = new("Test", 1280, 720, offscreen: true);
    private readonly InputDevices devices;

    public InputDevicesTests()
    {
        // SDL drops joystick events while the program lacks the focus, which an offscreen window
        // may never get, unless this hint is set.
        SDL_SetHint(SDL_HINT_JOYSTICK_ALLOW_BACKGROUND_EVENTS, "1");
        devices = new InputDevices(window);
        game.Stage(_ => { });
        game.BeforeFrame += PumpEvents;
    }

    [Fact]
    public void A_gamepad_comes_drives_named_actions_and_goes()
    {
        ActionMap.Bind("Test axis", new Binding { Axis = PadAxis.LeftY });
        ActionMap.Bind("Test button", new Binding { Button = PadButton.South });
        var description = new SDL_VirtualJoystickDesc
        {
            version = (uint)sizeof(SDL_VirtualJoystickDesc),
            type = (ushort)SDL_JoystickType.SDL_JOYSTICK_TYPE_GAMEPAD,
            naxes = (ushort)SDL_GamepadAxis.SDL_GAMEPAD_AXIS_COUNT,
            nbuttons = (ushort)SDL_GamepadButton.SDL_GAMEPAD_BUTTON_COUNT,
        };
        var id = SDL_AttachVirtualJoystick(&description);
        game.Frames(2);
        Assert.Contains(Input.Pads, pad => pad.Id == (int)id);

        // Relies on the newest pad being last in the list, so that pads already plugged in do not
        // matter.
        var player = ActionMap.Player(Input.Pads.Count - 1);
        var stick = SDL_GetJoystickFromID(id);
        // SDL's vertical axis grows downwards, so the least value is the stick pushed fully up.
        // The action reads it as +1, which means the sign is turned on the way.
        SDL_SetJoystickVirtualAxis(stick, (int)SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY, short.MinValue);
        SDL_SetJoystickVirtualButton(stick, (int)SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH, true);
        game.Frames(2);
        Assert.Equal(1f, player.Axis("Test axis"), 0.001f);
        Assert.True(player.IsHeld("Test button"));

        SDL_DetachVirtualJoystick(id);
        game.Frames(2);
        Assert.DoesNotContain(Input.Pads, pad => pad.Id == (int)id);
        Assert.Equal(0f, player.Axis("Test axis"));
    }

    [Fact]
    public void Losing_the_focus_lets_go_and_keys_with_Alt_are_left_to_the_window()
    {
        // W on the place of Z, as on a French keyboard: finding Key.W held shows that the key's
        // meaning counts and not its place.
        SendKey(SDL_Keycode.SDLK_W, SDL_Scancode.SDL_SCANCODE_Z);
        SendKey(SDL_Keycode.SDLK_TAB, SDL_Scancode.SDL_SCANCODE_TAB, SDL_Keymod.SDL_KMOD_LALT);
        game.Frame();
        Assert.Equal([Key.W], Enum.GetValues<Key>().Where(Input.IsHeld));

        devices.Handle(new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST });
        game.Frame();
        Assert.True(Input.WentUp(Key.W));
    }

    public void Dispose()
    {
        // The devices were made over the window, so they are let go before it.
        devices.Dispose();
        window.Dispose();
        game.Dispose();
    }

    private void SendKey(SDL_Keycode key, SDL_Scancode place, SDL_Keymod with = SDL_Keymod.SDL_KMOD_NONE)
    {
        // SDL_Event is a union whose members begin with the type, so setting key below sets the
        // event's type too.
        var press = new SDL_KeyboardEvent { type = SDL_EventType.SDL_EVENT_KEY_DOWN, key = key, scancode = place, mod = with };
        devices.Handle(new SDL_Event { key = press });
    }

    private void PumpEvents()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e)) devices.Handle(e);
    }
}
