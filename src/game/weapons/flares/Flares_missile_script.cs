namespace Falvane.Game;

/// <summary>Comes with an enemy missile, and warns the player for as long as that missile exists.</summary>
public sealed class Flares_missile_script : Component
{
    public SceneObject? missile;

    protected override void OnCreate()
    {
        // It has to outlive the missile to end the warning.
        missile = Owner.Parent;
        Owner.SetParent(null);
    }

    protected override void OnLateFrame()
    {
        Flares.flare_launch = missile.Exists;
        if (!missile.Exists) Owner.Destroy();
    }
}
