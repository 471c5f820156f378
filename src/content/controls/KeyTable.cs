/*
 * Holds the keys of a flight as constants, together with the help text that lists them. Columns
 * builds most of its lines through Line, which asks each key for its caption, so a changed
 * constant shows in the help by itself. ControlMap.Install binds some of the same constants, and
 * ControlLists.AddKeyList draws Columns. The words of a line are typed by hand and have to follow
 * the order of its keys.
 */
namespace Falvane.Content;

/// <summary>One line of a list of controls: what is done, and with what.</summary>
public sealed record ControlLine(string Does, params string[] Captions);

/// <summary>A headed group of lines.</summary>
public sealed record ControlGroup(string Title, params ControlLine[] Lines);

/// <summary>Every key of a flight. The buttons, the control map and the help panels all take theirs from here.</summary>
public static class KeyTable
{
    /// <summary>
    /// The constants from here on use up all ten digits and every letter but D. Search the whole
    /// table before adding one, because the compiler accepts two names for the same key.
    /// </summary>
    public const Key ThrottleUp = Key.W, ThrottleDown = Key.S;
    public const Key RudderLeft = Key.Q, RudderRight = Key.E;
    public const Key Gear = Key.G, Flaps = Key.F, AirBrake = Key.B;
    public const Key ParkingBrake = Key.P, WheelBrake = Key.Z;
    public const Key Engines = Key.I;
    public const Key Hook = Key.H, WingFold = Key.K, Probe = Key.U;
    public const Key NormalMode = Key.Digit7, ShortMode = Key.Digit8, VerticalMode = Key.Digit9;
    public const Key Catapult = Key.L, FinalApproach = Key.A;
    public const Key Refuel = Key.O;
    /// <summary>
    /// M has two names, and the list passes only Gunner, on the line for the gunship's guns and the
    /// cobra. If Cobra gets a key of its own, that line has to name it too.
    /// </summary>
    public const Key Gunner = Key.M, Cobra = Key.M;
    public const Key ShallowOrbit = Key.Digit1, MediumOrbit = Key.Digit2, SteepOrbit = Key.Digit3, GunnerLens = Key.Digit4;
    public const Key GunnerLock = Key.Digit5, GunnerUnlock = Key.Digit6;
    public const Key Trim = Key.Digit0;
    public const Key Eject = Key.Delete;
    public const Key Mode = Key.Tab;
    public const Key Release = Key.Space, NextWeapon = Key.R;
    public const Key NextTarget = Key.T, Unlock = Key.Backspace, Steerpoint = Key.N;
    public const Key Flares = Key.X, Jettison = Key.J;
    /// <summary>
    /// C is shared in the same way: the line for the outside variant and the seat takes its caption
    /// from ExteriorVariant alone.
    /// </summary>
    public const Key View = Key.V, ExteriorVariant = Key.C, Seat = Key.C, FlyBy = Key.Y;
    /// <summary>
    /// The "Full screen" line also shows Confirm's caption, after a fixed "Alt", so moving Confirm
    /// changes what that line says.
    /// </summary>
    public const Key Pause = Key.Escape, Confirm = Key.Enter;
    public const Key HideButtons = Key.F1;

    /// <summary>The list of keys, in the two columns in which it is shown.</summary>
    public static ControlGroup[][] Columns { get; } =
    [
        [
            new("Flying",
                Line("Nose up, nose down", Key.Down, Key.Up),
                Line("Roll", Key.Left, Key.Right),
                Line("Throttle up, down", ThrottleUp, ThrottleDown),
                Line("Rudder, steering", RudderLeft, RudderRight),
                Line("Trim to the arrows held", Trim)),
            new("Aircraft",
                Line("Gear, flaps, air brake", Gear, Flaps, AirBrake),
                Line("Wheel brake (hold), parking", WheelBrake, ParkingBrake),
                Line("Engines on, off", Engines),
                Line("Hook, wing fold, probe", Hook, WingFold, Probe),
                Line("Refuel, join the tanker", Refuel),
                Line("Normal, short, vertical", NormalMode, ShortMode, VerticalMode),
                Line("Eject (twice)", Eject)),
            new("Game",
                Line("Pause, back", Pause),
                Line("Main button", Confirm),
                new ControlLine("Full screen", "Alt", Confirm.Caption),
                Line("Hide, show the buttons", HideButtons)),
        ],
        [
            new("Combat",
                Line("Navigation, weapons", Mode),
                Line("Release, fire", Release),
                Line("Next weapon", NextWeapon),
                Line("Next target, unlock", NextTarget, Unlock),
                Line("Flares, jettison tanks", Flares, Jettison),
                Line("Next steerpoint", Steerpoint)),
            new("Carrier and special",
                Line("Catapult, final approach", Catapult, FinalApproach),
                Line("Gunship's guns, cobra", Gunner),
                Line("Gunner's bank, lens", ShallowOrbit, MediumOrbit, SteepOrbit, GunnerLens),
                Line("Gunner's lock, unlock", GunnerLock, GunnerUnlock)),
            new("Views",
                Line("Outside, cockpit, sight", View),
                Line("Outside variant, seat", ExteriorVariant),
                Line("Fly-by", FlyBy),
                new ControlLine("Look around", "Drag"),
                new ControlLine("Zoom", "Wheel"),
                new ControlLine("Lean", "Middle drag"),
                new ControlLine("Look ahead", "Double click")),
        ],
    ];

    /// <summary>
    /// Keeps the keys in the order given: RudderLeft, RudderRight gives the cap of Q and then that
    /// of E. Input that is not a key, such as "Drag", goes straight to ControlLine as text.
    /// </summary>
    private static ControlLine Line(string does, params Key[] keys) => new(does, [.. keys.Select(key => key.Caption)]);
}
