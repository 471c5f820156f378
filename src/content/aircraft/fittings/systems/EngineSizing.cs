namespace Falvane.Content;

/// <summary>Finds the turbine that gives an aircraft's rated thrust or power, and tells what it then gives at speed.</summary>
/// <param name="Intake">The intake's diameter in metres, the one size that is solved for.</param>
public readonly record struct EngineSizing(float Intake, float Exhaust, float FanRpm, float CoreRpm, float Bypass)
{
    public const float KilowattsPerHorsepower = 0.7457f;
    public const float SeaLevelDensity = 1.225f;

    private const float MeanIntakeFactor = (TurbineEngine.LeastIntakeFactor + TurbineEngine.GreatestIntakeFactor) / 2f;

    /// <summary>A jump jet must lift itself with full tanks and a load, which the real one need not.</summary>
    private const float JumpJetThrustToWeight = 1.4f;

    /// <summary>One turbofan for all of an aircraft's engines, which meets their greatest thrust.</summary>
    /// <remarks>An afterburner adds only half, so a fighter's dry thrust comes out above its rating.</remarks>
    public static EngineSizing Jet(AircraftData aircraft)
    {
        var engine = aircraft.Engine;
        bool hasAfterburner = engine.HasAfterburner();
        float newtons = 1000f * engine.Count * MathF.Max(engine.DryKn, engine.AfterburnerKn);
        if (engine.Kind == EngineKind.VectoredTurbofan)
            newtons = MathF.Max(newtons, JumpJetThrustToWeight * (aircraft.EmptyKg + aircraft.InternalFuelKg) * Units.Gravity);
        var shape = new EngineSizing(0f, Exhaust: 1f, FanRpm: 9000f, CoreRpm: 13000f, Bypass: hasAfterburner ? 0.1f : 0.7f);
        return shape.Solved(sized => sized.Thrust(0f, hasAfterburner) - newtons);
    }

    /// <summary>The turbine behind one of an aircraft's propellers.</summary>
    public static EngineSizing Turboprop(AircraftData aircraft)
    {
        const float SpilledShare = 0.1f;
        float newtons = aircraft.Engine.PowerKw / KilowattsPerHorsepower * ShaftTurbine.NewtonsPerHorsepower;
        var shape = new EngineSizing(0f, Exhaust: 0.5f, FanRpm: 7000f, CoreRpm: 20000f, Bypass: 0f);
        return shape.Solved(sized => sized.Thrust(0f, false) + SpilledShare * sized.MassFlow * sized.IntakeSpeed - newtons);
    }

    /// <summary>
    /// All that the aircraft's engines give at full throttle at sea level, in newtons, at a speed in metres a second.
    /// </summary>
    public static float FullThrust(AircraftData aircraft, float speed)
    {
        const float DeratedAboveKnots = 650f, Derating = 0.8f;
        var engine = aircraft.Engine;
        if (engine.Kind is not (EngineKind.Piston or EngineKind.Turboprop))
        {
            bool isDerated = engine.Kind != EngineKind.VectoredTurbofan
                && speed * Units.KnotsPerMetrePerSecond > DeratedAboveKnots;
            return Jet(aircraft).Thrust(speed, engine.HasAfterburner()) * (isDerated ? Derating : 1f);
        }

        float lapse = engine.Kind == EngineKind.Piston
            ? 1f
            : Turboprop(aircraft).Thrust(speed, false) / Turboprop(aircraft).Thrust(0f, false);
        float horsepower = lapse * engine.PowerKw / KilowattsPerHorsepower;
        return engine.Count * FalvaneBlade.FullThrust(horsepower, engine.Propellers[0].DiameterM, speed);
    }

    private float IntakeSpeed => Circle.RimSpeed(Intake, FanRpm);

    private float MassFlow => IntakeSpeed * MeanIntakeFactor * Circle.Area(Intake) * SeaLevelDensity;

    public float Thrust(float speed, bool afterburning)
    {
        const float RamLoss = 0.4f;
        float exhaustSpeed = Circle.RimSpeed(Exhaust, CoreRpm) * (afterburning ? ReheatEngine.ReheatGain : 1f);
        return MassFlow / (1f + Bypass) * (Bypass * (IntakeSpeed - speed) + exhaustSpeed - RamLoss * speed);
    }

    public T Shape<T>(T engine) where T : TurbineEngine
    {
        (engine.IntakeDiameter, engine.ExhaustDiameter) = (Intake, Exhaust);
        (engine.LowPressureFanRPM, engine.HighPressureFanRPM) = (FanRpm, CoreRpm);
        return engine;
    }

    private EngineSizing Solved(Func<EngineSizing, float> excess)
    {
        var (small, large) = (0f, 4f);
        while (large - small > 1e-4f)
        {
            float middle = (small + large) / 2f;
            if (excess(this with { Intake = middle }) > 0f) large = middle;
            else small = middle;
        }
        return this with { Intake = large };
    }
}
