/*
 * Stops an aircraft by raising the linear damping of its body. OnTriggerEnter sets rope_catched,
 * and from then on OnFrame bends the wire to the hook while OnLateFrame raises the drag. Timers
 * started in HoldAircraft lead through Slacken to Release, which clears the flag, and OnFrame then
 * returns to Rest. The instances listed in ropes depend on one another, since Rest leaves the
 * wires off while one of them holds.
 */
namespace Falvane.Game;

/// <summary>An arresting wire: catches the hook, drags the aircraft to a stop and lets go after six seconds.</summary>
public sealed class Carrier_ropes : Component
{
    private const float ArrestingDrag = 15f, ArrestingRate = 1.5f;
    private const float HardStopDrag = 15000f, HardStopRate = 10f, HardStopSeconds = 4f;
    private const float SlackDrag = 5f, SlackRate = 10f, ReleaseRate = 0.5f;
    private const float HalfHoldSeconds = 3f;
    private const float HookToggleSeconds = 0.1f;
    private const float StoppedBelowMetresPerSecond = 1f;

    public FalvaneController? controller;
    public FalvaneHydraulicSystem? hook_catched_Hydraulics;
    public bool rope_catched;
    public bool hookRaise_forced;
    public LineConnector? lineConnector_StartPoint, lineConnector_EndPoint;
    public SceneObject? defaultMiddle_point, catchPoint_hook, currentCatch_point;
    public BoxCollider[] ropes = [];
    public Label? wireText;

    private float defaultDrag;

    /// <summary>
    /// Gives null when the controller or its body is missing or destroyed, and the drag methods
    /// then do nothing.
    /// </summary>
    private Body? AircraftBody => controller.Exists && controller.Get<Body>() is { Exists: true } body ? body : null;

    protected override void OnCreate()
    {
        rope_catched = false;
        hookRaise_forced = false;
        // Noted before any wire changes the damping, as the value that Release steers back to.
        if (AircraftBody is { } body) defaultDrag = body.LinearDamping;
        currentCatch_point = defaultMiddle_point;
        wireText.Show(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != Tags.CarrierRope || AircraftBody is null) return;
        StepDrag(ArrestingDrag, ArrestingRate);
        rope_catched = true;
        if (Get<BoxCollider>() is { } own) own.IsTrigger = false;
    }

    protected override void OnFrame()
    {
        if (rope_catched) HoldAircraft();
        else Rest();
    }

    protected override void OnLateFrame()
    {
        if (!rope_catched || !controller.Exists || AircraftBody is null) return;
        StepDrag(ArrestingDrag, ArrestingRate);
        // A moving aircraft gets the hard stop only after 4 s. Below 1 m/s the drag starts
        // climbing toward it at once.
        if (controller.falvaneSpeed >= StoppedBelowMetresPerSecond) this.After(HardStopSeconds, static self => self.StopHard());
        else StepDrag(HardStopDrag, HardStopRate);
    }

    private void HoldAircraft()
    {
        BendTo(catchPoint_hook);
        if (!hookRaise_forced && hook_catched_Hydraulics.Exists)
        {
            hook_catched_Hydraulics.Toggle();
            this.After(HookToggleSeconds, static self => self.hookRaise_forced = true);
        }

        // With the wires off, no other one can catch while this one holds.
        foreach (var rope in ropes) rope.Enable(false);
        if (wireText.Exists) wireText.Text = Owner.Name;
        wireText.Show(true);
        // Slacken comes after 3 s and schedules Release 3 s later, which makes up the six seconds.
        this.After(HalfHoldSeconds, static self => self.Slacken());
    }

    private void Rest()
    {
        BendTo(defaultMiddle_point);

        // Switching the wires back on under one that holds would let a second one catch.
        foreach (var rope in ropes)
        {
            if (rope.Exists && rope.Get<Carrier_ropes>() is { rope_catched: true }) return;
        }

        foreach (var rope in ropes) rope.Enable(true);
    }

    private void BendTo(SceneObject? point)
    {
        // Without a point the wire keeps its present bend.
        if (!point.Exists) return;
        currentCatch_point = point;
        if (!lineConnector_StartPoint.Exists || !lineConnector_EndPoint.Exists) return;
        // The wire is drawn as two lines that meet at this point: it is the end of the first and
        // the start of the second.
        lineConnector_StartPoint._objs[1] = point;
        lineConnector_EndPoint._objs[0] = point;
    }

    private void StopHard()
    {
        // Sets the full drag in one go, unlike StepDrag, which only approaches its target.
        if (AircraftBody is { } body) body.LinearDamping = HardStopDrag;
    }

    private void Slacken()
    {
        StepDrag(SlackDrag, SlackRate);
        if (controller.Exists) this.After(HalfHoldSeconds, static self => self.Release());
        else Release();
    }

    private void Release()
    {
        StepDrag(defaultDrag, ReleaseRate);
        rope_catched = false;
        hookRaise_forced = false;
        wireText.Show(false);
    }

    private void StepDrag(float target, float rate)
    {
        // Covers a share of the remaining gap on each call. At 0.02 s and a rate of 1.5 the share
        // is 0.03, so a drag of 0 heading for 15 becomes 0.45.
        if (AircraftBody is { } body) body.LinearDamping = Maths.Lerp(body.LinearDamping, target, Clock.Delta * rate);
    }
}
