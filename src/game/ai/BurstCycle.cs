namespace Falvane.Game;

/// <summary>
/// The rhythm of a turret or a defensive gun. It counts ticks on a target: silent for about 23, three rounds a tick until
/// about 35, and done with that target after about 82.
/// </summary>
public abstract class BurstCycle : Component
{
    private const int RoundsPerTick = 3;

    public SceneObject? bullet;
    public Ctrl_WingCommander_QV? wingCommand;
    public float timeFire, waitFire = 0.05f;
    public int countFire, signal_GunFire;

    /// <summary>The slot of the aircraft that is being tracked.</summary>
    public int targetNum;
    public int signal_HaveTarget;

    protected void Track(int slot) => (targetNum, signal_HaveTarget) = (slot, 1);

    protected void DropTarget() => signal_GunFire = targetNum = signal_HaveTarget = 0;

    protected void FireInBursts()
    {
        if (signal_GunFire != 1) return;
        if ((timeFire += Clock.Delta) > waitFire)
        {
            var muzzle = ChooseMuzzle();
            if (countFire > Chance.Range(22, 25) && countFire < Chance.Range(32, 38))
                for (int round = 0; round < RoundsPerTick; round++) bullet.SpawnAt(muzzle);
            (timeFire, signal_GunFire) = (0f, 0);
            countFire++;
        }

        if (countFire > Chance.Range(80, 85)) signal_HaveTarget = signal_GunFire = countFire = 0;
    }

    protected abstract SceneObject? ChooseMuzzle();
}
