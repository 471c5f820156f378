namespace Falvane.Game;

/// <summary>An enemy ground unit's turret. It tracks the friendly aircraft of the register, which the player is not in.</summary>
public sealed class Radar_QV : BurstCycle
{
    /// <summary>Points on the head, either side of its line of fire and above and below it.</summary>
    public SceneObject point_Left = null!, point_Right = null!, point_Up = null!, point_Down = null!;
    public SceneObject? point_GunL, point_GunR, axisH, axisV;
    public float distance_Radar = 7500f;
    public int signal_IsEnemy, typeWeapon;

    private Ctrl_LandUnit_QV? landUnit;

    protected override void OnFirstRun()
    {
        (wingCommand, landUnit) = (Ctrl_WingCommander_QV.Find(), Owner.GetInParents<Ctrl_LandUnit_QV>());
        if (landUnit.Exists) (signal_IsEnemy, typeWeapon) = (landUnit.signal_IsEnemy, landUnit.unitType);
    }

    protected override void OnFrame()
    {
        if (!wingCommand.Exists || !landUnit.Exists || landUnit.signal_IsDestroyed != 0 || signal_IsEnemy != 1) return;

        int slot = signal_HaveTarget == 1 ? targetNum : Slots.Random();
        var target = wingCommand.OurForces.FlyingWithin(slot, Owner.Position, distance_Radar);
        if (signal_HaveTarget == 0)
        {
            if (target.Exists) Track(slot);
            return;
        }

        // It aims once more in the frame in which the aircraft leaves the range or lands; one that is gone is simply dropped.
        if (wingCommand.OurForces.AircraftIn(slot) is { } tracked) Aim(tracked.Position);
        if (!target.Exists) DropTarget();
        FireInBursts();
    }

    protected override SceneObject? ChooseMuzzle() => Chance.Range(0, 2) == 1 ? point_GunR : point_GunL;

    private void Aim(Vector3 target)
    {
        var (traverse, elevation) = (axisH?.Get<Rotator_QV>(), axisV?.Get<Rotator_QV>());
        if (Farther(point_Left, point_Right)) traverse?.RotateR();
        if (Farther(point_Right, point_Left)) traverse?.RotateL();
        if (Farther(point_Up, point_Down)) elevation?.RotateD();
        if (Farther(point_Down, point_Up)) elevation?.RotateU();
        if (typeWeapon == Ctrl_LandUnit_QV.Armed) signal_GunFire = 1;

        bool Farther(SceneObject a, SceneObject b) => Vector3.Distance(a.Position, target) > Vector3.Distance(b.Position, target);
    }
}
