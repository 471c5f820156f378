/*
 * The names are the keys by which input code finds an action in the control map, so a text here
 * and its entry in the map have to change together. The constants are grouped by device, and one
 * deed can have a separate action on each.
 */
namespace Falvane.Game;

/// <summary>The names of the actions of the control map by which the aircraft is flown and fought.</summary>
public static class FlightActions
{
    // The gamepad.
    public const string Roll = "Roll";
    /// <summary>
    /// Capitals in the texts follow no single pattern, as "Parking brake" and "Speed Brake" show,
    /// so copy a text exactly and do not derive it from the constant's name.
    /// </summary>
    public const string Pitch = "Pitch";
    public const string Rudder = "Rudder";
    public const string ThrottleIncrease = "Throttle increase";
    public const string ThrottleDecrease = "Throttle decrease";
    public const string CameraChange = "Camera change";
    public const string ParkingBrake = "Parking brake";
    public const string SpeedBrake = "Speed Brake";
    public const string ActuateFlaps = "Actuate Flaps";
    public const string ActuateGear = "Actuate Gear";
    public const string PickleWeapon = "Pickle weapon";
    public const string ArmHold = "Arm hold";
    public const string ModeSwitch = "Mode switch";
    public const string Steerpoint = "Steerpoint";
    public const string NextTarget = "Next target";
    public const string UnlockTarget = "Unlock target";
    /// <summary>
    /// The slash is part of a single name: both uses share one action.
    /// </summary>
    public const string FlaresOrHook = "Flares / Hook";
    public const string ProbeOrJettison = "Refuel Probe / Jettison";

    // The keyboard.
    public const string TransitionToVtol = "Transition To VTOL";
    public const string TransitionToStol = "Transition To STOL";
    public const string TransitionToNormal = "Transition To Normal";
    public const string BrakeLever = "Brake Lever";
    /// <summary>
    /// The keyboard's own release action, distinct from the gamepad's "Pickle weapon".
    /// </summary>
    public const string WeaponRelease = "Weapon Release";
    public const string Fire = "Fire";
    public const string WeaponSelect = "Weapon Select";
    public const string TargetUp = "Target Up";
    public const string TargetDown = "Target Down";
    public const string TargetLock = "Target Lock";
}
