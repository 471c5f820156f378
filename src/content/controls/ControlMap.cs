/*
 * Ties the named actions to gamepad parts, keys and the mouse, and holds the gamepad list that the
 * help shows. Install passes one binding per action to ActionMap, while PadColumns is only text,
 * which ControlLists.AddPadList draws. Nothing links the two, so a changed binding does not reach
 * the list by itself. Keys come from KeyTable, apart from the arrows.
 */
namespace Falvane.Content;

/// <summary>Which keys and which parts of a gamepad drive the named actions.</summary>
/// <remarks>Most keys are not here: they press the on-screen button that shows them.</remarks>
public static class ControlMap
{
    /// <summary>The gamepad's layout, in the two columns in which it is shown.</summary>
    public static ControlGroup[][] PadColumns { get; } =
    [
        [
            new("Always",
                new("Pitch and roll", "Left stick"),
                new("Look around", "Right stick"),
                new("Throttle up, down", "RT", "LT"),
                new("Rudder, steering", "LB", "RB"),
                new("Air brake", "Pad left"),
                new("Parking brake", "L3"),
                new("Change view", "Y"),
                new("Navigation, weapons", "Back"),
                new("Pause", "Start")),
        ],
        [
            new("Navigation mode",
                new("Flaps", "A"),
                new("Landing gear", "B"),
                new("Hook", "X"),
                new("Next steerpoint", "Pad up"),
                new("Probe", "Pad right")),
            new("Weapon mode",
                new("Release, fire", "A"),
                new("Next weapon", "B"),
                new("Flares", "X"),
                new("Next target", "Pad up"),
                new("Unlock", "Pad down"),
                new("Jettison tanks", "Pad right")),
        ],
    ];

    /// <summary>
    /// Binds without looking at the mode: the west button gives FlaresOrHook and pad right gives
    /// ProbeOrJettison in both. Telling the two meanings apart is left to the code that reads the
    /// action.
    /// </summary>
    public static void Install()
    {
        ActionMap.Bind(FlightActions.Roll, new() { Axis = PadAxis.LeftX });
        ActionMap.Bind(FlightActions.Pitch, new() { Axis = PadAxis.LeftY });
        // One action takes both shoulders, the right as its positive side and the left as its
        // negative, whereas the throttle has a separate action for each trigger.
        ActionMap.Bind(FlightActions.Rudder, new() { Button = PadButton.RightShoulder, NegativeButton = PadButton.LeftShoulder });
        ActionMap.Bind(FlightActions.ThrottleIncrease, new() { Axis = PadAxis.RightTrigger });
        ActionMap.Bind(FlightActions.ThrottleDecrease, new() { Axis = PadAxis.LeftTrigger });
        ActionMap.Bind(FlightActions.PickleWeapon, new() { Button = PadButton.South });
        ActionMap.Bind(FlightActions.ActuateGear, new() { Button = PadButton.East });
        ActionMap.Bind(FlightActions.FlaresOrHook, new() { Button = PadButton.West });
        ActionMap.Bind(FlightActions.CameraChange, new() { Button = PadButton.North });
        ActionMap.Bind(FlightActions.SpeedBrake, new() { Button = PadButton.Left });
        ActionMap.Bind(FlightActions.ProbeOrJettison, new() { Button = PadButton.Right });
        ActionMap.Bind(FlightActions.UnlockTarget, new() { Button = PadButton.Down });
        ActionMap.Bind(FlightActions.Steerpoint, new() { Button = PadButton.Down });
        ActionMap.Bind(FlightActions.ParkingBrake, new() { Button = PadButton.LeftStick });
        ActionMap.Bind(FlightActions.ArmHold, new() { Button = PadButton.RightStick });
        // This action and the next have a button and a key in a single binding.
        ActionMap.Bind(FlightActions.NextTarget, new() { Button = PadButton.Up, Key = KeyTable.NextTarget });
        ActionMap.Bind(FlightActions.ModeSwitch, new() { Button = PadButton.Back, Key = KeyTable.Mode });

        // These five take a key alone. As the keys are KeyTable's constants, a change there moves
        // the binding and the caption in the key list together.
        ActionMap.Bind(FlightActions.ActuateFlaps, new() { Key = KeyTable.Flaps });
        ActionMap.Bind(FlightActions.BrakeLever, new() { Key = KeyTable.WheelBrake });
        ActionMap.Bind(FlightActions.TransitionToNormal, new() { Key = KeyTable.NormalMode });
        ActionMap.Bind(FlightActions.TransitionToStol, new() { Key = KeyTable.ShortMode });
        ActionMap.Bind(FlightActions.TransitionToVtol, new() { Key = KeyTable.VerticalMode });

        ActionMap.Bind(ViewActions.PauseGame, new() { Button = PadButton.Start });
        ActionMap.Bind(ViewActions.LookHorizontal, new() { Axis = PadAxis.RightX });
        ActionMap.Bind(ViewActions.LookVertical, new() { Axis = PadAxis.RightY });
        // The left stick feeds these two as well as Roll and Pitch. The arrows are bound only
        // here, with Right and Up as the positive sides.
        ActionMap.Bind(ViewActions.Horizontal, new() { Axis = PadAxis.LeftX, Key = Key.Right, NegativeKey = Key.Left });
        ActionMap.Bind(ViewActions.Vertical, new() { Axis = PadAxis.LeftY, Key = Key.Up, NegativeKey = Key.Down });
        // The unit vector picks the mouse's axis: (1, 0) for MouseX and (0, 1) for MouseY.
        ActionMap.Bind(ViewActions.MouseX, new() { Mouse = Vector2.UnitX });
        ActionMap.Bind(ViewActions.MouseY, new() { Mouse = Vector2.UnitY });
    }
}
