/*
 * Applies the static Ghost flags to the model's actuators, effects and blades in OnFrame, which
 * does nothing while a replay is in playback. The gear alone goes through a timed sequence:
 * GearMovement calls MoveGear, which starts a chain of iterators that waits for one delay, asks
 * the last part to move, waits for its travel and locks the gear. inTransition stays true from the
 * start of that chain to the lock. ResetGearOn and ResetGearOff lock the gear at once instead. The
 * static flags of Sweep_wings and WingFold are written here too.
 */
namespace Falvane.Game;

#pragma warning disable CS8981 // The animator has always gone by this lower-case name.

/// <summary>
/// Animates an aircraft model that no one flies: it follows the ghost's recorded gear, doors, wings, flame and blades.
/// </summary>
public sealed class movement : Component
{
    private const float SnapSeconds = 0.1f;
    private const float SnapDegreesPerSecond = 1500f;

    public bool inTransition;
    public float doorTimeClose = 5f;
    public float doorTimeOpen = 5f;
    public float defaultPosY;

    public FalvaneGearSystem? gearSystems;
    public FalvaneHydraulicSystem? gearHydraulics, doorHydraulics;
    public FalvaneHydraulicSystem? VTOL_hydraulics, STOL_hydraulics, LiftSystem;
    public FalvaneHydraulicSystem? AirbrakeHydraulics, SweepWingsHydraulics, WingFoldHydraulics;
    public FalvaneHydraulicSystem? HookHydraulics, RefuelHydraulics;
    public GearWheelCollider[] gearWheel = [];
    public SceneObject? afterBurner, wingTrails;
    public SceneObject? Blade, Blade2, Blade3, Blade4;

    // Kept for tuning; nothing reads them.
    public static bool gearResetAi;
    public bool startInAir = true, isControllable = true;

    /// <summary>Starts the legs and doors toward what the gear has been asked for.</summary>
    public void GearMovement()
    {
        if (!gearSystems.Exists || !(gearHydraulics.Exists || doorHydraulics.Exists)) return;
        if (gearSystems.open && !gearSystems.gearOpened) MoveGear(toOpen: true);
        if (gearSystems.close && !gearSystems.gearClosed) MoveGear(toOpen: false);
    }

    public void ResetGearOff() => SnapGear(isDown: false);

    public void ResetGearOn() => SnapGear(isDown: true);

    public void CloseGearSwitches() => gearSystems?.CloseGearSwitches();

    /// <summary>Locks the gear down once the legs have had their time, with no doors to wait for.</summary>
    public IEnumerable<Wait> WaitToOpen() => WaitForGearOpen();

    /// <summary>
    /// Does nothing until it is enumerated. It times the lock by the legs, whereas the sequence
    /// that MoveGear starts ends with the doors.
    /// </summary>
    public IEnumerable<Wait> WaitToClose() => LockAfter(gearHydraulics, isDown: false);

    protected override void OnCreate()
    {
        defaultPosY = Owner.Position.Y;
        // The flag is static and could still hold the value of an earlier scene.
        Sweep_wings.sweeped_wings = false;
    }

    protected override void OnFrame()
    {
        if (ReplayControls.inPlaybackNow) return;
        // Runs before the switches are refreshed, so a change in Ghost.useGearOn reaches the
        // actuators one frame later.
        GearMovement();
        if (gearSystems.Exists) (gearSystems.open, gearSystems.close) = (Ghost.useGearOn, !Ghost.useGearOn);
        MoveWings();
        Request(HookHydraulics, Ghost.useHook);
        Request(RefuelHydraulics, Ghost.useRefuel);
        Request(AirbrakeHydraulics, Ghost.useAirbrake);
        afterBurner.Show(Ghost.useAFB);
        MoveLiftDoors();
        if (Ghost.useSmokeGear) ArmTyreSmoke();
        wingTrails.Show(Ghost.useWingTrails);
        if (Ghost.useBladeRotate) SpinBlades();
    }

    private static void Request(FalvaneHydraulicSystem? actuator, bool toOpen)
    {
        if (actuator.Exists) actuator.Request(toOpen);
    }

    private void MoveGear(bool toOpen)
    {
        // The requests are repeated on each frame until the gear reports the wanted state;
        // inTransition only keeps a second sequence from starting.
        Request(gearHydraulics, toOpen);
        Request(doorHydraulics, toOpen);
        if (inTransition) return;
        inTransition = true;
        Start(toOpen ? WaitForDoorOpen() : WaitForGearClose());
    }

    // The legs are the last to come down, and the doors the last to close.
    private IEnumerable<Wait> WaitForDoorOpen() => MoveLast(doorTimeOpen, gearHydraulics, toOpen: true, WaitForGearOpen());

    private IEnumerable<Wait> WaitForGearClose() => MoveLast(doorTimeClose, doorHydraulics, toOpen: false, WaitForDoorClose());

    private IEnumerable<Wait> WaitForGearOpen() => LockAfter(gearHydraulics, isDown: true);

    private IEnumerable<Wait> WaitForDoorClose() => LockAfter(doorHydraulics, isDown: false);

    /// <summary>
    /// The last argument is an iterator that has not begun: its body, with the read of the travel
    /// time, runs only after Start has taken it. With the default door delay of 5 seconds and legs
    /// that take 4, an opening locks after about 9 seconds.
    /// </summary>
    private IEnumerable<Wait> MoveLast(float delay, FalvaneHydraulicSystem? last, bool toOpen, IEnumerable<Wait> then)
    {
        yield return Wait.Seconds(delay);
        Request(last, toOpen);
        Start(then);
    }

    private IEnumerable<Wait> LockAfter(FalvaneHydraulicSystem? last, bool isDown)
    {
        // Without an actuator there is no travel to wait for, and the gear locks at once.
        if (last.Exists) yield return Wait.Seconds(isDown ? last.openTime : last.closeTime);
        gearSystems?.Lock(isDown);
        inTransition = false;
    }

    private void SnapGear(bool isDown)
    {
        gearSystems?.Lock(isDown);
        inTransition = false;
        ReadOnlySpan<FalvaneHydraulicSystem?> actuators = [gearHydraulics, doorHydraulics];
        foreach (var actuator in actuators)
        {
            if (!actuator.Exists) continue;
            (actuator.openTime, actuator.rotateSpeed, actuator.open) = (SnapSeconds, SnapDegreesPerSecond, isDown);
            // The timer is set on the actuator itself, and its 1 second outlasts the 0.1 second
            // snap before the default time and speed return.
            actuator.After(1f, ResetDelay);
        }
    }

    private static void ResetDelay(FalvaneHydraulicSystem actuator) =>
        (actuator.openTime, actuator.rotateSpeed) = (actuator.openTime_default, actuator.rotateSpeed_default);

    private void MoveWings()
    {
        Request(SweepWingsHydraulics, Ghost.useSweepWings);
        // A model without this actuator leaves the static flag alone, and so does not overwrite
        // what Sweep_wings has published; the fold flag below follows the same rule.
        if (SweepWingsHydraulics.Exists) Sweep_wings.sweeped_wings = Ghost.useSweepWings;
        Request(WingFoldHydraulics, Ghost.useFoldWings);
        if (WingFoldHydraulics.Exists) WingFold.folded_wings = Ghost.useFoldWings;
    }

    private void MoveLiftDoors()
    {
        if (Ghost.useVTOL) OpenLiftDoors(VTOL_hydraulics);
        if (Ghost.useSTOL) OpenLiftDoors(STOL_hydraulics);
        // Normal flight closes the doors only if both sets exist, and the lift system only if it
        // is open.
        if (!Ghost.useNORMAL || !VTOL_hydraulics.Exists || !STOL_hydraulics.Exists) return;
        VTOL_hydraulics.open = STOL_hydraulics.open = false;
        VTOL_hydraulics.close = STOL_hydraulics.close = true;
        if (LiftSystem is { Exists: true, open: true }) LiftSystem.close = true;
    }

    private void OpenLiftDoors(FalvaneHydraulicSystem? doors)
    {
        if (!doors.Exists) return;
        doors.open = true;
        Request(LiftSystem, toOpen: true);
    }

    private void ArmTyreSmoke()
    {
        // Raises showSmokeEffect on a wheel whose smokeEffect is off, and otherwise leaves it as
        // it was; nothing is lowered here.
        foreach (var wheel in gearWheel) wheel.showSmokeEffect |= !wheel.smokeEffect;
    }

    private void SpinBlades()
    {
        // An uneven rate keeps the blades from seeming to stand still at some frame rates.
        const float Slowest = 1500f, Fastest = 4750f;
        ReadOnlySpan<SceneObject?> blades = [Blade, Blade2, Blade3, Blade4];
        foreach (var blade in blades)
        {
            if (blade.Exists) blade.Spin(RotationAxis.Z, RotationDirection.CCW, Chance.Range(Slowest, Fastest));
        }
    }
}
