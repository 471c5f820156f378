/*
 * Starts one countdown, from OnCreate or OnFirstRun as use_Awake_not_Start chooses, that leads to
 * the owner's destruction. Begin first frees unparent_Object if it is to survive, then either sets
 * the time of destruction or waits to stop the particles.
 */
namespace Falvane.Game;

/// <summary>Removes its object after a time, after its particles have died away, or at its first contact.</summary>
public sealed class FalvaneCleanup : Component
{
    public float destroyTime = 5f;
    public bool contact, waitForParticleEnd, not_destroy_unparent;
    public SceneObject? unparent_Object;
    public bool use_Awake_not_Start;

    private ParticleEmitter? ps;

    protected override void OnCreate()
    {
        if (use_Awake_not_Start) Begin();
    }

    protected override void OnFirstRun()
    {
        if (!use_Awake_not_Start) Begin();
    }

    protected override void OnContact(in Contact touch)
    {
        if (contact) Owner.Destroy();
    }

    public void SetPositionBeforeUnparent()
    {
        if (!unparent_Object.Exists || !not_destroy_unparent) return;

        // Once detached, it is not destroyed along with the owner.
        unparent_Object.SetParent(null);
        unparent_Object.Position = Owner.Position;
    }

    private void Begin()
    {
        SetPositionBeforeUnparent();
        if (!waitForParticleEnd)
        {
            Owner.Destroy(destroyTime);
            return;
        }

        ps = Owner.GetInChildren<ParticleEmitter>();
        // destroyTime counts twice on this path: with 5, the emitter stops after 5 seconds and the
        // object goes at 10, which leaves live particles time to fade.
        this.After(destroyTime, static self => self.LetParticlesDie());
    }

    private void LetParticlesDie()
    {
        if (!ps.Exists) return;

        ps.Stop();
        Owner.Destroy(destroyTime);
    }
}
