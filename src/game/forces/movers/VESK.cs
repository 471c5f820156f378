/*
 * Turns decisions made per frame into motion made per physics step. OnCreate varies the tuning
 * values; OnFirstRun finds the components, decides between flying and parked and joins the route.
 * After that OnFrame sets the mode and the commanded aim point, while OnPhysicsStep runs Fly,
 * which eases that point, derives the rotation from it and hands over to Drive. Soldiers skip the
 * frame logic and go through Wander to the same Drive. Engine, Gears and isDestroyed gate Fly, so
 * changing one of them starts or stops the steering.
 */
namespace Falvane.Game;

/// <summary>
/// Drives civil traffic, tankers and foot soldiers: turns the body toward an eased aim point and moves it
/// along its nose.
/// </summary>
public sealed partial class VESK : Component
{
    private const float Dt = Clock.Step;
    private const float ContrailAboveMetres = 7500f, SmokeDelaySeconds = 10f, GunshipSlowdown = 1.5f;

    public bool isSoldier;
    public Type type;
    public Mode mode = Mode.Waypoint;
    public bool DirectVelocity = true;

    /// <summary>In steady flight it moves at twice <see cref="Speed"/>, once <see cref="MoveSpeed"/> has caught up.</summary>
    public float Speed = 30f, SpeedMax = 60f, MoveSpeed = 3f;
    public float RotationSpeed = 25f, DampingTarget = 1f, DampingVelocity = 0.1f, Mess = 10000f;

    /// <summary>Above the terrain, as measured at the first run or in a take-off.</summary>
    public float height;
    public float heightMax = 500f;
    public bool Gears, Engine, isDestroyed;

    public SceneObject? Explode, Altitude_smoke;
    public SoundSource? EngineSound;
    public Distance_Visibility? visibility;

    /// <summary>The commanded aim point; the body turns toward an eased copy of it.</summary>
    public Vector3 PositionTarget;

    /// <summary>
    /// Starts at the world's origin and moves toward PositionTarget by a share of the gap in each
    /// physics step.
    /// </summary>
    private Vector3 positionTarget;
    private Quaternion mainRot = Quaternion.Identity;
    private Body body = null!;
    private Ctrl_Aircraft_QV? pilot;
    private FalvaneTransponder? transponder;

    public enum Mode { Idle, Waypoint, Combat, Turn, TakeOff, Land, EngineOff }

    public enum TargetType { None, Static, Dynamic }

    public enum Type { JetFigther, Transport, Helicopter }

    private bool IsFighter => type == Type.JetFigther;

    private float GroundHeight => Terrain.Active?.SampleHeight(Owner.Position) ?? 0f;

    /// <summary>
    /// Drive pulls MoveSpeed back toward Speed, so a boost lasts as long as this keeps being
    /// called.
    /// </summary>
    public void SpeedUp() => MoveSpeed = Maths.Lerp(MoveSpeed, SpeedMax, Clock.Delta * 10f);

    public IEnumerable<Wait> DelayDestroy()
    {
        yield return Wait.Seconds(1f);
        Owner.Destroy();
    }

    protected override void OnCreate()
    {
        if (FlightSettings.IsGhostFlight) Enabled = false;
        WaypointBase = SpawnEnemy.points_civil;

        DampingTarget *= Chance.Range(0.9f, 1.1f);
        RotationSpeed *= Chance.Range(0.9f, 1.1f);
        Mess *= Chance.Range(0.9f, 1.1f);
        Speed *= Chance.Range(0.98f, 1f);
        // A SpeedMax of 60 becomes 60 / 1.5 = 40 here, and OnFirstRun then caps Speed by it.
        if (FlightSettings.Aircraft == AircraftKeys.Ac130)
            (Speed, SpeedMax) = (Speed / GunshipSlowdown, SpeedMax / GunshipSlowdown);
    }

    protected override void OnFirstRun()
    {
        if (!visibility.Exists) visibility = Scene.Find(ObjectNames.Manager)?.Get<Distance_Visibility>();
        if (!isSoldier) (pilot, transponder) = (Get<Ctrl_Aircraft_QV>(), Get<FalvaneTransponder>());
        (timestatetemp, targetType, mainRot, isDestroyed) = (0f, TargetType.None, Owner.Rotation, false);

        // Must come before StartFlyingOrParked, which sets the body's gravity.
        body = Get<Body>()!;
        body.Mass = Mess;
        if (EngineSound.Exists) EngineSound.Pitch = EngineSound.Volume = 0f;
        else EngineSound = Get<SoundSource>();
        Speed = MathF.Min(Speed, SpeedMax);

        StartFlyingOrParked();
        CountAmmunition();
        JoinRoute();
        if (type != Type.Helicopter) mode = IsFighter && !isSoldier && Target.Exists ? Mode.Combat : Mode.Waypoint;
    }

    protected override void OnFrame()
    {
        if (isSoldier) return;
        // Stands before the check for destruction, so the smoke of a wreck is still looked after.
        if (Clock.Delta > 0f) this.After(SmokeDelaySeconds, static mover => mover.CheckAltitudeSmoke());

        // Latches: once destroyed, the vehicle makes no more decisions and Fly stops steering it,
        // even if the pilot's signal changes back.
        isDestroyed |= pilot is { signal_IsDestroyed: 1 };
        if (isDestroyed)
        {
            if (transponder.Exists) transponder.falvaneTag = FalvaneTag.Undefined;
            return;
        }

        if (Engine) HandTargetToWeapons();
        if (Engine && EngineSound.Exists) EngineSound.Volume = Speed / 25f;
        AimAlongRoute();
        ClassifyTarget();
        CountAmmunition();
        StepMode();
    }

    protected override void OnPhysicsStep()
    {
        if (isSoldier) Wander();
        else if (!isDestroyed && Engine && !Gears) Fly();
    }

    protected override void OnContact(in Contact contact)
    {
        // The "or" joins the tags within one pattern, so !isSoldier applies to all four.
        if (!isSoldier && contact.Other.Tag is Tags.Terrain or Tags.Airfield or Tags.Houses or Tags.Player)
            Explode.SpawnAt(Owner);
    }

    private void StartFlyingOrParked()
    {
        // Without terrain, height keeps its preset, 0 by default, which counts as parked. At
        // exactly 1 neither case applies and the preset flags stand.
        if (Terrain.Active.Exists) height = Owner.Position.Y - GroundHeight;
        if (height > 1f) (Gears, Engine, body.UseGravity) = (false, true, true);
        if (height < 1f) (Gears, Engine, body.UseGravity, mode) = (true, false, false, Mode.EngineOff);
    }

    private void Fly()
    {
        var toAim = EaseAimPoint();
        var local = Owner.PointToLocal(positionTarget).Normalized;
        mainRot = Quaternion.Look(toAim);
        // An aim point dead ahead gives a local X and Y of 0 and so no lean; the further it lies
        // to a side, the stronger the roll.
        var lean = IsFighter ? new Vector3(-4f * local.Y, 0f, -30f * local.X) * Dt : new Vector3(-local.Y, 0f, -local.X);
        Drive(Quaternion.FromEuler(lean));
    }

    // The eased point jitters about the world's origin, so a soldier heads loosely that way.
    private void Wander()
    {
        PositionTarget = new Vector3(Chance.Range(-5000, 5000), PositionTarget.Y, Chance.Range(-5000, 5000));
        // Keeping Y and W alone leaves a turn about the vertical, so the soldier stays upright.
        mainRot = Quaternion.Look(EaseAimPoint()) with { X = 0f, Z = 0f };
        Drive(Quaternion.Identity);
    }

    private Vector3 EaseAimPoint()
    {
        positionTarget = Maths.Lerp(positionTarget, PositionTarget, Dt * DampingTarget / 0.2f);
        return positionTarget - Owner.Position;
    }

    private void Drive(Quaternion lean)
    {
        Owner.Rotation = Maths.Lerp(Owner.Rotation, mainRot, Dt * RotationSpeed * (IsFighter ? 0.02f : 0.1f)) * lean;
        // Speed 30 and MoveSpeed 3 give 33 at first, and nearly 60 once MoveSpeed has closed in on
        // 30.
        var velocity = Owner.Forward * (Speed + MoveSpeed);
        MoveSpeed = Maths.Lerp(MoveSpeed, Speed, Dt);
        body.Velocity = DirectVelocity ? velocity : Maths.Lerp(body.Velocity, velocity, Dt * DampingVelocity);
    }

    private void CheckAltitudeSmoke()
    {
        if (!Altitude_smoke.Exists || Altitude_smoke.Get<ParticleEmitter>() is not { } smoke) return;
        if (visibility is not { exhaustEnabled: true })
        {
            smoke.Stop();
            return;
        }

        if (height > ContrailAboveMetres)
        {
            smoke.Play();
            Altitude_smoke.Active = true;
        }

        // Above 7500 the smoke stays on unless a pilot's hitpoint is below 60; having no pilot
        // does not stop it.
        if (height > ContrailAboveMetres && pilot is not { Exists: true, hitpoint: < 60f }) return;
        smoke.Stop();
        if (smoke.IsStopped) this.After(SmokeDelaySeconds, static mover => mover.Altitude_smoke.Show(false));
    }
}
