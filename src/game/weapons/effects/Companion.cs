namespace Falvane.Game;

/// <summary>Goes with another object and lingers after it: a missile's smoke trail, or a bomb's parachute.</summary>
public sealed class Companion : Component
{
    public SceneObject? leader;

    /// <summary>Leaves its parent when created, so as to outlive it, and keeps to the leader's place.</summary>
    public bool follows;

    public float lingerSeconds;

    private ParticleEmitter? smoke;
    private TrailView? ribbon;

    protected override void OnCreate()
    {
        (smoke, ribbon) = (Get<ParticleEmitter>(), Get<TrailView>());
        if (follows) Owner.SetParent(null);
    }

    protected override void OnFrame()
    {
        var isLed = leader.Exists && leader.ActiveInScene;
        ribbon?.Emitting = isLed && smoke is not { Rate: < 1f };
        if (!isLed)
        {
            smoke?.Stop();
            Owner.Destroy(lingerSeconds);
            Enabled = false;
        }
        else if (follows)
        {
            Owner.SetPose(leader!.Position, leader.Rotation);
        }
    }
}
