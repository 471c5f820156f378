namespace Falvane.Game;

/// <summary>An engine with a fan spool and a core spool, whose output comes from the air that they throw back.</summary>
public abstract class TurbineEngine : FalvaneEngine
{
    public const float LeastIntakeFactor = 0.38f;
    public const float GreatestIntakeFactor = 0.45f;

    /// <summary>The share of the airspeed that the core's air of a turboprop loses as drag.</summary>
    protected const float RamLoss = 0.4f;

    /// <summary>The same for a turboshaft.</summary>
    protected const float OpenRamLoss = 0.38f;

    /// <summary>The share of the intake air that counts as a fan stream in an engine with no bypass.</summary>
    protected const float SpilledShare = 0.1f;

    private const float FanIdleShare = 0.1f;
    private const float CoreIdleShare = 0.09f;
    private const float ReferenceFuelEnergy = 42f;
    private const float NewtonsPerPound = 4.448f;

    public float LowPressureFanRPM = 100f;
    public float HighPressureFanRPM = 1000f;
    public float IntakeDiameter, ExhaustDiameter;
    public float OverallPressureRatio = 10f;

    public SceneObject? intakeFanPoint;
    public RotationAxis rotationAxis;
    public RotationDirection rotationDirection = RotationDirection.CCW;

    public float CurrentRPM, currentHPRPM, targetHPRPM, LPIdleRPM, HPIdleRPM;

    /// <summary>The two speeds as they were at the last physics step.</summary>
    public float LPRPM, HPRPM;

    public float combustionEnergy, combusionFactor, fuelMassFlow;
    public float intakeDiameter, intakeFactor, intakeArea, exhaustArea;
    public float intakeAirVelocity, fanAirVelocity, exhaustAirVelocity;
    public float intakeAirMassFlow, fanAirMassFlow, coreAirMassFlow, bypassfactor;
    public float fanThrust, coreThrust, poundThrust;

    /// <summary>In newtons. An engine that drives a shaft has none of its own.</summary>
    public float EngineThrust;

    protected override (float Current, float Idle, float Maximum) Shaft => (CurrentRPM, LPIdleRPM, LowPressureFanRPM);

    protected override float BurnRate => combusionFactor * fuelMassFlow * enginePower;

    /// <summary>Pounds of fuel an hour for each pound of thrust, or for each horsepower.</summary>
    protected abstract float SpecificConsumption { get; }

    protected float FullVolume => engineSoundVolume * LPRPM / LowPressureFanRPM;

    /// <summary>The aircraft's Mach number, as its air-data core measures it.</summary>
    private float FlightMach => connectedAircraft.Exists && computer.Exists ? computer.machSpeed : 0f;

    /// <summary>
    /// How much denser than the air around it the air is that the intake has slowed down. Below the speed of sound it keeps
    /// all of the pressure of its speed; above it a shock stands in the intake's mouth and takes away a share that grows
    /// with the Mach number, so that an engine gains less and less from going faster.
    /// </summary>
    public static float RamDensityRatio(float mach)
    {
        const float Gamma = 1.4f;
        mach = MathF.Max(0f, mach);
        float squared = mach * mach;
        float rise = MathF.Pow(1f + ((Gamma - 1f) / 2f * squared), 1f / (Gamma - 1f));
        if (mach <= 1f) return rise;
        float compression = (Gamma + 1f) * squared / (((Gamma - 1f) * squared) + 2f);
        float expansion = (Gamma + 1f) / ((2f * Gamma * squared) - (Gamma - 1f));
        return rise * MathF.Pow(compression, Gamma / (Gamma - 1f)) * MathF.Pow(expansion, 1f / (Gamma - 1f));
    }

    protected override void OnFirstRun()
    {
        base.OnFirstRun();
        intakeDiameter = IntakeDiameter;
        (LPIdleRPM, HPIdleRPM) = (FanIdleShare * LowPressureFanRPM, CoreIdleShare * HighPressureFanRPM);
        fuelMassFlow = SpecificConsumption / 1000f;
        combustionEnergy = fuelType.MegajoulesPerKilogram;
        combusionFactor = combustionEnergy / ReferenceFuelEnergy;
        intakeFactor = Chance.Range(LeastIntakeFactor, GreatestIntakeFactor);
    }

    protected override void OnPhysicsStep()
    {
        if (!isControllable) return;
        (LPRPM, HPRPM) = (CurrentRPM, currentHPRPM);
        CurrentRPM = MathF.Max(0f, CurrentRPM);
        if (EngineThrust > 0f && connectedAircraft.Exists) Push(connectedAircraft);
        MeasureFuel();
        intakeFanPoint.Spin(rotationAxis, rotationDirection, CurrentRPM);
    }

    protected virtual void Push(Body aircraft) { }

    protected override void ClearOutput() => EngineThrust = 0f;

    /// <summary>The share of its greatest speeds that the engine's present rating lets the throttle reach.</summary>
    protected virtual float RatedShare => 1f;

    protected override void AimSpool(float? throttle)
    {
        var (fan, core) = (RatedShare * LowPressureFanRPM, RatedShare * HighPressureFanRPM);
        (TargetRPM, targetHPRPM) = throttle is { } share
            ? (LPIdleRPM + (share * (fan - LPIdleRPM)), HPIdleRPM + (share * (core - HPIdleRPM)))
            : (0f, 0f);
    }

    protected override void Spool(float share)
    {
        CurrentRPM = Maths.Lerp(CurrentRPM, EngineOn ? TargetRPM : 0f, share);
        currentHPRPM = Maths.Lerp(currentHPRPM, EngineOn ? targetHPRPM : 0f, share);
    }

    /// <summary>The volume when the engine is heard through something, or else in the open.</summary>
    protected float VolumeFor(bool isMuffled, float muffling = CockpitMuffling, float quietestOutside = QuietestOutside) =>
        isMuffled ? Maths.Clamp(FullVolume / muffling, QuietestMuffled, 1f) : Maths.Clamp(FullVolume, quietestOutside, 1f);

    /// <summary>Works out how much air the engine swallows and how fast it goes in and out.</summary>
    protected void DrawAir()
    {
        if (connectedAircraft.Exists)
        {
            ReadAirspeed();
            ReadAir();
        }
        else (ambientPressure, airDensity) = (SeaLevelKilopascals, SeaLevelDensity);

        (intakeArea, exhaustArea) = (Circle.Area(intakeDiameter), Circle.Area(ExhaustDiameter));
        intakeAirVelocity = Circle.RimSpeed(intakeDiameter, LPRPM);
        exhaustAirVelocity = Circle.RimSpeed(ExhaustDiameter, HPRPM);
        fanAirVelocity = intakeAirVelocity * intakeFactor;

        // The air rammed into the intake at speed: without it an engine would weaken with its height as fast as the drag
        // does, and a fighter would be no faster high up than low down.
        coreAirMassFlow = intakeAirMassFlow = fanAirVelocity * intakeArea * airDensity * RamDensityRatio(FlightMach);
    }

    /// <summary>Sends part of the air round the core.</summary>
    protected void Bypass(float ratio)
    {
        bypassfactor = ratio + 1f;
        coreAirMassFlow = intakeAirMassFlow / bypassfactor;
        BlowFan(intakeAirMassFlow * ratio / bypassfactor);
    }

    protected void BlowFan(float massFlow) =>
        (fanAirMassFlow, fanThrust) = (massFlow, massFlow * (intakeAirVelocity - aircraftSpeed));

    /// <summary>The push of the core's stream of a gas generator that drives a shaft.</summary>
    protected void BlowCore(float exhaustVelocity, float ramLoss) => coreThrust =
        (exhaustVelocity * (coreAirMassFlow + fuelMassFlow)) - (ramLoss * coreAirMassFlow * aircraftSpeed) + PressureThrust;

    /// <summary>
    /// The push of the core's stream of an engine that pushes the aircraft: what it throws back less all the momentum of the
    /// air that it swallows, so that its thrust falls with the airspeed as a real engine's does.
    /// </summary>
    protected void BlowJet(float exhaustVelocity) => coreThrust =
        (JetSpeed(exhaustVelocity, aircraftSpeed) * (coreAirMassFlow + fuelMassFlow)) - (coreAirMassFlow * aircraftSpeed)
        + PressureThrust;

    /// <summary>
    /// How fast the jet leaves at an airspeed, from how fast the engine throws it standing. The air keeps the energy of its
    /// speed through the engine, so the jet leaves faster; without it the fastest types would have no thrust left high up.
    /// </summary>
    public static float JetSpeed(float standingSpeed, float airspeed) =>
        MathF.Sqrt((standingSpeed * standingSpeed) + (airspeed * airspeed));

    private float PressureThrust => exhaustArea * ((OverallPressureRatio * ambientPressure) - ambientPressure);

    /// <summary>Sets the fuel flow for an output in pounds of thrust or in horsepower.</summary>
    protected void Feed(float output)
    {
        sfc = output * SpecificConsumption / SecondsPerHour;
        fuelMassFlow = sfc * KilogramsPerPound;
    }

    protected void FeedThrust(float newtons) => Feed(poundThrust = newtons / NewtonsPerPound);
}
