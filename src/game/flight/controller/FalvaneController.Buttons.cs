/*
 * Turns the state of keys and gamepad buttons into calls on the airframe, the weapons and the
 * radar. CollectInputs runs the readers in turn, and BTN_manager.armMode decides whether the
 * shared gamepad buttons act on weapons or on navigation, so one button can change weapons in one
 * mode and move the gear in the other. The weapon and radar keys are read in both modes. armHold
 * carries over from one call to the next, which makes the order inside ReadFlapAndReleaseButtons
 * matter.
 */
namespace Falvane.Game;

// The keys and gamepad buttons of each frame.
public sealed partial class FalvaneController
{
    private const float FlapLimitKnots = 350f;
    // The parking brake reads the height in metres and the gamepad and the rudder the core's altitude in feet.
    private const float ParkingBrakeBelowMetres = 22f, AirborneAboveFeet = 22f;

    public bool armHold;

    // The selected position counts: the eased angle never quite returns to zero.
    public bool FlapsSelected => flapfoil.Exists && flapfoil.currentFlap != 0f;

    public void CollectInputs()
    {
        if (inputType == InputType.Default)
        {
            if (!gamePad && rudderSlider.Exists) yawInput = rudderSlider.Value;
            if (aircraftType == AircraftType.VTOL) ReadModeKeys();
            if (Pressed(FlightActions.CameraChange)) CameraChangeBtn();
            ReadBrakeButtons();
            ReadFlapAndReleaseButtons();
            if (BTN_manager.armMode) ReadWeaponModeButtons();
            else ReadNavigationModeButtons();
            if (Armaments.Exists) ReadWeaponKeys(Armaments);
            if (radarCore.Exists) ReadRadarKeys(radarCore);
        }

        // Stands outside the input type test, so the limit holds for the other input types too. At
        // 351 knots selected flaps are raised, at exactly 350 they stay; the request repeats on
        // later calls until the selection is zero.
        if (Knots > FlapLimitKnots && FlapsSelected) Flaps_Retract();
    }

    /// <summary>
    /// Without a gamepad this is false, so callers need no null test of their own.
    /// </summary>
    private bool Pressed(string action) => playerGamePad is not null && playerGamePad.WentDown(action);

    private bool SteerpointHeld() => playerGamePad is not null && playerGamePad.ReachedHold(FlightActions.Steerpoint, 0.5f);

    private void ReadModeKeys()
    {
        if (Input.ButtonWentDown(FlightActions.TransitionToVtol)) VTOLTransition();
        if (Input.ButtonWentDown(FlightActions.TransitionToStol)) STOLTransition();
        if (Input.ButtonWentDown(FlightActions.TransitionToNormal)) NormalTransition();
    }

    private void ReadBrakeButtons()
    {
        // One button brakes wherever the aircraft is: with the wheels on the ground, with the air brake aloft.
        bool brake = Pressed(FlightActions.ParkingBrake);
        if (brake && falvaneAltitude < ParkingBrakeBelowMetres) ParkingBrake();
        else if (brake) ToggleAirBrake();

        // With gamePad set, height splits the work: above 22 feet the speed brake button moves the
        // air brake and the wheel brake is left alone, and at or below that it is the reverse.
        // With gamePad clear, height plays no part and both are read.
        bool padInFlight = gamePad && Feet > AirborneAboveFeet;
        if ((padInFlight || !gamePad) && Pressed(FlightActions.SpeedBrake)) ToggleAirBrake();
        if (padInFlight || !gearHelper.Exists) return;

        EaseWheelBrake(Input.ButtonIsHeld(FlightActions.BrakeLever));
        if (brake) gearHelper.ToggleBrake();
    }

    private void ReadFlapAndReleaseButtons()
    {
        // WentUp and HeldFor are called on the gamepad directly below, without the null test
        // inside Pressed.
        if (playerGamePad is null) return;

        if (Pressed(FlightActions.ActuateFlaps)) ToggleFlaps();
        if (Pressed(FlightActions.PickleWeapon))
        {
            if (BTN_manager.armMode) PickleWeapon();
            else ToggleFlaps();
        }

        // Uses armHold as the previous call left it, since it is refreshed last. While it is set,
        // MoveLeversByGamePad leaves the rudder slider alone, which frees the rudder control to
        // act as a release button.
        if (armHold && Pressed(FlightActions.Rudder)) PickleWeapon();
        if (playerGamePad.WentUp(FlightActions.PickleWeapon)) GunStop();
        armHold = playerGamePad.HeldFor(FlightActions.ArmHold, 1f);
    }

    private void ReadWeaponModeButtons()
    {
        if (Pressed(FlightActions.ActuateGear)) ChangeNewWeapons();
        if (Pressed(FlightActions.ModeSwitch) && btnManager.Exists) btnManager.SetNavMode();
        if (radarCore.Exists && (SteerpointHeld() || Pressed(FlightActions.NextTarget)))
        {
            // The lock acts on the selection, so the selection has to move first.
            radarCore.SelectedUpperTarget();
            radarCore.LockSelectedTarget();
        }

        if (radarCore.Exists && Pressed(FlightActions.UnlockTarget)) radarCore.ReleaseLockedTarget();
        if (Pressed(FlightActions.FlaresOrHook) && flares_spawnPoint.Exists) flares_spawnPoint.LaunchFlareManually();
        // Ends the method unless this button went down, so a reading added below would depend on
        // it.
        if (!Pressed(FlightActions.ProbeOrJettison)) return;
        DropFuelTanks();
        if (turboFans is [var engine, ..]) engine.ForceDropTank();
    }

    private void ReadNavigationModeButtons()
    {
        if (Pressed(FlightActions.ActuateGear)) GearToggle();
        if (Pressed(FlightActions.ModeSwitch) && btnManager.Exists) btnManager.SetArmMode();
        if (radarCore.Exists && (SteerpointHeld() || Pressed(FlightActions.NextTarget))) radarCore.SteerPointChange();
        if (Pressed(FlightActions.FlaresOrHook)) HookToggle();
        if (Pressed(FlightActions.ProbeOrJettison)) ToggleProbe();
    }

    private void ReadWeaponKeys(FalvaneArmament armament)
    {
        if (gunIsShooting && armament.currentWeapon == WeaponNames.Gun) armament.FireGuns();
        // Set on each pass, false as well as true, so that the guns also stop when gunIsShooting
        // clears.
        foreach (var gun in armament.attachedGuns)
            if (gun.Exists) gun.running = gunIsShooting;

        bool release = Input.ButtonIsHeld(FlightActions.WeaponRelease);
        bool salvo = release && Input.WentDown(Key.Digit1);
        // Null unless the fire button went down, and then no comparison below matches. With
        // missiles selected it launches a missile alone, whereas release held with key 1 launches
        // both sizes of rocket whatever is selected.
        string? fired = Input.ButtonWentDown(FlightActions.Fire) ? armament.currentWeapon : null;
        if (salvo || fired == WeaponNames.Rockets) armament.FireRocket();
        if (salvo || fired == WeaponNames.BigRockets) armament.FireRocketBig();
        if ((release && Input.WentDown(Key.Digit2)) || fired == WeaponNames.Missiles) armament.FireMissile();
        if (release && Input.WentDown(Key.Digit3)) armament.DropBomb();
        if (Input.ButtonWentDown(FlightActions.WeaponSelect)) armament.ChangeWeapon();
    }

    private static void ReadRadarKeys(FalvaneRadar radar)
    {
        if (Input.ButtonWentDown(FlightActions.TargetUp)) radar.SelectedUpperTarget();
        if (Input.ButtonWentDown(FlightActions.TargetDown)) radar.SelectLowerTarget();
        if (Input.ButtonWentDown(FlightActions.TargetLock)) radar.LockSelectedTarget();
        if (Input.WentDown(Key.Backspace)) radar.ReleaseLockedTarget();
    }
}
