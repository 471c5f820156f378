/*
 * Chooses a soldier's gait in each frame from two flags, alert before walk, and expresses it
 * twice: as animator booleans and as the speed of the VESK on the same object. The speed follows
 * the animation half a second later, through delayed calls to Drive. Walk, Run and GetDown are
 * timed sequences for other code to start, and alert is also written by Terrorist_trigger. Once
 * dead is set nothing here clears it, and it blocks the choice of gait and new sequences.
 */
namespace Falvane.Game;

/// <summary>A foot soldier: stands or walks, runs when fire lands near, and dies when hit.</summary>
public sealed class Terrorist_animation : Component
{
    public const string Walking = "walk", Idle = "idle", Running = "run", Dying = "die", Down = "down", Standing = "stand";

    private const float WalkingMetresPerSecond = 1f, RunningMetresPerSecond = 3f, ReactionSeconds = 0.5f;

    /// <summary>The visible figure, whose material changes in the gunship's infrared view.</summary>
    public SceneObject? soldier;
    public Material? default_material, flirMaterial;
    public bool walk, alert, dead;
    public float running_time = 20f, standUp_time = 10f;

    private Animator? animator;
    private VESK? mover;
    private Autopilot? autopilot;
    private List<MeshView> limbs = [];

    public void Die()
    {
        if (dead) return;
        dead = true;
        Set(Dying);
        StopMover();
    }

    public void GetDown()
    {
        if (!dead) Start(LieLow());
    }

    public void Walk()
    {
        if (dead) return;
        Set(Walking, Idle);
        Start(StopInTime(Walking));
    }

    public void Run()
    {
        if (dead) return;
        Set(Running, Idle, Walking);
        Start(StopInTime(Running));
    }

    protected override void OnFirstRun()
    {
        (animator, mover) = (Get<Animator>(), Get<VESK>());
        StopMover();
        autopilot = Scene.FindWithTag(Tags.Player)?.Get<Autopilot>();
        if (soldier.Exists) limbs = soldier.GetAllInChildren<MeshView>();
    }

    protected override void OnFrame()
    {
        if (autopilot.Exists && flirMaterial is not null && default_material is not null)
            foreach (var limb in limbs) limb.Material = autopilot.autopilotEnabled_target ? flirMaterial : default_material;

        // Repeated while dead, because a Drive queued up to half a second before death could
        // otherwise set him moving again.
        if (dead) StopMover();
        else ChooseGait();
        if (Input.IsHeld(Key.D)) Die();
    }

    protected override void OnContact(in Contact contact)
    {
        if (contact.Other.Tag is Tags.Bullet or Tags.Rocket or Tags.Bomb) Die();
    }

    private void ChooseGait()
    {
        if (alert)
        {
            Set(Running, Idle, Walking);
            // Queues one call a frame while time runs, so the speed of 3 is renewed continually
            // from half a second after the alarm; with time stopped nothing piles up.
            if (Clock.Delta > 0f) DelayForRun();
        }
        else if (walk)
        {
            Set(Walking, Idle, Running);
            if (Clock.Delta > 0f) DelayForWalk();
        }
        else
        {
            StopMover();
            Set(Idle, Walking, Running);
        }
    }

    private void DelayForWalk() => this.After(ReactionSeconds, static self => self.Drive(WalkingMetresPerSecond));

    private void DelayForRun() => this.After(ReactionSeconds, static self => self.Drive(RunningMetresPerSecond));

    private IEnumerable<Wait> LieLow()
    {
        Set(Down, Standing);
        yield return Wait.Seconds(standUp_time);
        if (dead) yield break;
        Set(Standing, Down);
        yield return Wait.Seconds(1f);
        Set(Idle, Standing);
    }

    private IEnumerable<Wait> StopInTime(string gait)
    {
        yield return Wait.Seconds(running_time);
        if (dead) yield break;
        Set(Idle, gait);
        // Ending the run lowers the alarm, else ChooseGait would set Running again in the next
        // frame.
        if (gait == Running) alert = false;
        yield return Wait.Seconds(0.6f);
        StopMover();
    }

    /// <summary>
    /// Clears just the states passed in instead, so Set(Dying) leaves an earlier gait flag as it
    /// was.
    /// </summary>
    private void Set(string state, params ReadOnlySpan<string> instead)
    {
        animator?.SetBool(state, true);
        foreach (string other in instead) animator?.SetBool(other, false);
    }

    private void StopMover() => Drive(0f);

    private void Drive(float speed)
    {
        // Speed 0 also disables the mover, and a positive speed enables it again.
        if (mover.Exists) (mover.Speed, mover.Enabled) = (speed, speed > 0f);
    }
}
