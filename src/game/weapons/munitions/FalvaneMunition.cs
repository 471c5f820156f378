/*
 * Ties the engine's callbacks to the code for each kind of store. OnFirstRun calls
 * InitializeMunition, which finds the body and computer and leaves the store unarmed and, unless
 * it is a bullet, kinematic. Once release has set armed, OnFrame measures speed and distance and
 * runs the fuzes, OnPhysicsStep flies the store by those figures, and OnLateFrame turns its nose.
 * Bullets do their work ahead of the armed checks.
 */
namespace Falvane.Game;

/// <summary>The body of every store and projectile: its release, arming, flight, fuzes and explosion.</summary>
public sealed partial class FalvaneMunition : Component
{
    private const float InfraredProximityMetres = 10f;

    public static float targetDistance;

    public MunitionType munitionType = MunitionType.Rocket;
    public RocketType rocketType = RocketType.Unguided;
    public MissileType missileType;
    public bool isSam;
    public aaa_gun? sam_radius_script;
    public FalvanePylon? connectedPylon;
    public SceneObject? target, currentTarget;

    public Body? munition;
    public FalvaneRocketMotor? motorEngine;
    public FalvaneComputer? computer;
    public SoundClip? bombSound;
    public SoundSource? bombSource;

    public bool armed;
    public float munitionDiameter = 1f, munitionLength = 1f, munitionWeight = 5f;
    public float speed, distanceToTarget, distanceTraveled, activeTime;

    // These describe the store. Nothing in its flight depends on them.
    public bool isJSOW;
    public string detonationMechanism = "Default", Identifier = "";
    public float detonationDistance = 100f, fillingWeight = 10f, maximumRange = 15000f;
    public Body? connectedAircraft;
    public ExplosiveType explosiveType;
    public float density, detonationVelocity, streamingVelocity, detonationPressure, energy;

    private bool IsRocket => munitionType is MunitionType.Rocket or MunitionType.RocketBig;
    private bool IsBomb => munitionType is MunitionType.Bomb or MunitionType.GuidedBomb;
    private bool IsBullet => munitionType == MunitionType.Bullet;
    /// <summary>
    /// Null when the computer or its target is missing or destroyed, so callers need just one test.
    /// </summary>
    private SceneObject? SeekerTarget => computer.Exists && computer.Target.Exists ? computer.Target : null;

    protected override void OnCreate()
    {
        FindGunship();
        // Replaces whatever proximity was configured, so a value set on an infrared missile has no
        // effect.
        if (missileType == MissileType.AIM) proximity = InfraredProximityMetres;
    }

    protected override void OnFirstRun()
    {
        InitializeMunition();
        // A stored group of 0 means no SAM vehicles: both the launch site and its missile are
        // removed. Other stores leave here.
        if (!isSam || Preferences.GetInt(PreferenceKeys.SamVehicleGroup) != 0) return;

        sam_radius_script?.Owner.Destroy();
        Owner.Destroy();
    }

    protected override void OnFrame()
    {
        if (!munition.Exists) return;

        // Kinematic means still on the launcher, since Detach turns it off; after launch the site
        // no longer changes the target.
        if (isSam && munition.Kinematic) SAM_Checking();
        if (IsBullet) AgeBullet(munition);
        if (!armed) return;

        speed = munition.Velocity.Length();
        // Without a seeker target the old distance stays, which is why the proximity fuze tests
        // for a target too.
        if (SeekerTarget is { } sought) distanceToTarget = Vector3.Distance(Owner.Position, sought.Position);
        activeTime += Clock.Delta;
        // An estimate from the present speed over the whole armed time: 10 s at 300 m/s gives 3000
        // m, even if the store was slower before.
        distanceTraveled = activeTime * speed;
        RunFuzes(munition);
    }

    protected override void OnPhysicsStep()
    {
        if (!munition.Exists) return;

        // May stand ahead of the armed check, because dragForce stays 0 until an armed bomb has
        // run Fall.
        if (IsBomb) ApplyBombDrag(munition);
        if (IsBullet) ApplyBulletDrag(munition);
        if (!armed) return;

        if (munitionType == MunitionType.Bomb) FlyFreeFallBomb(munition);
        if (munitionType == MunitionType.GuidedBomb) FlyGuidedBomb(munition);
        if (isAc130 && IsRocket) FlyGunshipShell(munition);
    }

    protected override void OnLateFrame()
    {
        if (!armed || !munition.Exists) return;

        // The nose follows the flight path. The pose on show lags the body's, and would undo some of the seeker's last turn.
        var nose = munition.Rotation * Vector3.Forward;
        // The frame time is the share of the turn made: at 60 frames a second the nose closes
        // about 1.7 per cent of the angle.
        munition.Rotation = Quaternion.Look(Maths.Slerp(nose, munition.Velocity.Normalized, Clock.Delta));
        if (hasParachute && falling && parachuteGO.Exists) TrailParachute(parachuteGO);
    }

    protected override void OnContact(in Contact contact)
    {
        // Must be stored first, because both branches below can explode the store at once, and
        // SpawnExplosion reads this point.
        lastStrike = (contact.Point, Clock.Frame);
        if (IsBullet) StrikeAsBullet(contact);
        else if (armed) TriggerOnContact(contact.OtherBodyObject);
    }

    public void InitializeMunition()
    {
        // The order matters: ConnectComputer and InitializeBody use this body, and
        // InitializeGuidance uses the computer that ConnectComputer finds.
        munition = Get<Body>();
        if (!IsBullet)
        {
            AddReleaseSound();
            ConnectComputer();
        }

        InitializeBody();
        armed = false;
        if (IsBullet) InitializeBullet();
        else if (munitionType == MunitionType.Bomb) DrawSurfaceArea();
        else InitializeGuidance();
    }

    /// <summary>A missile waiting on its launcher takes the site's target as its own.</summary>
    public void SAM_Checking()
    {
        // When the site loses its target, the missile keeps the last one for as long as that
        // exists.
        if (sam_radius_script.Exists && sam_radius_script.target.Exists) target = sam_radius_script.target;
        if (target.Exists) currentTarget = target;
    }

    private void AddReleaseSound() => bombSource = Owner.AddChild("Bomb Sound Point").Add(new SoundSource
    {
        Doppler = 0f,
        SpatialBlend = 0.5f,
        Rolloff = Rolloff.Linear,
        MinDistance = 0f,
        MaxDistance = 5f,
        Volume = 0.3f,
        Priority = 150,
    });

    private void ConnectComputer()
    {
        computer = Owner.GetInChildren<FalvaneComputer>();
        if (!computer.Exists) Log.Info("No computer is connected to munition " + Owner.Name);
        else if (munition.Exists) computer.connectedSystem = munition;

        if (!motorEngine.Exists) return;
        // The motor gets its computer and body before InitializeRocket, so that both are in place
        // when it runs. motorEngine itself is not searched for and must already be assigned.
        motorEngine.computer = computer;
        motorEngine.weapon = munition;
        motorEngine.InitializeRocket();
    }

    private void InitializeBody()
    {
        if (!munition.Exists)
        {
            Log.Info("Rigidbody for munition is missing " + Owner.Name);
            return;
        }

        // Bullet mass is given in grains: 150 grains come to about 0.0097 kg. Other stores take
        // munitionWeight as it is.
        munition.Mass = IsBullet ? mass * Ballistics.KilogramsPerGrain : munitionWeight;
        // Holds the store to its pylon, unmoved by physics, until Detach clears it.
        if (!IsBullet) munition.Kinematic = true;
    }

    private void InitializeGuidance()
    {
        var unguided = IsRocket && rocketType == RocketType.Unguided;
        // An unguided rocket loses any target set beforehand, here and in its computer, so nothing
        // can steer it or count as its seeker's target.
        if (unguided) target = null;
        if (!computer.Exists) return;

        computer.computerType = unguided ? ComputerType.DataProcessing : ComputerType.Guidance;
        if (unguided) computer.Target = null;
        else computer.InitializeComputer();
    }
}
