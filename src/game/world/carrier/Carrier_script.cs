/*
 * Ties the carrier's deck to the player's aircraft through trigger messages and a routine run each
 * frame. OnTriggerStay and OnTriggerExit record which of the aircraft's three boxes are inside:
 * all three together offer the take-off button or renew the lock, and the lock goes when none is
 * left. OnFrame picks the catapult, switches the boxes, works the arm and ramp, and measures the
 * distance that governs the crew and the deck's collision shape. The launch sequence shares
 * transformMoved, inCatapult_lock and turnOffTriggers, so a change to when they are set affects
 * both.
 */
using System.Diagnostics.CodeAnalysis;

namespace Falvane.Game;

/// <summary>Runs the carrier's deck: the two catapults, their crew and ramps, and the final-approach button.</summary>
public sealed partial class Carrier_script : Component
{
    private const float ApproachOfferedFromSeconds = 2f;
    private const float ApproachOfferedUntilSeconds = 10f;
    private const float ApproachMetresPerSecond = 100f;
    private const float CrewSeenWithinMetres = 3000f;
    private const float ExactDeckWithinMetres = 500f;

    public FalvaneController? controller;
    public Cockpit_Look? cockpitLook_script;
    public FlightComputer? flight_Computer;
    public MeshCollider? deckCollider;

    public float final_startSpeed = 0.52f;
    public SceneObject? finalApproach_startPoint;
    public SceneObject? align_for_finalApproach_button;
    public SceneObject? align_for_takeOff_button;
    public bool startOnCarrier_hot;

    public SceneObject? crew;
    public SceneObject? yellowToHide, yellowGo, yellowApproachTakeoff, yellowApproachShow;

    public SceneObject? triggerFront, triggerLeft, triggerRight;
    /// <summary>
    /// Set by Hold and cleared by ResetWhenAirborne; it reaches the colliders at the next
    /// SwitchBoxes.
    /// </summary>
    public bool turnOffTriggers;
    public bool catapultTriggerF, catapultTriggerL, catapultTriggerR;

    /// <summary>
    /// Stays 0 until the first measurement, so the crew is shown on the first frame.
    /// </summary>
    private float distance;

    /// <summary>Whether a collider is one of the three boxes by which the carrier knows the player's aircraft.</summary>
    public bool IsAircraftBox(Collider other) =>
        IsBox(other, triggerFront) || IsBox(other, triggerLeft) || IsBox(other, triggerRight);

    /// <summary>Puts the aircraft behind the carrier at approach speed, hook and flaps coming down.</summary>
    public void AlignForFinalApproach()
    {
        // An aircraft already snapped to a catapult stays there.
        if (transformMoved || !controller.Exists || AircraftBody is not { } body) return;

        Place(body, finalApproach_startPoint);
        body.AddForce(Vector3.Forward * catapultPower, ForceKind.Impulse);
        // Comes after Place, which leaves the body non-kinematic and so able to keep this speed.
        body.Velocity = Vector3.Forward * ApproachMetresPerSecond;
        align_for_finalApproach_button.Show(false);
        controller.HookToggle();
        controller.Flaps_Extend();
        // The slider is optional, so the input is also set directly and both read 0.52.
        if (controller.throttleSlider.Exists) controller.throttleSlider.Value = final_startSpeed;
        controller.throttleInput = final_startSpeed;
    }

    /// <summary>
    /// Looked up afresh on each use; null without a controller or a body, so callers test it first.
    /// </summary>
    private Body? AircraftBody => controller.Exists ? controller.Get<Body>() : null;

    /// <summary>
    /// The attribute tells the compiler that the three fields are not null once this is true, which
    /// SwitchBoxes relies on.
    /// </summary>
    [MemberNotNullWhen(true, nameof(triggerFront), nameof(triggerLeft), nameof(triggerRight))]
    private bool HasBoxes => triggerFront.Exists && triggerLeft.Exists && triggerRight.Exists;

    protected override void OnCreate()
    {
        // The preferences can only turn the hot start on; a value already set on the component is
        // kept.
        if (Preferences.GetInt(PreferenceKeys.Airport) == 0 && Preferences.GetInt(PreferenceKeys.StartPoint) == 1)
        {
            startOnCarrier_hot = true;
            if (takeOff_point_RIGHT.Exists) takeOff_point = takeOff_point_RIGHT;
        }

        if (startOnCarrier_hot) OfferFinalApproach();
        ShowCrewWaiting();
    }

    protected override void OnFirstRun() => catapult_frontWheel_arm_locked.Show(false);

    /// <summary>
    /// ChooseCatapult comes before WorkArmAndRamp so that the ramp matches this frame's choice.
    /// MeasureDistance comes last, so the crew is judged by the previous frame's distance.
    /// </summary>
    protected override void OnFrame()
    {
        crew.Show(distance < CrewSeenWithinMetres);
        if (!bypassReseted) this.After(ResetCheckSeconds, static self => self.ResetWhenAirborne());
        ChooseCatapult();
        SwitchBoxes();
        WorkArmAndRamp();
        PullForLaunch();
        MeasureDistance();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!HasBoxes) return;
        MarkBox(other, inside: true);
        if (!(catapultTriggerF && catapultTriggerL && catapultTriggerR)) return;

        // Renews a lock that an exit may have released, as long as the aircraft is still snapped
        // in place.
        if (transformMoved) inCatapult_lock = true;
        else align_for_takeOff_button.Show(true);
        ShowArm(locked: true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!HasBoxes) return;
        MarkBox(other, inside: false);
        // One box leaving is not enough: with the front out and the left still in, the lock and
        // the button stay as they are.
        if (catapultTriggerF || catapultTriggerL || catapultTriggerR) return;

        inCatapult_lock = false;
        align_for_takeOff_button.Show(false);
        ShowArm(locked: false);
    }

    private static bool IsBox(Collider other, SceneObject? box) => box.Exists && other.Owner == box;

    /// <summary>
    /// The body is kinematic during the move so that physics does not act on it. Without a pose it
    /// stays where it is, but it still ends non-kinematic, whatever it was before.
    /// </summary>
    private static void Place(Body body, SceneObject? pose)
    {
        body.Kinematic = true;
        if (pose.Exists)
        {
            body.Owner.Position = pose.Position;
            body.Owner.Rotation = pose.Rotation;
        }

        body.Kinematic = false;
    }

    /// <summary>
    /// A collider that is none of the three boxes changes no mark.
    /// </summary>
    private void MarkBox(Collider other, bool inside)
    {
        if (IsBox(other, triggerFront)) catapultTriggerF = inside;
        if (IsBox(other, triggerLeft)) catapultTriggerL = inside;
        if (IsBox(other, triggerRight)) catapultTriggerR = inside;
    }

    private void SwitchBoxes()
    {
        if (!HasBoxes) return;
        triggerFront.Get<BoxCollider>().Enable(!turnOffTriggers);
        triggerLeft.Get<BoxCollider>().Enable(!turnOffTriggers);
        triggerRight.Get<BoxCollider>().Enable(!turnOffTriggers);
    }

    /// <summary>
    /// The button is offered for eight seconds, from the second to the tenth, unless a press hides
    /// it sooner.
    /// </summary>
    private void OfferFinalApproach()
    {
        transformMoved = false;
        align_for_takeOff_button.Show(false);
        align_for_finalApproach_button.Show(false);
        this.After(ApproachOfferedFromSeconds, static self => self.align_for_finalApproach_button.Show(true));
        this.After(ApproachOfferedUntilSeconds, static self => self.align_for_finalApproach_button.Show(false));
    }

    private void ShowCrewWaiting()
    {
        ShowGoSignal(false);
        ShowDirectorAtCatapult(false);
    }

    private void ShowGoSignal(bool go)
    {
        yellowGo.Show(go);
        yellowToHide.Show(!go);
    }

    private void ShowDirectorAtCatapult(bool aligned)
    {
        yellowApproachShow.Show(aligned);
        yellowApproachTakeoff.Show(!aligned);
    }

    private void MeasureDistance()
    {
        if (!controller.Exists || !deckCollider.Exists) return;
        distance = Vector3.Distance(controller.Owner.Position, Owner.Position);
        // A convex hull fills in the deck's hollows, so it serves only from 500 metres outward; at
        // 499 the exact mesh is back.
        deckCollider.Convex = distance >= ExactDeckWithinMetres;
    }
}
