namespace Falvane.Game;

/// <summary>Places a weapon for a few seconds and has it recorded for the replay.</summary>
public sealed class ReplayWeaponsAdd : Component
{
    private const float LifetimeSeconds = 5f;

    public SceneObject? weaponTemplate;

    protected override void OnFirstRun()
    {
        if (weaponTemplate.Exists) Start(PlaceForAWhile(weaponTemplate));
    }

    private static IEnumerable<Wait> PlaceForAWhile(SceneObject template)
    {
        SceneObject weapon = Scene.Instantiate(template);
        if (weapon.Get<RecordedPart>() is { } recorded) Replay.Register(recorded);
        yield return Wait.Seconds(LifetimeSeconds);
        weapon.Destroy();
    }
}
