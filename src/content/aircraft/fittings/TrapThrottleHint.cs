namespace Falvane.Content;

/// <summary>
/// While a wire holds the aircraft with its throttle still open, says under the wire's name to close it: the wire lets go
/// after a few seconds, and an engine left running then rolls the aircraft off the deck.
/// </summary>
internal sealed class TrapThrottleHint(Label wireName, SceneObject hint, FalvaneController controller) : Component
{
    protected override void OnLateFrame() =>
        hint.Active = wireName.Exists && wireName.Owner.Active && controller.Exists && controller.throttleInput > 0f;
}
