/*
 * Runs an ejection in timed stages. ArmEjectSeatButton arms the seat for five seconds. While it is
 * armed, RemoveCanopy takes control from the pilot and throws off the canopy, and DestroySeat
 * schedules LeaveCockpit, which removes the cockpit's seat and pilot and launches the flying seat
 * through Ejecting. Three seconds after the launch, Separate brings in the pilots under parachutes
 * and kicks the seat away. RemoveCanopy and DestroySeat both depend on ejectButton_armed, so both
 * must be called before the arming ends.
 */
namespace Falvane.Game;

/// <summary>
/// The ejection seat: armed by one press, fired by a second, and left behind for a parachute a few seconds later.
/// </summary>
public sealed class EjectSeat : Component
{
    private const float ArmedSeconds = 5f;
    private const float FiresAfterSeconds = 1f;
    private const float SeparatesAfterSeconds = 3f;
    private const float LowFeet = 100f;
    private const float LowImpulse = 50f;
    private const float HighImpulse = 75f;

    private static readonly Vector3 CanopyImpulse = new(2f, 20f, 3f);
    private static readonly Vector3 ParachuteJolt = new(0f, -500f, 0f);
    private static readonly Vector3 SeatKick = new(150f, -500f, -30f);

    public FalvaneController? controller;
    public SceneObject? canopyModel, glassModel;

    /// <summary>The seat and the pilot as they sit in the cockpit.</summary>
    public SceneObject?[] seatModel = [], pilotModel = [];

    /// <summary>The seat that flies, inactive until it fires.</summary>
    public SceneObject? ejectSeatObject;

    public SceneObject?[] pilotsToDeactivate = [], pilotParachute = [], canvasGO = [];
    public SceneObject? cameraObject;
    public bool ejectButton_armed;

    /// <summary>The seconds for which the seat stays armed.</summary>
    public float armedValue = ArmedSeconds;

    public float force_change_for_copilot;

    private SoundSource? ejectSound;

    private bool HasEjected => controller is { Exists: true, isEjected: true };

    /// <summary>
    /// A call while the seat is armed disarms it, and a call after the ejection leaves it disarmed.
    /// </summary>
    public void ArmEjectSeatButton()
    {
        if (!HasEjected) armedValue = ArmedSeconds;
        ejectButton_armed = !HasEjected && !ejectButton_armed;
        if (ejectButton_armed) this.After(ArmedSeconds, static self => self.ejectButton_armed = false);
    }

    public void RemoveCanopy()
    {
        // Setting isEjected lets this run only once, and the seat stays armed so that DestroySeat
        // can still follow.
        if (!controller.Exists || controller.isEjected || !ejectButton_armed) return;
        (controller.isControllable, controller.isEjected) = (false, true);
        PlayEjectSound();
        ThrowOff(canopyModel);
        ThrowOff(glassModel);
        CanvasOff();
    }

    public void DestroySeat()
    {
        // Arming is checked only at the call, so the seat fires even if the arming lapses within
        // the second.
        if (ejectButton_armed) this.After(FiresAfterSeconds, static self => self.LeaveCockpit());
    }

    public void PlayEjectSound()
    {
        if (ejectSound.Exists) ejectSound.Play();
    }

    public void CanvasOff()
    {
        foreach (var widget in canvasGO)
        {
            widget.Show(false);
            widget?.Get<Picture>().Enable(false);
        }
    }

    public void Ejecting()
    {
        if (!ejectSeatObject.Exists) return;
        // Leaves the aircraft's tree before the launch, so that the seat no longer moves with the
        // aircraft.
        Owner.SetParent(null);
        FalvaneCamera.activeCamera.Show(false);
        if (LookAt.inPassByView) Scene.FindWithTag(Tags.PassByCamera)?.Destroy();
        if (controller.Exists) controller.TurnOffEngines();
        cameraObject.Show(true);
        ejectSeatObject.Active = true;

        var extra = force_change_for_copilot;
        // With an extra of 10 the impulse is (2, 85, 0) at 100 feet or more and (2, 60, 0) below
        // that; with no extra it points straight up.
        var impulse = new Vector3(extra / 5f, extra + (FalvaneCore.currentAlt < LowFeet ? LowImpulse : HighImpulse), 0f);
        ejectSeatObject.Get<Body>()?.AddForce(impulse, ForceKind.Impulse);
        this.After(SeparatesAfterSeconds, static self => self.Separate());
    }

    protected override void OnFirstRun()
    {
        // The lookup needs the parent, a link that Ejecting later cuts.
        if (!controller.Exists) controller = Owner.Parent?.Get<FalvaneController>();
        ejectSound = Get<SoundSource>();
    }

    protected override void OnFrame()
    {
        // This is only a countdown to read; the timer set on arming is what disarms the seat.
        if (ejectButton_armed && armedValue > 0f) armedValue -= Clock.Delta;
    }

    private static void ThrowOff(SceneObject? part)
    {
        if (!part.Exists) return;
        part.SetParent(null);
        MakeDebris(part);
        // A part that already has a body keeps it and gets no impulse.
        if (!part.Get<Body>().Exists) part.Add<Body>().AddForce(CanopyImpulse, ForceKind.Impulse);
    }

    /// <summary>As debris a part lands on the ground, but does not wreck the aircraft that it has just left.</summary>
    private static void MakeDebris(SceneObject part)
    {
        part.Layer = Layers.Debris;
        // Without a mesh the collider is a unit cube at the part's own origin.
        var bounds = part.Get<MeshView>()?.Mesh?.Bounds ?? new Bounds(Vector3.Zero, Vector3.One);
        part.Add(new BoxCollider { Centre = bounds.Centre, Size = bounds.Size });
    }

    private static void DestroyAll(SceneObject?[] objects)
    {
        foreach (var doomed in objects) doomed?.Destroy();
    }

    private void LeaveCockpit()
    {
        DestroyAll(seatModel);
        DestroyAll(pilotModel);
        Ejecting();
    }

    private void Separate()
    {
        DestroyAll(pilotsToDeactivate);
        foreach (var pilot in pilotParachute)
        {
            if (!pilot.Exists) continue;
            pilot.Active = true;
            pilot.SetParent(Owner);
            pilot.Get<Body>()?.AddForce(ParachuteJolt);
            // Set after the new parent, so the pilot hangs upright whichever way the seat has
            // turned.
            pilot.Rotation = Quaternion.Identity;
        }

        cameraObject.Show(true);
        // Freed before the seat is kicked away, so the camera no longer follows its former parent.
        cameraObject?.SetParent(null);
        if (!ejectSeatObject.Exists) return;
        ejectSeatObject.Get<Body>()?.AddForce(SeatKick);
        MakeDebris(ejectSeatObject);
        ejectSeatObject.Rotation = Quaternion.Identity;
    }
}
