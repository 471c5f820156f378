/*
 * Tries one random opponent slot a frame until the aircraft there is in range and within
 * limitedAngle of the gun's heading, turns to it once, and then runs the inherited burst cycle
 * until that ends or the target is out of range.
 */
namespace Falvane.Game;

/// <summary>A defensive gun on a computer-flown aircraft. It is laid on an opponent once, and then fires as it points.</summary>
public sealed class OnBoardGun_QV : BurstCycle
{
    public float limitedAngle = 30f, distance_Gunfire = 950f;
    public int isEnemy;
    public Ctrl_Aircraft_QV? aircraft;

    protected override void OnCreate()
    {
        wingCommand = Ctrl_WingCommander_QV.Find();
        aircraft = Owner.GetInParents<Ctrl_Aircraft_QV>();
        isEnemy = aircraft?.signal_IsEnemy ?? 0;
    }

    protected override void OnFrame()
    {
        if (!wingCommand.Exists) return;
        var opponents = wingCommand.WingOf(isEnemy).Opponent;
        if (signal_HaveTarget == 0)
        {
            LookForTarget(opponents, Slots.Random());
            return;
        }

        // Raised again in each frame, because FireInBursts clears it after a shot. DropTarget
        // clears it too, so nothing is fired at a lost target, but countFire carries over to the
        // next one.
        signal_GunFire = 1;
        if (!opponents.FlyingWithin(targetNum, Owner.Position, distance_Gunfire).Exists) DropTarget();
        FireInBursts();
    }

    protected override SceneObject ChooseMuzzle() => Owner;

    private void LookForTarget(Wing opponents, int slot)
    {
        if (opponents.FlyingWithin(slot, Owner.Position, distance_Gunfire) is not { } opponent) return;
        if (Vector3.Angle(Owner.Forward, opponent.Position - Owner.Position) >= limitedAngle) return;
        Owner.LookAt(opponent.Position);
        Track(slot);
    }
}
