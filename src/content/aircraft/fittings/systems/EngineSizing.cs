namespace Falvane.Content;

/// <summary>Finds the turbine that gives an aircraft's rated thrust or power, and tells what it then gives at speed.</summary>
/// <param name="Intake">The intake's diameter in metres, the one size that is solved for.</param>
public readonly record struct EngineSizing(float Intake, float Exhaust, float FanRpm, float CoreRpm, float Bypass)
{
    public const float KilowattsPerHorsepower = 0.7457f;
    public const float SeaLevelDensity = 1.225f;

    /// <summary>A turboprop gives its rated power up to this height.</summary>
    public const float FlatRatedFeet = 12000f;

    private static readonly float FlatRatedDensity = FalvaneCore.StandardDensity(FlatRatedFeet);

    private const float MeanIntakeFactor = (TurbineEngine.LeastIntakeFactor + TurbineEngine.GreatestIntakeFactor) / 2f;

    /// <summary>
    /// A jump jet lands vertically late in a sortie, its stores gone and much of its fuel burnt, and must then still have
    /// thrust to spare to climb and to steer on. The real ones give about 1.1 times their weight with full internal fuel.
    /// </summary>
    private const float HoverThrustToWeight = 1.15f, HoverFuelShare = 0.5f;

    /// <summary>One turbofan for all of an aircraft's engines, which meets their greatest thrust.</summary>
    /// <remarks>An afterburner adds only half, so a fighter's dry thrust comes out above its rating.</remarks>
    public static EngineSizing Jet(AircraftData aircraft)
    {
        var engine = aircraft.Engine;
        bool hasAfterburner = engine.HasAfterburner();
        float newtons = 1000f * engine.Count * MathF.Max(engine.DryKn, engine.AfterburnerKn);
        if (engine.Kind == EngineKind.VectoredTurbofan)
        {
            float landingKg = aircraft.EmptyKg + (HoverFuelShare * aircraft.InternalFuelKg);
            newtons = MathF.Max(newtons, HoverThrustToWeight * landingKg * Units.Gravity);
        }
        var shape = new EngineSizing(0f, Exhaust: 1f, FanRpm: 9000f, CoreRpm: 13000f, Bypass: hasAfterburner ? 0.1f : 0.7f);
        float Excess(EngineSizing sized) => sized.Thrust(0f, hasAfterburner) - newtons;
        if (engine.BypassRatio <= 0f) return Solved(intake => shape with { Intake = intake }, Excess);

        // The core's power is shared over all the air that the engine swallows, and both streams leave at the speed that it
        // gives them. The more air to each kilogram through the core, the slower the jets, and the more of the thrust that
        // the momentum of the air swallowed takes away at speed.
        float slowing = MathF.Sqrt(1f + engine.BypassRatio);
        float jetSpeed = Circle.RimSpeed(shape.Exhaust, shape.CoreRpm) / slowing;
        var slow = shape with { CoreRpm = shape.CoreRpm / slowing, Bypass = engine.BypassRatio };
        return Solved(intake => slow with { Intake = intake, FanRpm = jetSpeed * 60f / (Circle.Pi * intake) }, Excess);
    }

    /// <summary>
    /// The share of its greatest speeds that a jump jet's engine reaches on its wing-borne rating, or 1 where it has one rating.
    /// Both the air that it swallows and the speed at which it throws it back follow its speeds, and its push follows how far
    /// it has spun up as well, so the share is about the cube root of the rating's share of the thrust.
    /// </summary>
    public static float WingborneShare(AircraftData aircraft)
    {
        var engine = aircraft.Engine;
        if (engine.WingborneKn <= 0f) return 1f;
        var (lift, newtons) = (Jet(aircraft), 1000f * engine.Count * engine.WingborneKn);
        var (small, large) = (0f, 1f);
        while (large - small > 1e-5f)
        {
            float middle = (small + large) / 2f;
            if (lift.HeldTo(middle, 0f) > newtons) large = middle;
            else small = middle;
        }
        return large;
    }

    /// <summary>
    /// Whether the aircraft rises straight up with full tanks and a load. A jump jet that hovers on its engine alone does so
    /// only where that engine has thrust to spare over its weight; one with a lift fan is sized to.
    /// </summary>
    public static bool LiftsFullTanks(AircraftData aircraft) => aircraft.Engine.Kind != EngineKind.VectoredTurbofan
        || Jet(aircraft).Thrust(0f, false) > HoverThrustToWeight * (aircraft.EmptyKg + aircraft.InternalFuelKg) * Units.Gravity;

    /// <summary>
    /// The turbine behind one of an aircraft's propellers. It is large enough to give its rated power up to a height, and
    /// its gearbox takes no more than that lower down.
    /// </summary>
    public static EngineSizing Turboprop(AircraftData aircraft)
    {
        const float SpilledShare = 0.1f;
        float newtons = RatedHorsepower(aircraft) * ShaftTurbine.NewtonsPerHorsepower;
        var shape = new EngineSizing(0f, Exhaust: 0.5f, FanRpm: 7000f, CoreRpm: 20000f, Bypass: 0f);
        return Solved(intake => shape with { Intake = intake }, sized => sized.Thrust(0f, false, FlatRatedDensity)
            + SpilledShare * sized.MassFlowIn(FlatRatedDensity) * sized.IntakeSpeed - newtons);
    }

    public static float RatedHorsepower(AircraftData aircraft) => aircraft.Engine.PowerKw / KilowattsPerHorsepower;

    /// <summary>
    /// All that the aircraft's engines give at full throttle, in newtons, at a speed in metres a second and a height in feet.
    /// </summary>
    /// <remarks>The piston engine is supercharged, so it keeps its power with height, and a turboprop is rated flat.</remarks>
    public static float FullThrust(AircraftData aircraft, float speed, float feet = 0f)
    {
        var engine = aircraft.Engine;
        float intakeDensity = FalvaneCore.StandardDensity(feet)
            * TurbineEngine.RamDensityRatio(speed / FalvaneCore.StandardSpeedOfSound(feet));
        if (engine.Kind is not (EngineKind.Piston or EngineKind.Turboprop))
        {
            bool isDerated = engine.Kind != EngineKind.VectoredTurbofan
                && speed * Units.KnotsPerMetrePerSecond > FalvaneTurboFan.DeratedAboveKnots;
            float share = isDerated ? FalvaneTurboFan.FastShare : 1f;
            return Jet(aircraft).HeldTo(WingborneShare(aircraft), speed, engine.HasAfterburner(), intakeDensity) * share;
        }

        var turbine = Turboprop(aircraft);
        float lapse = engine.Kind == EngineKind.Piston
            ? 1f
            : MathF.Min(1f, turbine.Thrust(speed, false, intakeDensity) / turbine.Thrust(0f, false, FlatRatedDensity));
        float horsepower = lapse * RatedHorsepower(aircraft);
        return engine.Count * FalvaneBlade.FullThrust(horsepower, engine.Propellers[0].DiameterM, speed);
    }

    private float IntakeSpeed => Circle.RimSpeed(Intake, FanRpm);

    private float MassFlow => MassFlowIn(SeaLevelDensity);

    private float MassFlowIn(float density) => IntakeSpeed * MeanIntakeFactor * Circle.Area(Intake) * density;

    /// <param name="intakeDensity">The density of the air in the intake, rammed in at speed.</param>
    public float Thrust(float speed, bool afterburning, float intakeDensity = SeaLevelDensity)
    {
        float exhaustSpeed = Circle.RimSpeed(Exhaust, CoreRpm) * (afterburning ? ReheatEngine.ReheatGain : 1f);
        float jet = TurbineEngine.JetSpeed(exhaustSpeed, speed) - speed;
        return MassFlowIn(intakeDensity) / (1f + Bypass) * (Bypass * (IntakeSpeed - speed) + jet);
    }

    /// <summary>What the engine pushes held to a share of its greatest speeds, at which its fan has spun up that far.</summary>
    public float HeldTo(float share, float speed, bool afterburning = false, float intakeDensity = SeaLevelDensity) =>
        share * (this with { FanRpm = share * FanRpm, CoreRpm = share * CoreRpm }).Thrust(speed, afterburning, intakeDensity);

    public T Shape<T>(T engine) where T : TurbineEngine
    {
        (engine.IntakeDiameter, engine.ExhaustDiameter) = (Intake, Exhaust);
        (engine.LowPressureFanRPM, engine.HighPressureFanRPM) = (FanRpm, CoreRpm);
        return engine;
    }

    /// <summary>The smallest intake of a shape that leaves no thrust or power lacking.</summary>
    private static EngineSizing Solved(Func<float, EngineSizing> shapeFor, Func<EngineSizing, float> excess)
    {
        var (small, large) = (0f, 4f);
        while (large - small > 1e-4f)
        {
            float middle = (small + large) / 2f;
            if (excess(shapeFor(middle)) > 0f) large = middle;
            else small = middle;
        }
        return shapeFor(large);
    }
}
