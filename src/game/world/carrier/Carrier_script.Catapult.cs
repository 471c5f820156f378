/*
 * Takes the aircraft through a catapult launch as a chain of flags moved on by physics steps and
 * timers. AlignForCatapult snaps the aircraft into place and sets the lock. OnPhysicsStep then
 * waits for a throttle above 1, after which Hold freezes the body, Push drives it until EndRun,
 * and ResetWhenAirborne clears the flags once the aircraft has climbed. Meanwhile OnFrame calls
 * ChooseCatapult, WorkArmAndRamp and PullForLaunch, which pick the launch point, move the ramp and
 * pitch the aircraft to match.
 */
namespace Falvane.Game;

public sealed partial class Carrier_script
{
    private const float HoldDrag = 100f;
    private const float HoldSeconds = 2f;
    private const float RunSeconds = 4f;
    private const float SteamSeconds = 5f;
    private const float RecentreViewSeconds = 0.35f;
    private const float GoSignalSeconds = 2f;
    private const float ResetCheckSeconds = 20f;
    private const float ResetAboveFeet = 30f;
    private const float RampUpBelowKnots = 140f;
    private const float StandingBelowKnots = 2f;
    /// <summary>
    /// Lower than ResetAboveFeet, so the pull has ended before a reset can clear catapult_started.
    /// </summary>
    private const float PullBelowFeet = 25f;
    private const float LaunchPull = 0.7f;
    private const float PullRate = 10f;

    /// <summary>The impulse of each physics step of the launch run, in newton-seconds.</summary>
    public float catapultPower = 6000f;
    /// <summary>
    /// These turn true in this order: the lock on alignment, started two seconds after the first
    /// Hold, launched four seconds after the first Push.
    /// </summary>
    public bool inCatapult_lock, catapult_started, catapult_launched;
    /// <summary>
    /// While true, OnFrame asks for no more reset checks; a locked step with the throttle above 1
    /// turns it false again.
    /// </summary>
    public bool bypassReseted;
    public bool hideCatapult_justAfterLaunch;

    public FalvaneHydraulicSystem? rampHydraulics_RIGHT, rampHydraulics_LEFT;
    public Carrier_catapult_trigger_choose? catapultTriggerScript_RIGHT, catapultTriggerScript_LEFT;
    public SceneObject? takeOff_point_RIGHT, takeOff_point_LEFT;
    public SceneObject? catapult_frontWheel_arm_default, catapult_frontWheel_arm_locked;
    public SceneObject? catapult_Smoke;
    public ParticleEmitter? particle_emitter;

    private SceneObject? takeOff_point;
    /// <summary>
    /// True from the snap until EndRun; while it is set, AlignForFinalApproach refuses to move the
    /// aircraft.
    /// </summary>
    private bool transformMoved;
    private bool brakeToStop;
    private float defaultDrag;

    /// <summary>Snaps the aircraft onto the catapult that it stands on and locks it there.</summary>
    public void AlignForCatapult()
    {
        // A second call skips the move but still repeats the view and crew signals below.
        if (!transformMoved && AircraftBody is { } body)
        {
            Place(body, takeOff_point);
            transformMoved = true;
            inCatapult_lock = true;
            align_for_takeOff_button.Show(false);
        }

        align_for_finalApproach_button.Show(false);
        this.After(RecentreViewSeconds, static self => self.RecentreView());
        ShowDirectorAtCatapult(true);
        this.After(GoSignalSeconds, static self => self.ShowGoSignal(true));
    }

    protected override void OnPhysicsStep()
    {
        if (!inCatapult_lock || catapult_launched || !controller.Exists || AircraftBody is not { } body) return;

        if (!brakeToStop)
        {
            defaultDrag = body.LinearDamping;
            body.LinearDamping = HoldDrag;
        }

        if (controller.throttleInput <= 1f) return;
        BlowSteam();
        if (catapult_started) Push(body);
        else Hold(body);
        bypassReseted = false;
    }

    /// <summary>
    /// Runs on each step until its first timer sets catapult_started; easing the throttle back does
    /// not cancel that timer.
    /// </summary>
    private void Hold(Body body)
    {
        brakeToStop = true;
        body.LinearDamping = defaultDrag;
        body.Kinematic = true;
        // With the boxes off, OnTriggerExit cannot clear inCatapult_lock, which would stop the
        // pushing in mid-run.
        turnOffTriggers = true;
        this.After(HoldSeconds, static self => self.catapult_started = true);
    }

    /// <summary>
    /// Called on each physics step, so the impulses add up: 6000 newton-seconds give a 12,000 kg
    /// body another 0.5 m/s a step.
    /// </summary>
    private void Push(Body body)
    {
        // A kinematic body does not respond to forces, so this has to precede AddForce.
        body.Kinematic = false;
        body.AddForce(Vector3.Forward * catapultPower, ForceKind.Impulse);
        this.After(RunSeconds, static self => self.EndRun());
    }

    private void BlowSteam()
    {
        if (!catapult_Smoke.Exists || !particle_emitter.Exists) return;
        if (catapult_started) catapult_Smoke.Active = true;
        particle_emitter.Play();
        this.After(SteamSeconds, static self => self.StopSteam());
    }

    private void StopSteam()
    {
        if (particle_emitter.Exists) particle_emitter.Stop();
    }

    /// <summary>
    /// Setting catapult_launched makes OnPhysicsStep return at its guard, and clearing
    /// transformMoved makes WorkArmAndRamp disengage the ramp.
    /// </summary>
    private void EndRun()
    {
        transformMoved = false;
        catapult_launched = true;
        ShowCrewWaiting();
    }

    private void ResetWhenAirborne()
    {
        if (FalvaneCore.currentAlt <= ResetAboveFeet) return;
        // This must read turnOffTriggers before the next line clears it, which lets SwitchBoxes
        // enable the boxes again.
        if (turnOffTriggers) ForgetBoxes();
        inCatapult_lock = turnOffTriggers = catapult_started = catapult_launched = brakeToStop = false;
        bypassReseted = true;
    }

    // The boxes were switched off while inside the areas, so the areas never saw them leave.
    private void ForgetBoxes()
    {
        catapultTriggerF = catapultTriggerL = catapultTriggerR = false;
        if (catapultTriggerScript_RIGHT.Exists) catapultTriggerScript_RIGHT.inCatapultTrigger = false;
        if (catapultTriggerScript_LEFT.Exists) catapultTriggerScript_LEFT.inCatapultTrigger = false;
    }

    private void RecentreView()
    {
        if (cockpitLook_script.Exists) cockpitLook_script.DoubleClickMethod();
    }

    /// <summary>
    /// With neither area occupied the last choice stands; with both, the left wins because it is
    /// tested last.
    /// </summary>
    private void ChooseCatapult()
    {
        if (!catapultTriggerScript_RIGHT.Exists || !catapultTriggerScript_LEFT.Exists) return;
        if (catapultTriggerScript_RIGHT.inCatapultTrigger) takeOff_point = takeOff_point_RIGHT;
        if (catapultTriggerScript_LEFT.inCatapultTrigger) takeOff_point = takeOff_point_LEFT;
    }

    private void WorkArmAndRamp()
    {
        bool onCatapult = FalvaneDisplay.airSpeed < RampUpBelowKnots && inCatapult_lock && transformMoved;
        var ramp =
            !takeOff_point.Exists ? null : takeOff_point == takeOff_point_RIGHT ? rampHydraulics_RIGHT : rampHydraulics_LEFT;
        if (ramp.Exists)
        {
            if (onCatapult) ramp.EngageActuator();
            else ramp.DisengageActuator();
        }

        // With hideCatapult_justAfterLaunch set, the locked arm gives way at 2 knots while the
        // ramp stays up to 140; at 60 knots the ramp is engaged and the default arm shows.
        ShowArm(locked: onCatapult && (!hideCatapult_justAfterLaunch || FalvaneDisplay.airSpeed < StandingBelowKnots));
    }

    private void ShowArm(bool locked)
    {
        catapult_frontWheel_arm_locked.Show(locked);
        catapult_frontWheel_arm_default.Show(!locked);
    }

    private void PullForLaunch()
    {
        if (!catapult_started || FalvaneCore.currentAlt >= PullBelowFeet || !controller.Exists) return;
        if (!flight_Computer.Exists || flight_Computer.controller is not { } flown) return;

        // Nose up is negative from the on-screen stick alone; a gamepad keeps the sense of tilt.
        float pull = controller.UsesScreenStick ? -LaunchPull : LaunchPull;
        // Closes a share of the gap each frame: at 0.02 seconds a frame the share is 0.2, so a
        // pull of 0.7 takes the input from 0 to 0.14, then 0.252.
        flown.pitchInput = Maths.Lerp(flown.pitchInput, pull, Clock.Delta * PullRate);
    }
}
