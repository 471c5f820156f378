namespace Falvane.Game;

/// <summary>Removes a part a second after it, or its parent, has become a loose body.</summary>
public sealed class DestroyObjectAfterCrash : Component
{
    private const float DelaySeconds = 1f;

    protected override void OnFrame()
    {
        if (Owner.Parent.Exists && (Owner.Parent.Get<Body>().Exists || Get<Body>().Exists)) Delay();
    }

    private void Delay() => this.After(DelaySeconds, static self => self.Owner.Destroy());
}
