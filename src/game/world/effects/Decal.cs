namespace Falvane.Game;

/// <summary>A mark on the ground that lies at a random heading and spreads by one unit of scale a second.</summary>
public sealed class Decal : Component
{
    private const float GrowthDelaySeconds = 0.1f;

    protected override void OnCreate() => Owner.Euler = Owner.Euler.WithY(Chance.Range(0, 360));

    protected override void OnFrame()
    {
        // Steps scheduled during a pause would all fall due together after it.
        if (Clock.Scale > 0f) this.After(GrowthDelaySeconds, static self => self.IncreaseSize());
    }

    private void IncreaseSize() => Owner.LocalScale += new Vector3(Clock.Delta);
}
