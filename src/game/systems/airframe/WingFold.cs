/*
 * Copies the controller's fold state to a static flag on each frame, and clears the flag on
 * creation and destruction because a static outlives its component.
 */
namespace Falvane.Game;

/// <summary>Publishes whether the player's wings are folded, for the ghost recorder.</summary>
public sealed class WingFold : Component
{
    public static bool folded_wings;

    public FalvaneController? controller;

    protected override void OnCreate()
    {
        if (!controller.Exists) controller = Scene.FindWithTag(Tags.Player)?.Get<FalvaneController>();
        folded_wings = false;
    }

    protected override void OnFrame()
    {
        if (controller.Exists) folded_wings = controller.wing_fold;
    }

    protected override void OnDestroy() => folded_wings = false;
}
