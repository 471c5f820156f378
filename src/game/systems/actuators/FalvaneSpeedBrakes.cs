/*
 * Takes an air brake between closed and open by one of two routes, chosen by systemType. With an
 * actuator, a request only raises the open or close switch, and OnFrame then moves the elevon
 * preset and drives the actuator until the travel time has run out. With an animation, the request
 * starts the clip and a timer alone marks the arrival. Both routes end in Arrive, which clears the
 * switches. The elevon preset and the FalvaneAerofoil flags are static, so all brakes share one
 * copy of them.
 */
namespace Falvane.Game;

/// <summary>
/// Opens and closes the air brake, and presets the elevons of an aircraft that brakes with its control surfaces.
/// </summary>
public sealed class FalvaneSpeedBrakes : Component
{
    public enum SystemType { Internal, Animation }

    private const string OpenAnimation = "Open";
    private const string CloseAnimation = "Close";

    /// <summary>The preset stops rising once it has reached this.</summary>
    private const float PresetReached = 1.5f;

    /// <summary>As last commanded.</summary>
    public static bool airbrakeClosed = true;

    public static float currentElevonSet;

    public SystemType systemType;
    public FalvaneHydraulicSystem? actuator;
    public Animator? brakeAnimator;
    public float waitTime = 5f;
    public bool open, close, inTransition, brakeOpened;
    public bool brakeClosed = true;
    public bool isControllable = true;

    /// <summary>The brake uses the rudders, so it is refused while the pilot works them.</summary>
    public bool isF35;

    public float elevon_deflection = 15f;
    public float actuation_speed = 20f;
    public float controlCycleRate = 1f;

    // Kept for tuning; nothing reads them.
    public static float currentRuddervatorSet;
    public static bool awakeSoundOff;
    public float ruddervator_deflection = 15f, flap_deflection = 15f;

    private bool IsAnimated => systemType == SystemType.Animation;

    public void ToggleSpeedBrake()
    {
        if (inTransition || (isF35 && FalvaneController.touchedRudder)) return;
        if (!brakeOpened) Command(toOpen: true);
        // Opening leaves brakeClosed true until the arrival, so one press cannot both open and
        // close the brake.
        if (!brakeClosed && !inTransition) Command(toOpen: false);
    }

    /// <summary>
    /// Unlike ToggleSpeedBrake, this times an animated brake by waitTime even if it has an
    /// actuator, and leaves the aerofoil flags alone on arrival.
    /// </summary>
    public void EngageBrake()
    {
        if (brakeOpened || inTransition) return;
        if (Request(toOpen: true)) this.After(waitTime, static self => self.WaitToOpenAnimation());
    }

    public void DisengageBrake()
    {
        if (brakeClosed || inTransition) return;
        if (Request(toOpen: false)) this.After(waitTime, static self => self.WaitToCloseAnimation());
    }

    public void CloseBrakeSwitches() => open = close = false;

    protected override void OnCreate()
    {
        (brakeClosed, airbrakeClosed, brakeOpened) = (true, true, false);
        if (!isF35) return;
        currentElevonSet = 0f;
        SettleSurfaces(isOpen: false);
        Command(toOpen: false);
    }

    protected override void OnFirstRun() =>
        (brakeOpened, brakeClosed, airbrakeClosed, currentElevonSet) = (false, true, true, 0f);

    protected override void OnFrame()
    {
        if (open && !brakeOpened) Drive(toOpen: true);
        if (close && !brakeClosed) Drive(toOpen: false);
    }

    // Left set by a flight that ends in mid-travel, this would hold the next flight's surfaces.
    protected override void OnDestroy() => FalvaneAerofoil.inTransition = false;

    /// <summary>
    /// Raises exactly one of the two resets and ends the transition that Drive has declared to the
    /// surfaces.
    /// </summary>
    private static void SettleSurfaces(bool isOpen) =>
        (FalvaneAerofoil.resetNormal, FalvaneAerofoil.resetBraked, FalvaneAerofoil.inTransition) = (!isOpen, isOpen, false);

    private void Command(bool toOpen)
    {
        // An animation is timed from here. For an actuator, Drive starts the timer once OnFrame
        // has seen the switch.
        if (Request(toOpen)) AwaitActuator(toOpen);
        else airbrakeClosed = !toOpen;
    }

    /// <summary>Raises the request, or else starts the animation and returns true.</summary>
    private bool Request(bool toOpen)
    {
        if (!IsAnimated)
        {
            (open, close) = (open || toOpen, close || !toOpen);
            return false;
        }
        if (brakeAnimator.Exists) brakeAnimator.Play(toOpen ? OpenAnimation : CloseAnimation);
        return inTransition = true;
    }

    private void Drive(bool toOpen)
    {
        // The step is a fixed amount a frame, not scaled by time. By default it is 20 / 1, which
        // takes the preset from 0 to 15 at once. With a controlCycleRate of 20 the step is 1, so
        // the preset goes 0, 1, 2 and stops there, past 1.5 but short of elevon_deflection.
        // Closing runs back to 0.
        if (toOpen ? currentElevonSet < PresetReached : currentElevonSet > 0f)
        {
            currentElevonSet =
                Maths.MoveTowards(currentElevonSet, toOpen ? elevon_deflection : 0f, actuation_speed / controlCycleRate);
        }
        if (!actuator.Exists) return;
        actuator.Request(toOpen);
        FalvaneAerofoil.inTransition = true;
        AwaitActuator(toOpen);
    }

    /// <summary>
    /// An animated brake may have no actuator, and waitTime then gives the travel time.
    /// </summary>
    private void AwaitActuator(bool toOpen)
    {
        if (toOpen) this.After(actuator?.openTime ?? waitTime, static self => self.WaitToOpen());
        else this.After(actuator?.closeTime ?? waitTime, static self => self.WaitToClose());
    }

    private void WaitToOpen() => ArriveWithSurfaces(isOpen: true);

    private void WaitToClose() => ArriveWithSurfaces(isOpen: false);

    private void ArriveWithSurfaces(bool isOpen)
    {
        SettleSurfaces(isOpen);
        Arrive(isOpen);
    }

    /// <summary>
    /// Clearing both switches as the state flips leaves OnFrame nothing more to drive.
    /// </summary>
    private void Arrive(bool isOpen) =>
        (open, close, inTransition, brakeOpened, brakeClosed) = (false, false, false, isOpen, !isOpen);

    private void WaitToOpenAnimation() => Arrive(isOpen: true);

    private void WaitToCloseAnimation() => Arrive(isOpen: false);
}
