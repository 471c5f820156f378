/*
 * Holds a mover's target handling and its mode machine. In each frame of a live vehicle,
 * HandTargetToWeapons measures the prey's distance if the engine runs, ClassifyTarget and
 * CountAmmunition refresh what is known, and StepMode comes last, so that it decides on the values
 * of the same frame. Enter stamps the time of a change, which ExtendAway reads to end a turn.
 */
namespace Falvane.Game;

public sealed partial class VESK
{
    public Weapon? Gun, Missiles, Bombs;
    public float GunAmmo, MissileAmmo, BombsAmmo;
    public SceneObject? Target;
    public TargetType targetType;
    public float TargetDistance, AttackRangeMax = 750f;

    private float timestatetemp, deltaheight;

    private SceneObject? Prey => IsFighter && Target.Exists ? Target : null;

    private void HandTargetToWeapons()
    {
        // With no prey the weapons keep their last target; Weapon tests for itself whether that
        // still exists.
        if (Prey is not { } prey) return;
        TargetDistance = DistanceTo(prey);
        foreach (var weapon in (ReadOnlySpan<Weapon?>)[Gun, Missiles, Bombs])
            if (weapon.Exists) weapon.Target = prey;
    }

    private void ClassifyTarget()
    {
        if (Prey is not { } prey) return;
        if (Terrain.Active.Exists) deltaheight = MathF.Round(prey.Position.Y) - GroundHeight;
        // With prey at height 120.4 and a GroundHeight of 119.5, the rounded 120 gives 0.5, which
        // counts as Static.
        targetType = deltaheight <= 1f ? TargetType.Static : TargetType.Dynamic;
    }

    private void CountAmmunition()
    {
        if (Gun is { IsRunning: true }) GunAmmo = Gun.numberOfBullets;
        if (Missiles is { IsRunning: true }) MissileAmmo = Missiles.numberOfBullets;
        if (Bombs is { IsRunning: true }) BombsAmmo = Bombs.numberOfBullets;
    }

    private void StepMode()
    {
        // Combat with a living target, Land and EngineOff match no case and leave the mode alone.
        switch (mode)
        {
            case Mode.Waypoint:
                bool armed = GunAmmo != 0f || MissileAmmo != 0f || BombsAmmo != 0f;
                if (Prey.Exists && TargetDistance < AttackRangeMax && armed) Enter(Mode.Combat);
                AdvanceRoute();
                break;
            case Mode.Combat when !Target.Exists:
            case Mode.Idle:
                Enter(Mode.Waypoint);
                break;
            case Mode.Turn:
                ExtendAway();
                break;
            case Mode.TakeOff:
                TakeOff();
                break;
        }
    }

    private void Enter(Mode next) => (mode, timestatetemp) = (next, Clock.Time);

    private void ExtendAway()
    {
        float level = MathF.Round(PositionTarget.Y) - GroundHeight;
        var run = Owner.Forward * Speed;
        if (targetType == TargetType.Static) PositionTarget = (PositionTarget + run).WithY(level + Speed / 3f);

        bool climbs = targetType == TargetType.Dynamic && height < heightMax;
        PositionTarget = climbs ? (PositionTarget + run).WithY(level + Speed / 2f) : PositionTarget + run;
        // A climbing turn lasts 5 seconds and any other 10, counted from Enter.
        if (Clock.Time - timestatetemp > (climbs ? 5f : 10f)) Enter(Mode.Combat);
    }

    private void TakeOff()
    {
        Owner.Translate(Vector3.Forward * (Speed * Clock.Delta));
        height = MathF.Round(Owner.Position.Y) - GroundHeight;

        var climb = Owner.PointToLocal(new Vector3(0f, Owner.Position.Y + 45f, 0f)).Normalized;
        if (!IsFighter) Rotate(RotationSpeed * 0.01f, new Vector3(-0.2f * climb.Y, 0f, -climb.X));
        else if (Speed > 20f) Rotate(Dt * RotationSpeed, new Vector3(-1.5f * Speed * climb.Y, 0f, 0f));
        else if (Speed < SpeedMax) Speed += 0.1f;

        // Raising the gears lets Fly take over if the engine runs; Idle passes to Waypoint at the
        // next StepMode.
        if (height > 10f) (Gears, mode) = (false, Mode.Idle);

        void Rotate(float easing, Vector3 lean) =>
            Owner.Rotation = Maths.Lerp(Owner.Rotation, mainRot, easing) * Quaternion.FromEuler(lean);
    }
}
