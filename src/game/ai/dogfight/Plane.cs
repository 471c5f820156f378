/*
 * Holds the plane's health, throttle, flaps and motion, and drives each physics step of its
 * flight. OnPhysicsStep goes on only while control_Aircraft_QV has given control to this model. It
 * measures the motion first, because steering, lift and drag read those values, then applies
 * thrust and air forces, and works the weapons last. Damage comes in through ApplyDamage and the
 * Health setter, which calls Die at 0; from then on the input setters ignore the pilot.
 */
namespace Falvane.Game;

/// <summary>
/// The dogfight model's body: flown by forces while the mission pilot has handed the aircraft over. The player's aircraft
/// carries one that is never flown, so that dogfight weapons can lock and hurt it.
/// </summary>
// It flies by the inputs that its pilot set in the same step.
[RunsAfter(typeof(AIController))]
public sealed partial class Plane : Component
{
    private const float PlayerDamageFactor = 5f;

    public bool useAsPlayer;
    public Ctrl_Aircraft_QV? control_Aircraft_QV;
    public float maxHealth, health;
    public float maxThrust, throttleSpeed, initialSpeed;

    public bool flapsDeployed;
    public float flapsRetractSpeed;
    public List<Collider> landingGear = [];

    /// <summary>The friction of the gear colliders while the air brake is out.</summary>
    public float landingGearBrakesMaterial;
    public SceneObject? damageEffect, deathEffect, crash_smoke;

    private float throttleInput;
    private Vector3 controlInput, lastVelocity;
    private float landingGearDefaultMaterial;

    public bool Dead { get; private set; }

    public Body Rigidbody { get; private set; } = null!;

    public float Throttle { get; private set; }

    public Vector3 Velocity { get; private set; }

    public Vector3 LocalVelocity { get; private set; }

    /// <summary>The acceleration in m/s², in the body's axes.</summary>
    public Vector3 LocalGForce { get; private set; }

    public Vector3 LocalAngularVelocity { get; private set; }

    /// <summary>In radians, like <see cref="AngleOfAttackYaw"/>.</summary>
    public float AngleOfAttack { get; private set; }

    public float AngleOfAttackYaw { get; private set; }

    public bool AirbrakeDeployed { get; private set; }

    /// <summary>
    /// The setter also switches the gear colliders, so writing the flapsDeployed field directly
    /// leaves the wheels as they were.
    /// </summary>
    public bool FlapsDeployed
    {
        get => flapsDeployed;
        set
        {
            flapsDeployed = value;
            foreach (var gear in landingGear) gear.Enable(value);
        }
    }

    public float MaxHealth
    {
        get => maxHealth;
        set => maxHealth = MathF.Max(value, 0f);
    }

    public float Health
    {
        get => health;
        set
        {
            health = Maths.Clamp(value, 0f, maxHealth);
            damageEffect.Show(true);
            // A maxHealth of 0 never leads to death here, and the Dead test keeps Die from running
            // again.
            if (health == 0f && maxHealth != 0f && !Dead) Die();
        }
    }

    /// <summary>
    /// Not null only on a player's aircraft without a mission pilot; for the others the damage
    /// stays with this plane.
    /// </summary>
    private FalvaneHealth? PlayersDamageModel => useAsPlayer && !control_Aircraft_QV.Exists ? Get<FalvaneHealth>() : null;

    /// <summary>Pitch, yaw and roll. A pitch of -1 pulls the nose up, and a positive roll is to the left.</summary>
    public void SetControlInput(Vector3 input)
    {
        // Limits the length of the whole vector, so full pitch and full roll together come out as
        // about 0.71 each.
        if (!Dead) controlInput = input.ClampLength(1f);
    }

    public void SetThrottleInput(float input)
    {
        if (!Dead) throttleInput = input;
    }

    public void ToggleFlaps()
    {
        if (LocalVelocity.Z < flapsRetractSpeed) FlapsDeployed = !FlapsDeployed;
    }

    public void ApplyDamage(float damage)
    {
        Health -= damage;
        if (PlayersDamageModel is { } player) player.currentHealth -= PlayerDamageFactor * damage;
    }

    public void Die()
    {
        (throttleInput, Throttle, Dead, cannonFiring) = (0f, 0f, true, false);
        if (PlayersDamageModel is { } player) player.currentHealth = 0f;
        deathEffect.Show(true);
        if (Get<FalvaneController>() is not { } controller) return;

        controller.throttleInput = 0f;
        if (crash_smoke.Exists && crash_smoke.Active && damageEffect.Exists) damageEffect.Get<ParticleEmitter>()?.Pause();
    }

    protected override void OnFirstRun()
    {
        Rigidbody = Get<Body>()!;
        landingGearDefaultMaterial = landingGear.FirstOrDefault()?.Friction ?? 0f;
        missileReloadTimers = new float[hardpoints.Count];
        Rigidbody.Velocity = Owner.Forward * initialSpeed;
        control_Aircraft_QV = Get<Ctrl_Aircraft_QV>();
        // Sets the field and not the property, whose setter would show the damage effect.
        health = maxHealth;
    }

    protected override void OnPhysicsStep()
    {
        if (useAsPlayer || !control_Aircraft_QV.Exists || !control_Aircraft_QV.controlingPlaneScript) return;

        MeasureMotion();
        if (LocalVelocity.Z > flapsRetractSpeed) FlapsDeployed = false;
        UpdateThrottle();
        Rigidbody.AddLocalForce(Vector3.Forward * (Throttle * maxThrust));
        UpdateSteering();
        ApplyLift();
        ApplyDrag();
        UpdateWeapons();
    }

    /// <summary>
    /// The angles of attack compare the flow with the nose: a local velocity of (0, -10, 100) gives
    /// atan2(10, 100), about 0.1 rad, positive when the plane sinks relative to its nose. Nearly at
    /// rest they are set to 0, as the direction of so slow a motion means little.
    /// </summary>
    private void MeasureMotion()
    {
        Velocity = Rigidbody.Velocity;
        var local = LocalVelocity = Owner.DirectionToLocal(Velocity);
        LocalAngularVelocity = Owner.DirectionToLocal(Rigidbody.AngularVelocity);
        (AngleOfAttack, AngleOfAttackYaw) =
            local.LengthSquared() < 0.1f ? (0f, 0f) : (MathF.Atan2(-local.Y, local.Z), MathF.Atan2(local.X, local.Z));

        // Comes from the change of velocity alone, so steady level flight gives 0 and not 1 g.
        LocalGForce = Owner.DirectionToLocal((Velocity - lastVelocity) / Clock.Step);
        lastVelocity = Velocity;
    }

    private void UpdateThrottle()
    {
        // The input sets both direction and rate: with throttleSpeed 0.5, an input of 0.5 adds
        // 0.25 a second, and an input of 0 holds the throttle.
        Throttle = Utilities.MoveTo(Throttle, throttleInput > 0f ? 1f : 0f, throttleSpeed * MathF.Abs(throttleInput), Clock.Step);
        // The exact comparison with 0 works because MoveTo stops at the wanted value.
        AirbrakeDeployed = throttleInput == -1f && Throttle == 0f;
        foreach (var gear in landingGear)
            gear.Friction = AirbrakeDeployed ? landingGearBrakesMaterial : landingGearDefaultMaterial;
    }
}
