/*
 * Each frame a short ray looks for a FalvaneController among the parents of whatever it hits.
 * LookForAircraft runs before the key test, so F acts on this frame's result: the controller
 * receives the pilot and his view type, and then EnterAircraft is called. The on-screen prompt
 * depends on the same two flags.
 */
namespace Falvane.Game;

/// <summary>A pilot on foot, who can climb into the aircraft he is facing.</summary>
public sealed class FalvanePilot : Component
{
    public enum ControlType { ThirdPerson, FirstPerson }

    public float maxRayDistance = 2f;
    public SceneObject? head;
    public ControlType controlType;
    public bool isClose, canEnter;

    private FalvaneController? controller;

    protected override void OnFirstRun()
    {
        if (controlType == ControlType.FirstPerson) Camera.Main.Show(true);
    }

    protected override void OnFrame()
    {
        LookForAircraft();
        if (!Input.WentDown(Key.F) || !isClose || !canEnter || !controller.Exists) return;

        controller.player = Owner;
        controller.playerType = controlType == ControlType.FirstPerson
            ? FalvaneController.PlayerType.FirstPerson
            : FalvaneController.PlayerType.ThirdPerson;
        controller.EnterAircraft();
    }

    protected override void OnOverlay()
    {
        if (isClose && canEnter)
            Overlay.Label(new Rect(Display.Width / 2 - 50, Display.Height / 2 - 25, 100, 100), "Press F to Enter");
    }

    private void LookForAircraft()
    {
        bool hitSomething =
            Physics.Raycast((head ?? Owner).Position, Owner.Forward, out var hit, maxRayDistance, Layers.SolidMask);
        controller = hitSomething ? hit.Collider.Owner.GetInParents<FalvaneController>() : null;
        canEnter = controller.Exists;
        // An aircraft with a pilot aboard leaves isClose as it was, a vacant one sets it, and
        // finding none clears it.
        if (controller is not { pilotOnboard: true }) isClose = canEnter;
    }
}
