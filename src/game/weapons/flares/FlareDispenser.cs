namespace Falvane.Game;

/// <summary>Drops a flare every two seconds while a missile is on its way.</summary>
public abstract class FlareDispenser : Component
{
    private const float IntervalSeconds = 2f;

    public SceneObject? flare_template;
    public float fireTimer, activeTime = 8f;

    private bool launched;

    /// <summary>False while the last flare's pause runs, and for good once the dispenser has been found empty.</summary>
    protected bool IsReady => !launched;

    protected void LaunchAutomatically(ref int flaresLeft)
    {
        launched = true;
        if (flaresLeft <= 0) return;

        Eject(ref flaresLeft);
        this.After(IntervalSeconds, static self => self.launched = false);
    }

    protected void Eject(ref int flaresLeft)
    {
        flaresLeft--;
        if (flare_template is null) return;

        var carried = Owner.GetInParents<Body>()?.Velocity ?? Vector3.Zero;
        var salvo = Scene.Instantiate(flare_template, Owner.Position, Owner.Rotation);
        foreach (var flare in salvo.GetAllInChildren<Body>()) flare.Velocity = carried;
    }
}
