namespace Falvane.Content;

/// <summary>
/// Takes the line about the deck's final approach off the opening note once the deck no longer offers it, and shortens
/// the note by that line. The offer may end by its time or by being taken.
/// </summary>
internal sealed class OfferedLine : Component
{
    public SceneObject? line;
    public float lineHeight;

    private SceneObject? offer;
    private bool offered;

    protected override void OnFirstRun() => offer = Scene.FindComponent<Carrier_script>()?.align_for_finalApproach_button;

    protected override void OnLateFrame()
    {
        if (!offer.Exists || !line.Exists || !line.Active) return;

        offered |= offer.Active;
        if (!offered || offer.Active) return;

        line.Active = false;
        Owner.Anchor.Size -= Vector2.UnitY * lineHeight;
    }
}
