namespace Falvane.Game;

/// <summary>Lets a wreck's smoke burn for two minutes, then die down and remove itself.</summary>
public sealed class ParticleLoopStop : Component
{
    private const float BurnSeconds = 120f;
    private const float FadeSeconds = 10f;

    public bool stopTheLoop;

    /// <summary>Starts the wind-down if one has been asked for; the request is used up either way.</summary>
    public void StopTheEffectLoop()
    {
        if (stopTheLoop && Owner.Active) Start(StopLoop());
        stopTheLoop = false;
    }

    private IEnumerable<Wait> StopLoop()
    {
        yield return Wait.Seconds(BurnSeconds);
        if (Get<ParticleEmitter>() is { } smoke) smoke.Loop = false;
        stopTheLoop = false;
        Owner.SetParent(null);
        if (Owner.Active) Start(DestroyIt());
    }

    private IEnumerable<Wait> DestroyIt()
    {
        yield return Wait.Seconds(FadeSeconds);
        Owner.Destroy();
    }
}
