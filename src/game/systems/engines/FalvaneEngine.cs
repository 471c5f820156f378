namespace Falvane.Game;

public enum EngineState { Off, Starting, Running }

public enum EngineStartMode { Cold, Hot }

/// <summary>
/// What every engine shares: the start, run and shut-down machine, the power ramp, the spool and the fuel feed.
/// </summary>
public abstract partial class FalvaneEngine : Component
{
    protected const float KilogramsPerPound = 0.4536f;
    protected const float SecondsPerHour = 3600f;
    protected const float SeaLevelDensity = 1.225f;
    protected const float SeaLevelKilopascals = 102f;

    private const float LeastFuelToStart = 1f;
    private const float RequestsClearAfterSeconds = 0.5f;
    private const float HotRate = 10f;
    private const float WarmUpStageSeconds = 5f;

    public string engineIdentifier = "Default Engine";
    public EngineState CurrentEngineState;
    public EngineStartMode engineStartMode;
    public bool start, stop, starting;
    public bool EngineOn, InUse, isControllable, isAccelerating;

    public float FuelInput = 0.2f;
    public float enginePower;
    public float engineAcceleration = 0.2f;
    public float RPMAcceleration = 0.5f;
    public float TargetRPM;

    /// <summary>The engine's speed as a share of its greatest.</summary>
    public float coreFactor;

    public FuelType fuelType;
    public FalvaneFuelTank? attachedFuelTank;
    public float fuelFactor = 1f;
    public float criticalFuelLevel = 10f;
    public float actualConsumptionrate, currentTankFuel, sfc;

    public FalvaneCore? computer;
    public Body? connectedAircraft;

    /// <summary>Its forward axis is the line of thrust.</summary>
    public SceneObject? Thruster;

    public float airDensity = SeaLevelDensity;
    public float ambientPressure, aircraftSpeed;

    public ParticleEmitter? engineDistortion;
    public float maximumEmissionValue = 50f;
    public float maximumDistortionEmission;

    /// <summary>
    /// The speed of the shaft that is heard and that drives a propeller, with its idle and its greatest, in rpm.
    /// </summary>
    protected abstract (float Current, float Idle, float Maximum) Shaft { get; }

    /// <summary>In kilograms a second.</summary>
    protected abstract float BurnRate { get; }

    /// <summary>Whether a cold start begins with a spool that is slow to answer.</summary>
    protected virtual bool WarmsUp => false;

    protected virtual string WrongFuelWord => "incorrect";

    /// <summary>The drop tank that is burnt before the internal tank, if the engine can draw on one.</summary>
    protected virtual FalvaneFuelTank? ExternalTank => null;

    /// <summary>How hard the engine works, which sets how much it smokes.</summary>
    protected float Exertion => enginePower * coreFactor;

    private float FuelOnBoard =>
        (attachedFuelTank.Exists ? attachedFuelTank.CurrentAmount : 0f)
            + (ExternalTank is { Exists: true } tank ? tank.CurrentAmount : 0f);

    public void StartEngine()
    {
        if (!attachedFuelTank.Exists || attachedFuelTank.CurrentAmount <= LeastFuelToStart) return;
        if (fuelType != attachedFuelTank.fuelType)
        {
            Log.Warning($"Engine {Owner.Name} cannot start due to {WrongFuelWord} fuel selection");
            return;
        }

        if (engineStartMode == EngineStartMode.Cold)
        {
            start = true;
            if (WarmsUp) Start(WarmUp());
            return;
        }

        // An empty tank leaves a stop request behind, which would end the first start after refuelling at once.
        (EngineOn, stop) = (true, false);
        Run();
        (starting, CurrentEngineState) = (false, EngineState.Running);
    }

    public void ShutDownEngine() => stop = true;

    public void SetEngineThrottle(float inputThrottle)
    {
        const float FullTravel = 1.1f;
        if (inputThrottle < FullTravel) FuelInput = inputThrottle;
    }

    protected override void OnFirstRun()
    {
        MakeSounds();
        SetRate(engineDistortion, 0f);
        EngineOn = starting = start = stop = false;
        if (engineStartMode == EngineStartMode.Hot) RPMAcceleration = engineAcceleration = HotRate;
    }

    protected override void OnFrame()
    {
        if (!isControllable) return;
        RampPower();
        if (InUse && attachedFuelTank.Exists) BurnFuel(attachedFuelTank);
        if (enginePower > 0f) ComputeOutput();
        else ClearOutput();
        StepState();
        Spool(RPMAcceleration * Clock.Delta * (EngineOn ? fuelFactor * fuelFactor * enginePower : 1f));
        coreFactor = Shaft.Current / Shaft.Maximum;

        SetVolume();
        ShowEffects();
        SetPitch();
        if (attachedFuelTank.Exists) WatchFuel(attachedFuelTank);
    }

    protected static void SetRate(ParticleEmitter? emitter, float rate)
    {
        if (emitter.Exists) emitter.Rate = rate;
    }

    /// <summary>Works out the thrust or the shaft power.</summary>
    protected abstract void ComputeOutput();

    protected abstract void ClearOutput();

    /// <summary>Sets the speeds that the spool makes for: none, or from idle at 0 to the greatest at 1.</summary>
    protected abstract void AimSpool(float? throttle);

    /// <summary>Moves the speeds a share of the way to their targets, or to rest when the engine is off.</summary>
    protected abstract void Spool(float share);

    protected abstract void ShowEffects();

    protected virtual void OnShutDown() { }

    protected virtual void OnTankEmpty() { }

    protected void ReadAirspeed()
    {
        if (connectedAircraft.Exists) aircraftSpeed = connectedAircraft.Velocity.Length();
    }

    /// <summary>
    /// Takes the density and pressure of the air that the aircraft flies in, so that an engine weakens with height.
    /// </summary>
    /// <remarks>The core has no air before its first step, and then the engine keeps what it had.</remarks>
    protected void ReadAir()
    {
        if (computer is { Exists: true, airDensity: > 0f } air)
            (ambientPressure, airDensity) = (air.ambientPressure, air.airDensity);
    }

    protected void MeasureFuel() => currentTankFuel = FuelOnBoard;

    private void RampPower()
    {
        if (EngineOn && isAccelerating) return;
        enginePower = Maths.MoveTowards(enginePower, EngineOn ? 1f : 0f, engineAcceleration * Clock.Delta);
    }

    private void BurnFuel(FalvaneFuelTank internalTank)
    {
        if (Replay.IsPlaying) return;

        actualConsumptionrate = BurnRate;
        var source = ExternalTank is { Exists: true, CurrentAmount: > 0f } dropTank ? dropTank : internalTank;
        source.CurrentAmount -= actualConsumptionrate * Clock.Delta;
        if (internalTank.CurrentAmount != 0f) return;

        if (idleSource.Exists) idleSource.Volume = idleSource.Pitch = 0f;
        stop = true;
        ClearOutput();
        OnTankEmpty();
    }

    private void WatchFuel(FalvaneFuelTank internalTank)
    {
        const float MeanFeed = 0.8f, SurgeDepth = 0.2f, SurgeRate = 3f;
        var isStarved = FuelOnBoard <= criticalFuelLevel;
        if (!isStarved) fuelFactor = 1f;
        else if (EngineOn) fuelFactor = MeanFeed + (SurgeDepth * MathF.Sin(SurgeRate * Clock.Time));

        if (idleSource.Exists) idleSource.Pitch = isStarved && EngineOn ? fuelFactor : enginePower * pitchFactor;
        if (internalTank.CurrentAmount <= 0f) stop = true;
    }

    /// <summary>The ignition clip paces a cold start, so without its sounds an engine stays as it is.</summary>
    private void StepState()
    {
        if (!ignitionSource.Exists || !idleSource.Exists || !shutdownSource.Exists) OnSoundsMissing();
        else if (CurrentEngineState == EngineState.Off) AwaitStart(ignitionSource);
        else if (CurrentEngineState == EngineState.Starting) AwaitLightUp(ignitionSource);
        else Run();
    }

    private void AwaitStart(SoundSource ignition)
    {
        if (ignition.IsPlaying)
        {
            ignition.Stop();
            start = false;
        }
        else if (start)
        {
            (EngineOn, starting, CurrentEngineState) = (true, true, EngineState.Starting);
            ignition.Play();
            ClearRequestsSoon();
        }
        AimSpool(null);
    }

    private void AwaitLightUp(SoundSource ignition)
    {
        if (!starting)
        {
            ignition.Stop();
            CurrentEngineState = EngineState.Off;
        }
        else if (!ignition.IsPlaying)
        {
            (starting, CurrentEngineState) = (false, EngineState.Running);
            Run();
        }
        AimSpool(0f);
    }

    private void Run()
    {
        if (ignitionSource is { Exists: true, IsPlaying: true }) ignitionSource.Stop();
        InUse = true;
        FuelInput = Maths.Clamp01(FuelInput);
        AimSpool(FuelInput);
        if (!stop) return;

        (CurrentEngineState, EngineOn, FuelInput) = (EngineState.Off, false, 0f);
        if (shutdownSource.Exists) shutdownSource.Play();
        ClearOutput();
        OnShutDown();
        ClearRequestsSoon();
    }

    private void ClearRequestsSoon() => this.After(RequestsClearAfterSeconds, static self => self.start = self.stop = false);

    private IEnumerable<Wait> WarmUp()
    {
        for (RPMAcceleration = 0f; RPMAcceleration < HotRate; RPMAcceleration = MathF.Min(HotRate, RPMAcceleration + 1f))
        {
            yield return Wait.Seconds(WarmUpStageSeconds);
        }
    }
}
