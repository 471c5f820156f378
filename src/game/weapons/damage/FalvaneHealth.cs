namespace Falvane.Game;

/// <summary>What a damageable object is, which decides how it is hurt and how it breaks.</summary>
public enum ComponentType { Unspecified, Wing, Aircraft, FuelTank, Munition, Engine, Blade, GroundVehicle, Stall }

/// <summary>The health of an aircraft, vehicle, building or store, and its destruction when that runs out.</summary>
public sealed partial class FalvaneHealth : Component
{
    /// <summary>The player's aircraft has crashed.</summary>
    public static bool crashedAircraft;

    public static bool hardCrash;

    /// <summary>An impact at high speed, which makes the wreck heavier and sets off no store.</summary>
    public static bool explosionNoPhysics;

    public SceneObject? Crash_Smoke_template;
    public ComponentType componentType;
    public float maximumHealth = 100f, currentHealth;
    public SceneObject? explosionTemplate, water_explosionTemplate;
    public bool hitByRocket, waterTouched;
    public SceneObject?[]? rightWing_object, leftWing_object;
    public FalvaneHealth[] childenHealth = [];
    public List<Model> attachments = [];
    public SceneObject?[] wheelCollidersToDestroy = [], objectsToDestroy = [], objectsToEnableOnCrash = [];
    public FalvaneCore? core;
    public FlightComputer? flight_computer;
    public FalvaneController? controllerAircraft;
    public SceneObject? highG_audioGO, machineGunGO;
    public bool aircraft_object, house_object, isMachineGun, isSam_parent, unparentCompletely, bridgeObject;
    public SoundSource? bulletImpactSound;

    private Stall_script? stallScript;

    private bool IsPlayerRoot => Get<Stall_script>().Exists;
    private bool IsHalfSpent => currentHealth <= maximumHealth / 2f;

    /// <summary>Takes the amount once for every detachable part, whatever its sign.</summary>
    public void FalvaneDamage(float amount)
    {
        foreach (var attachment in attachments)
        {
            if (!attachment.model.Exists || !Wound(MathF.Abs(amount))) continue;

            if (IsPlayerRoot) LoseWing();
            else DestroyComponent();
        }
    }

    protected override void OnCreate()
    {
        explosionNoPhysics = false;
        hardCrash = false;
        if (!flight_computer.Exists) flight_computer = Scene.Find(ObjectNames.FlightComputer)?.Get<FlightComputer>();
    }

    protected override void OnFirstRun()
    {
        controllerAircraft = Get<FalvaneController>();
        stallScript = Get<Stall_script>();
        if (controllerAircraft.Exists && FalvaneController.lowDifficulty) Toughen();

        waterTouched = false;
        currentHealth = maximumHealth;
        crashedAircraft = false;
        Crash_Smoke_template.Show(false);
    }

    protected override void OnFrame()
    {
        if (!stallScript.Exists) return;

        AnswerWheelCrash(ref GearWheelCollider.terrainContact);
        AnswerWheelCrash(ref GearWheelCollider.waterContact);
        if (crashedAircraft || Stall_script.crashed)
        {
            if (controllerAircraft.Exists)
            {
                controllerAircraft.SetEngineState(false, true);
                ShedLoad(controllerAircraft);
            }

            highG_audioGO.Show(false);
        }

        if (IsHalfSpent && MarkDamaged()) Crash_Smoke_template.Show(true);
    }

    private void Toughen()
    {
        maximumHealth *= 2f;
        if (Get<Plane>() is not { } dogfightBody) return;

        dogfightBody.MaxHealth *= 2f;
        dogfightBody.Health = dogfightBody.MaxHealth;
    }

    private void AnswerWheelCrash(ref bool flag)
    {
        if (!flag) return;

        crashedAircraft = true;
        DestroyComponent();
        flag = false;
    }

    /// <summary>True when no health is left.</summary>
    private bool Wound(float amount)
    {
        currentHealth = MathF.Max(0f, currentHealth - amount);
        return currentHealth == 0f;
    }

    /// <summary>Tells the air-data core that the aircraft is damaged. False when this object has none.</summary>
    private bool MarkDamaged()
    {
        if (!controllerAircraft.Exists || !controllerAircraft.coreSystem.Exists) return false;

        controllerAircraft.coreSystem.damagedAircraft = true;
        return true;
    }

    private void MarkCrashed()
    {
        if (IsPlayerRoot) Stall_script.crashed = true;
    }

    private void MarkHardCrash()
    {
        if (IsPlayerRoot) hardCrash = true;
    }

    private void LoseWing()
    {
        MarkDamaged();
        DestroySomeComponentOnly();
    }

    /// <summary>A part that comes loose when its object is destroyed.</summary>
    public sealed class Model
    {
        public SceneObject? model;
        public float weight = 100f;
    }
}
