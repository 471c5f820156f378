/*
 * Passes the pilot's commands on to engines, gear, brakes, aerofoils and hydraulic parts, and does
 * the work that the aircraft needs without being asked. A command tests that its part exists and
 * then hands the request over; OnEveryFoil spreads one over the aerofoils. WorkControls lets the
 * gamepad move the sliders before it reads them, so that lever and gamepad reach the same input
 * fields by one path. Fields such as hook_raised and wing_fold mirror an actuator and have to
 * change together with it.
 */
namespace Falvane.Game;

// What the pilot can do to the airframe, and what the aircraft does by itself.
public sealed partial class FalvaneController
{
    private const float WingFoldLockSeconds = 5f, WingsUnfoldKnots = 20f, IntakeDoorKnots = 170f;
    private const float HighLiftBelowFeet = 150f;
    private const float GamePadThrottleRate = 5f, BrakeLeverStep = 0.1f;

    /// <summary>
    /// The throttle that the engines are credited with: less than the lever's when the aircraft is badly damaged.
    /// </summary>
    public static float throttleInputValue;
    public static bool touchedRudder;

    public bool engineIsOn, automatic_flaps, automatic_slats;
    public bool hook_raised, wing_fold, refuel_raised, win_fold_can_click_again = true;
    public float minAlt_GearToggle = 10f;
    public FalvaneHydraulicSystem? intakeDoor, hook_hydraulics, wingFold_hydraulics, refuel_hydraulics;
    public SceneObject? cameraChange;

    /// <summary>
    /// Either script below half its maximum is enough, and a missing one does not count. At 50 of
    /// 100 the aircraft is still sound, at 49 it is crippled.
    /// </summary>
    private bool IsCrippled => (healthScript.Exists && healthScript.currentHealth < 0.5f * healthScript.maximumHealth)
        || (planeScript.Exists && planeScript.Health < 0.5f * planeScript.MaxHealth);

    public void SetEngineState(bool onState, bool offState)
    {
        foreach (var engine in engines)
        {
            if (!engine.Exists) continue;
            if (onState) engine.StartEngine();
            if (offState) engine.ShutDownEngine();
            // Off wins over on, and with both arguments false the flag keeps its value. It is set
            // inside the loop, so an aircraft without engines does not report them as running.
            engineIsOn = (engineIsOn || onState) && !offState;
        }
    }

    public void TurnOnEngines() => SetEngineState(true, false);

    public void TurnOffEngines() => SetEngineState(false, true);

    public void TurnEngineToggle()
    {
        if (!FalvaneHealth.crashedAircraft) SetEngineState(!engineIsOn, engineIsOn);
    }

    public void DropFuelTanks()
    {
        if (Armaments.Exists) Armaments.JettisonFuel();
        if (fuelsystem.Exists) fuelsystem.DropFuelTanks();
    }

    public void GearToggle()
    {
        if (gearHelper.Exists && FalvaneDisplay.alt_value > minAlt_GearToggle && !GearWheelCollider.gearTouch)
            gearHelper.ToggleGear();
    }

    public void HookToggle()
    {
        if (IsMoving(hook_hydraulics)) return;
        hook_raised = !hook_raised;
        Toggle(hook_hydraulics);
    }

    public void WingFoldToggle()
    {
        // A request during the five seconds after the last one is dropped, so wing_fold cannot
        // flip again while the lock holds. WingFoldCanClick lifts it.
        if (!win_fold_can_click_again) return;
        (wing_fold, win_fold_can_click_again) = (!wing_fold, false);
        Toggle(wingFold_hydraulics);
        this.After(WingFoldLockSeconds, static self => self.WingFoldCanClick());
    }

    public void RefuelToggle()
    {
        refuel_raised = !refuel_raised;
        Toggle(refuel_hydraulics);
    }

    /// <summary>Puts the refuelling probe out or stows it, with its door and its light on the panel.</summary>
    public void ToggleProbe()
    {
        // Both probes are tested before either moves: if one accepted the toggle and the other
        // dropped it, the aircraft and the panel would show different states.
        if (IsMoving(refuel_hydraulics) || IsMoving(btnManager?.refuelProbe)) return;
        RefuelToggle();
        if (!btnManager.Exists) return;
        btnManager.RefuelProbeToggle();
        Toggle(btnManager.refuelProbe);
        Toggle(btnManager.refuelDoor);
    }

    public void ParkingBrake()
    {
        if (!gearHelper.Exists) return;
        gearHelper.brakeNow = !gearHelper.brakeNow;
        gearHelper.ToggleBrake();
    }

    public void IncrementalBrakeHold() => EaseWheelBrake(Input.MouseWentDown(0));

    public void IncrementalBrakeRelease() => EaseWheelBrake(false);

    public void ToggleAirBrake()
    {
        if (speedBrakes.Exists) speedBrakes.ToggleSpeedBrake();
    }

    /// <summary>Lowers the flaps when they are up, and raises them otherwise.</summary>
    public void ToggleFlaps()
    {
        if (FlapsSelected) Flaps_Retract();
        else Flaps_Extend();
    }

    public void Flaps_Extend() => OnEveryFoil(static foil => foil.LowerFlap());

    public void Flaps_Retract() => OnEveryFoil(static foil => foil.RaiseFlap());

    public void Slats_toggle() => OnEveryFoil(static foil => foil.ActuateSlat());

    public void SpoilersToggle() => OnEveryFoil(static foil => foil.ActuateSpoilers());

    public void CameraChangeBtn()
    {
        Scene.Find(ObjectNames.PlacedFlyByCamera)?.Destroy();
        if (!view.Exists) return;
        // In the pass-by view or after ejection the button ends that view instead of stepping to
        // the next camera.
        if (LookAt.inPassByView || isEjected) LookAt_Instantiated.DestroyThisObject();
        else view.ToggleCamera();
    }

    public void ResetScene() => SceneLoader.Load(Scene.Name);

    private void OnEveryFoil(Action<FalvaneAerofoil> command)
    {
        foreach (var foil in wings)
            if (foil.Exists && foil.Owner.ActiveInScene) command(foil);
    }

    /// <summary>
    /// Covers a tenth of the remaining way per call: held from 0, it gives 0.1, 0.19, then 0.271.
    /// The pace therefore follows how often it is called, not the clock.
    /// </summary>
    private void EaseWheelBrake(bool held) => brakeControl = Maths.Lerp(brakeControl, held ? 1f : 0f, BrakeLeverStep);

    private void WorkControls()
    {
        if (gearHelper.Exists) BrakeByThrottle(gearHelper);
        if (gamePad) MoveLeversByGamePad();
        if (throttleSlider.Exists) ReadThrottle(throttleSlider.Value);
        if (rudderSlider.Exists) (yawInput, touchedRudder) = (rudderSlider.Value, rudderSlider.Value != 0f);
        if (automatic_flaps) ScheduleHighLift(static foil => foil.LowerFlap(), static foil => foil.RaiseFlap());
        if (automatic_slats) ScheduleHighLift(static foil => foil.OpenSlat(), static foil => foil.CloseSlat());
        if (Armaments.Exists) UpdateReleaseButton(Armaments);
    }

    private void BrakeByThrottle(FalvaneGearSystem gear)
    {
        // The value comes from the previous pass, as ReadThrottle runs later in WorkControls. More
        // than half throttle below 4 knots frees the wheels, and zero throttle below 2 knots holds
        // them; at 0.3, say, the brake stays as it was.
        if (throttleInputValue > 0.5f && Knots < 4f) gear.brakeActivated = gear.brakeNow = false;
        if (throttleInputValue == 0f && Knots < 2f) gear.brakeActivated = true;
    }

    private void MoveLeversByGamePad()
    {
        if (playerGamePad is not { } pad) return;
        // Each axis is cut off at zero, so a negative reading on one does not count as a push on
        // the other. Full push moves the slider by 5 per second, or 0.1 in a frame of 0.02 s.
        float push =
            MathF.Max(0f, pad.Axis(FlightActions.ThrottleIncrease)) - MathF.Max(0f, pad.Axis(FlightActions.ThrottleDecrease));
        if (throttleSlider.Exists) throttleSlider.Value += push * Clock.Delta * GamePadThrottleRate;
        if (rudderSlider.Exists && !armHold) rudderSlider.Value = pad.Axis(FlightActions.Rudder);
    }

    private void ReadThrottle(float lever)
    {
        throttleInput = lever;
        // A crippled aircraft with the lever at 0.8 is credited with 0.52, or on a gamepad with
        // 0.2 to 0.256, drawn afresh on each call so that the value flutters. throttleInput and
        // FuelInput take the lever itself.
        throttleInputValue = !IsCrippled ? lever : lever * (gamePad ? Chance.Range(0.25f, 0.32f) : 0.65f);
        if (gamePad || engineType is not (EngineType.TurboJet or EngineType.TurboFan or EngineType.TurboProp)) return;
        foreach (var engine in engines) engine.FuelInput = lever;
    }

    /// <summary>Puts a high-lift device out near the ground and while the pilot pulls, and stows it otherwise.</summary>
    private void ScheduleHighLift(Action<FalvaneAerofoil> extend, Action<FalvaneAerofoil> stow)
    {
        // The screen stick has the opposite sign, so a pull is positive there and negative
        // otherwise.
        bool pulling = UsesScreenStick ? FlightComputer.basePitchInputValue > 0f : FlightComputer.basePitchInputValue < 0f;
        // Near the ground the device goes out whether or not the pilot pulls. Higher up, at an
        // airspeed of 1 or less, neither command is given and it stays where it is.
        if (FalvaneCore.currentAlt < HighLiftBelowFeet) OnEveryFoil(extend);
        else if (FalvaneDisplay.airSpeed > 1f) OnEveryFoil(pulling ? extend : stow);
    }

    private void UnfoldWingsWhenRolling()
    {
        // WingFoldToggle works both ways, so wing_fold must be tested first, or rolling would fold
        // wings that are spread. If the lock refuses the call, wing_fold stays set and a later
        // call tries again.
        if (wingFold_hydraulics.Exists && wing_fold && Knots > WingsUnfoldKnots) WingFoldToggle();
    }

    private void WorkIntakeDoor()
    {
        if (!intakeDoor.Exists) return;
        // Comparing with the open flag sends a command only when the door is on the wrong side of
        // the limit. Exactly 170 knots counts as slow.
        if (Knots > IntakeDoorKnots && intakeDoor.open) intakeDoor.DisengageActuator();
        else if (Knots <= IntakeDoorKnots && !intakeDoor.open) intakeDoor.EngageActuator();
    }

    // A moving actuator drops a toggle. Its switch must refuse it too, or the two would disagree for the rest of the flight.
    private static bool IsMoving(FalvaneHydraulicSystem? actuator) => actuator is { Exists: true, activated: true };

    private static void Toggle(FalvaneHydraulicSystem? actuator)
    {
        if (actuator.Exists) actuator.Toggle();
    }

    private void WingFoldCanClick() => win_fold_can_click_again = true;
}
