namespace Falvane.Game;

/// <summary>Removes its object a set time after it first runs.</summary>
public sealed class DestroyByTime : Component
{
    public float time = 5f;

    protected override void OnFirstRun() => Owner.Destroy(time);
}
