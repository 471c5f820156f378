namespace Falvane.Harness;

/// <summary>The ways to fly. A gamepad may be used with either of the other two left as the stored choice.</summary>
public enum StickKind { Keys, Screen, Pad, PadOverScreen }

/// <summary>Moves the flight controls through whichever device the player has chosen.</summary>
public static class Sticks
{
    /// <summary>A plan for a player who has chosen that device in the settings, and has it plugged in.</summary>
    public static FlightPlan FlownWith(this FlightPlan plan, StickKind kind) => plan with
    {
        Settings = () =>
        {
            plan.Settings?.Invoke();
            Preferences.SetBool(PreferenceKeys.ControlsType, kind is StickKind.Screen or StickKind.PadOverScreen);
            Preferences.SetBool(PreferenceKeys.GamePadEnabled, kind is StickKind.Pad or StickKind.PadOverScreen);

            // Without this the mouse would have to keep moving: at 30 frames a second each move gives a third of its travel.
            Preferences.SetBool(PreferenceKeys.Fps60, true);
            if (kind is StickKind.Pad or StickKind.PadOverScreen) InputFeed.ConnectPad(Gamepad.Id);
        },
    };

    /// <summary>Puts each control fully to one side (1 is right, and nose up) or lets it go, and leaves it so.</summary>
    public static Flight Steer(this Flight flight, StickKind kind, int roll = 0, int pull = 0, int rudder = 0)
    {
        bool pad = kind is StickKind.Pad or StickKind.PadOverScreen, keys = kind == StickKind.Keys;
        PressOneOf(Key.Left, Key.Right, keys ? roll : 0);
        PressOneOf(Key.Up, Key.Down, keys ? pull : 0);
        PressOneOf(Key.Q, Key.E, pad ? 0 : rudder);
        if (kind == StickKind.Screen) DragStick(flight, new Vector2(roll, -pull));
        if (!pad) return flight;

        flight.Push(PadAxis.LeftX, roll).Push(PadAxis.LeftY, -pull);
        _ = rudder < 0 ? flight.Hold(PadButton.LeftShoulder) : flight.Release(PadButton.LeftShoulder);
        return rudder > 0 ? flight.Hold(PadButton.RightShoulder) : flight.Release(PadButton.RightShoulder);
    }

    private static void PressOneOf(Key negative, Key positive, int direction)
    {
        foreach (var (key, down) in new[] { (negative, direction < 0), (positive, direction > 0) })
        {
            if (down) InputFeed.KeyDown(key);
            else InputFeed.KeyUp(key);
        }
    }

    private static void DragStick(Flight flight, Vector2 travel)
    {
        if (Input.IsMouseHeld(0)) flight.LetGo();
        if (travel == Vector2.Zero) return;

        var face = Scene.FindComponent<RightJoystick>()!.Owner.Anchor;
        Vector2 centre = face.ScreenPoint(At.Centre), reach = face.ScreenPoint(At.TopRight) - centre;
        flight.PressAt(centre).MoveTo(centre + travel * reach * 0.98f);
    }
}
