/*
 * Raises a soldier's alert when fire enters the trigger and lowers it after alert_duration;
 * Terrorist_animation turns the flag into running.
 */
namespace Falvane.Game;

/// <summary>The space around a soldier within which passing fire alarms him.</summary>
public sealed class Terrorist_trigger : Component
{
    public Terrorist_animation? animationScript;
    public float alert_duration = 20f;

    protected override void OnFirstRun()
    {
        if (!animationScript.Exists) animationScript = Owner.Parent?.Parent?.Get<Terrorist_animation>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        bool isFire = other.Owner.Tag is Tags.Bullet or Tags.PlayerBullet or Tags.Rocket or Tags.Bomb;
        // The test for alert: false starts no second countdown while an alarm stands, so further
        // fire does not extend it.
        if (isFire && animationScript is { Exists: true, alert: false } soldier) Start(AlertCountdown(soldier));
    }

    private IEnumerable<Wait> AlertCountdown(Terrorist_animation soldier)
    {
        soldier.alert = true;
        yield return Wait.Seconds(alert_duration);
        soldier.alert = false;
    }
}
