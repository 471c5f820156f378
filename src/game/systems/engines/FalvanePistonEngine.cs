/*
 * Models a piston engine that turns throttle, shaft speed and fuel feed into horsepower and fuel
 * flow. The base class drives it: each frame it burns fuel, calls ComputeOutput, steps the start
 * and stop states, which set TargetRPM through AimSpool, and then calls Spool to move EngineRPM.
 * Before all that, an uncorrected carburettor updates gControl from the aircraft's g. Feed passes
 * this on to the power, the target speed and the sound.
 */
namespace Falvane.Game;

public enum CarburatorType { SUCarburettor, RAECorrected }

/// <summary>
/// PowerAt only tells None from the rest; the others differ in power only through boost and
/// powerRequired.
/// </summary>
public enum SuperChargerType { None, Varnholt210, Varnholt220, Varnholt150 }

/// <summary>A reciprocating engine. With a float carburettor it starves and stops under negative g.</summary>
public sealed class FalvanePistonEngine : FalvaneEngine, IShaftEngine
{
    private const float IdleShare = 0.3f;
    private const float PsiPerCompression = 14.793328f * 0.16567f;
    private const float AmbientPsi = 14.793876f;
    private const float FootPoundsAMinutePerHorsepower = 33000f;
    private const float SuperchargerLoss = 0.2f;
    private const float IdleJetShare = 0.1f;

    // Stroke and bore are in inches.
    public float stroke = 5f;
    public float bore = 6f;
    public int numberOfCylinders = 1;
    public float compressionRatio = 10f;
    public CarburatorType carburettorType;
    public SuperChargerType superchargerType = SuperChargerType.Varnholt150;
    public float boost, powerRequired;
    public float norminalRPM = 1000f;
    public float PSFC = 0.15f;
    public ParticleEmitter? exhaustSmoke;

    public float EngineRPM, idleRPM, boreArea, effectivePressure, HorsePower, fuelFlow;
    public bool corrected;

    /// <summary>How well fuel reaches the cylinders: 1 unless the aircraft is under negative g.</summary>
    public float gControl;

    public FalvanePistonEngine()
    {
        (isControllable, fuelType) = (true, FuelType.AVGas100);
        (ambientPressure, maximumDistortionEmission) = (SeaLevelKilopascals, 20f);
    }

    public (float Horsepower, float Rpm, float MaximumRpm) Delivery => (HorsePower, EngineRPM, norminalRPM);

    protected override (float Current, float Idle, float Maximum) Shaft => (EngineRPM, idleRPM, norminalRPM);

    /// <summary>
    /// Fuel is burnt before ComputeOutput runs, so this uses the fuelFlow of the frame before.
    /// ClearOutput leaves fuelFlow alone, and it is enginePower falling to 0 that ends the burn.
    /// </summary>
    protected override float BurnRate => enginePower * fuelFlow * (FuelInput + IdleJetShare);

    protected override FalvaneFuelTank? ExternalTank => FalvaneFuelDistributor.DropTankOf(computer?.controller);

    protected override string WrongFuelWord => "improper";

    protected override float PitchScale => Feed;

    /// <summary>
    /// A gControl of 0.6 gives 60 percent of the feed, while a corrected carburettor gives 1
    /// whatever the g.
    /// </summary>
    private float Feed => !corrected && gControl > 0f ? gControl : 1f;

    /// <summary>The horsepower at a throttle setting and a speed, with a full feed, in air of a density.</summary>
    /// <remarks>Without a supercharger the cylinders fill with the air around them, so the power falls with height.</remarks>
    public float PowerAt(float throttle, float rpm, float feed = 1f, float density = SeaLevelDensity)
    {
        // Half the rpm is used because a four-stroke cylinder fires once in two turns.
        var swept = stroke * throttle * Circle.Area(bore) * (rpm * 0.5f) * numberOfCylinders;
        var work = swept * compressionRatio * PsiPerCompression * feed / FootPoundsAMinutePerHorsepower;
        if (superchargerType == SuperChargerType.None) return MathF.Max(0f, work * density);
        // Density plays no part with a supercharger. A boost of 0 leaves the work as it is, one
        // equal to AmbientPsi doubles it, and a fifth of powerRequired is then taken off, never
        // below 0.
        return MathF.Max(0f, (work * (boost + AmbientPsi) / AmbientPsi) - (SuperchargerLoss * powerRequired));
    }

    public void CalculateFuelFlow(float currentPower)
    {
        // PSFC is in pounds per horsepower an hour. At 0.15, 1000 horsepower needs 150 pounds an
        // hour, which is 0.0417 a second, or 0.0189 kg.
        sfc = PSFC * currentPower / SecondsPerHour;
        fuelFlow = sfc * KilogramsPerPound;
    }

    protected override void OnFirstRun()
    {
        base.OnFirstRun();
        SetRate(exhaustSmoke, 0f);
        (gControl, idleRPM, boreArea) = (1f, IdleShare * norminalRPM, Circle.Area(bore));
        // Read once, so changing carburettorType later does not alter the feed.
        corrected = carburettorType == CarburatorType.RAECorrected;
    }

    protected override void OnFrame()
    {
        // This goes before the base frame so that a new feed, or a stop for starvation, counts in
        // the same frame.
        if (isControllable && !corrected) FeedCarburettor();
        base.OnFrame();
    }

    protected override void ComputeOutput()
    {
        if (connectedAircraft.Exists) ReadAir();
        effectivePressure = compressionRatio * PsiPerCompression * Feed;
        HorsePower = PowerAt(FuelInput, EngineRPM, Feed, airDensity);
        CalculateFuelFlow(HorsePower);
    }

    protected override void ClearOutput() => HorsePower = 0f;

    protected override void AimSpool(float? throttle)
    {
        // A starting engine aims for its full idle speed even under negative g. Once it runs, idle
        // 300, maximum 1000 and half throttle aim for 650, and a feed of 0.6 lowers that to 390.
        var feed = CurrentEngineState == EngineState.Starting ? 1f : Feed;
        TargetRPM = throttle is { } share ? (idleRPM + (share * (norminalRPM - idleRPM))) * feed : 0f;
    }

    protected override void Spool(float share)
    {
        EngineRPM = MathF.Max(0f, Maths.Lerp(EngineRPM, EngineOn ? TargetRPM : 0f, share));
        MeasureFuel();
    }

    /// <summary>
    /// The volume is the same inside and outside and does not drop below 0.5, so a stopping engine
    /// fades through its pitch, which falls with enginePower.
    /// </summary>
    protected override float ChooseVolume() => Maths.Clamp(coreFactor * engineSoundVolume, QuietestOutside, 1f);

    protected override void ShowEffects()
    {
        SetRate(exhaustSmoke, maximumEmissionValue * Exertion);
        SetRate(engineDistortion, maximumDistortionEmission * Exertion);
    }

    private void FeedCarburettor()
    {
        const float Rate = 0.9f, StarvedAt = 0.3f;
        var load = computer.Exists ? computer.gForce : 1f;
        // Feed sinks towards the negative load and recovers towards 1, so a short dip does no
        // lasting harm. From 1 at a steady -1 g it reaches 0.3 in about half a second. Exactly 0 g
        // counts as a full feed.
        gControl = Maths.Lerp(gControl, load < 0f ? load : 1f, Rate * Clock.Delta);
        if (load < 0f && gControl <= StarvedAt) (EngineOn, stop) = (false, true);
    }
}
