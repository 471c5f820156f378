/*
 * Runs the gear as requests that are served frame by frame. ToggleGear, LowerGear and RaiseGear
 * set open or close; OnFrame sees the flag and calls Lower or Raise, which drive the hydraulics
 * and start delays, and Lock finally clears the request and records the new state. The same
 * OnFrame runs Brake, MoveWheels and Rumble. Static fields carry the player's gear state and brake
 * torque to GearWheel, so the gear of other aircraft must leave them alone, which the isPlayers
 * checks ensure.
 */
namespace Falvane.Game;

/// <summary>The landing gear: sequences its legs and doors, steers, brakes, and moves the wheel models.</summary>
public sealed partial class FalvaneGearSystem : Component
{
    public enum GearStructType { Fixed, Retractable }

    public enum SystemType { Internal, Custom }

    public enum GearType { Combined, Seperate }

    private const float SmokesBelowFeet = 70f;

    // Only the player's gear writes these.
    public static bool gearToggleOn = true;
    public static bool gearIsOpenNow, useRunwayFix;
    public static float brakeTorqueForWheels;

    public GearStructType gearStructType;
    public SystemType systemType;
    public GearType gearType;
    public FalvaneHydraulicSystem? gearHydraulics, doorHydraulics;
    public float doorTimeClose = 5f;
    public float doorTimeOpen = 5f;

    public bool isControllable = true;
    public bool open, close, gearClosed, inTransition;
    public bool gearOpened = true;

    public FalvaneCore? coreSystem;
    public Body? aircraft;
    public FalvaneAerofoil[] foils = [];
    public FalvaneLight[] lights = [];

    /// <summary>What the aircraft blows up from the ground when it flies very low with its gear up.</summary>
    public SceneObject? terrainSmoke;

    public bool StationaryShakefix;

    // Kept for tuning; nothing reads them.
    public bool gear_smoke_exist, turnOffInReplay;
    public float maximumSteerSpeed = 20f, waitTime = 5f, structDrag, aircraftWeight;
    public Animator? gearAnimator;

    private bool isPlayers;

    /// <summary>
    /// While inTransition is set, new commands are shut out until Lock, so a moving Seperate gear
    /// cannot be reversed halfway.
    /// </summary>
    private bool TakesCommands =>
        isControllable && gearStructType == GearStructType.Retractable && systemType == SystemType.Internal && !inTransition;

    public void ToggleGear()
    {
        if (!TakesCommands) return;
        if (!gearOpened)
        {
            DeactivateBrake();
            open = true;
            SetSwitches(isDown: true);
        }
        // Lock keeps gearOpened and gearClosed opposite, so one press runs one of the two
        // branches.
        if (!gearClosed)
        {
            RaiseGear();
            SetSwitches(isDown: false);
        }
    }

    public void LowerGear() => open |= TakesCommands && !gearOpened;

    public void RaiseGear()
    {
        if (!TakesCommands || gearClosed) return;
        DeactivateBrake();
        close = true;
    }

    /// <summary>
    /// Withdraws a request, but delays already started by Lower or Raise run on and still end in
    /// Lock.
    /// </summary>
    public void CloseGearSwitches() => open = close = false;

    public void TurnOnLights() => SwitchLandingLights(static light => light.TurnOn());

    public void TurnOffLights() => SwitchLandingLights(static light => light.TurnOff());

    /// <summary>Ends a sequence: the gear is down and locked, or up and locked.</summary>
    internal void Lock(bool isDown) =>
        (open, close, inTransition, gearOpened, gearClosed) = (false, false, false, isDown, !isDown);

    protected override void OnCreate()
    {
        isPlayers = Owner.GetInParents<FalvaneController>().Exists;
        // Statics outlive a scene, so the player's gear has to reset gearToggleOn for a new
        // flight.
        if (isPlayers) (gearToggleOn, useRunwayFix) = (true, StationaryShakefix);
        // Copied before the first frame, because Brake overwrites brakeTorque with the torque of
        // the moment and needs the authored maximum to scale by.
        defaultBrakeTorque = brakeTorque;
        brakeNow = false;
        DeactivateBrake();
    }

    protected override void OnFirstRun()
    {
        aircraft = Owner.GetInParents<Body>();
        PrepareWheels();
    }

    protected override void OnFrame()
    {
        if (FalvaneHealth.crashedAircraft) playSound = false;
        foreach (var wheel in wheelSystem)
        {
            // Brake works out one torque for the whole gear, so the wheels only decide whether it
            // runs: under Selective, at least one must have attachedMotor set.
            if (brakeMode == BrakeMode.Total || wheel.attachedMotor) Brake();
        }
        MoveWheels();
        Rumble();

        if (isControllable && open && !gearOpened) Lower();
        if (isControllable && close && !gearClosed) Raise();
        if (isPlayers) gearIsOpenNow = !(gearClosed || inTransition);
        EndHoldInTheAir();
    }

    protected override void OnLateFrame()
    {
        // A new smoke object is made on each late frame that passes this test; the Delta check
        // skips frames on which time stands still. At exactly 0 or 70 feet none is made.
        if (terrainSmoke.Exists && gearClosed && Clock.Delta > 0f
            && coreSystem is { Exists: true, currentAltitude: > 0f and < SmokesBelowFeet })
        {
            Scene.Instantiate(terrainSmoke, Owner.Position.WithY(0f), Owner.Rotation);
        }
    }

    private static float TimeOf(FalvaneHydraulicSystem? actuator, bool toOpen) =>
        !actuator.Exists ? 0f : toOpen ? actuator.openTime : actuator.closeTime;

    private void SetSwitches(bool isDown)
    {
        if (isPlayers) gearToggleOn = FalvaneController.gearSwitch = isDown;
    }

    private void SwitchLandingLights(Action<FalvaneLight> change)
    {
        foreach (var light in lights)
        {
            if (light is { Exists: true, lightType: FalvaneLight.LightType.Landing }) change(light);
        }
    }

    private void Lower()
    {
        WaitToOpen();
        if (gearType == GearType.Combined)
        {
            gearHydraulics?.open = true;
            return;
        }

        doorHydraulics?.open = true;
        // Lower runs again on each frame until the gear is locked, so inTransition is tested
        // before it is set: the door delay starts once.
        if (!inTransition) this.After(doorTimeOpen, static self => self.WaitForDoorOpen());
        inTransition = true;
        if (isPlayers) FalvaneController.gearSwitch = true;
    }

    private void WaitForDoorOpen()
    {
        gearHydraulics?.open = true;
        WaitForGearOpen();
    }

    private void WaitToOpen() => WaitForGearOpen();

    private void WaitForGearOpen() => this.After(TimeOf(gearHydraulics, toOpen: true), static self =>
    {
        self.TurnOnLights();
        self.Lock(isDown: true);
    });

    private void Raise()
    {
        foreach (var foil in foils) foil.TCSControlActive = false;
        gearHydraulics?.close = true;
        if (gearType == GearType.Combined)
        {
            WaitToClose();
            return;
        }

        // The gear folds first and the doors follow. With doorTimeClose at 5 and a door closeTime
        // of 3, the doors start to close after 5 seconds and Lock comes at 8.
        if (!inTransition) this.After(doorTimeClose, static self => self.WaitForGearClose());
        inTransition = true;
        if (isPlayers) FalvaneController.gearSwitch = false;
    }

    private void WaitForGearClose()
    {
        doorHydraulics?.close = true;
        WaitForDoorClose();
    }

    private void WaitToClose() => LockUpAfter(gearHydraulics);

    private void WaitForDoorClose() => LockUpAfter(doorHydraulics);

    private void LockUpAfter(FalvaneHydraulicSystem? last)
    {
        // The landing lights go out as the wait begins, whereas WaitForGearOpen lights them only
        // when its wait is over.
        TurnOffLights();
        this.After(TimeOf(last, toOpen: false), static self => self.Lock(isDown: false));
    }
}
