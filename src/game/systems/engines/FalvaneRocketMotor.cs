/*
 * Turns chamber and propellant figures into a timed push on a body. InitializeRocket has to come
 * first, since it sizes the nozzle, builds the thrust curve and looks for the computer; FireRocket
 * then starts the clock. While active is true, each physics step advances runTime, reads the
 * curve, works out Thrust by the solid or the liquid formula, and drives sound, particles and
 * force. Once runTime passes burnTime, the steps return at once until the motor is fired again.
 */
namespace Falvane.Game;

/// <summary>A rocket that pushes a weapon, or an aircraft at take-off, along its own forward axis for a fixed time.</summary>
public sealed class FalvaneRocketMotor : Component
{
    public enum BoosterType { Aircraft, Weapon }

    public enum FuelType { Liquid, Solid }

    private const float PascalsPerPsi = 6894.757f;
    private const float GunshipRocketPsi = 75f;
    private const float ThroatPressureShare = 0.564f;

    /// <summary>The percentage of full thrust at each tenth of the burn.</summary>
    private static readonly float[] BurnProfile = [80f, 90f, 96f, 100f, 100f, 100f, 100f, 80f, 68f, 40f, 0f];

    public BoosterType boosterType = BoosterType.Weapon;
    public FuelType fuelType;
    public float burnTime = 5f;
    public float runTime;
    public bool active;

    /// <summary>
    /// chamberPressure is in pounds per square inch, as is the nozzlePressure taken from it, but
    /// atmosphericPressure is in kilopascals. The thrust formulas turn them all into pascals before
    /// subtracting.
    /// </summary>
    public float specificImpulse, combustionTemperature, molarMass, chamberPressure;
    public float boosterDiameter = 1f;
    public float nozzleDiameterPercentage = 1f;
    public float nozzleDiameter = 1f;

    public float nozzleArea, throatArea, areaFactor, exhaustTemperature, nozzlePressure;
    public float effectiveExhautVelocity, theoreticalExhaustVelocity, meanExhaustVelocity;
    public float flowRate, fuelFlowRate, coefficientFactor, thrustCoefficient;
    public Curve thrustCurve = new();
    public float fuelFactor, Thrust, atmosphericPressure, currentSpeed;

    public ParticleEmitter? exhaustSmoke, exhaustFlame;
    public float maximumSmokeEmissionValue = 50f;
    public float maximumFlameEmissionValue = 50f;
    public SceneObject? glowEffect;
    public SoundClip? motorSound;
    public float maximumPitch = 1.2f;

    public Body? aircraft, weapon;
    public FalvaneComputer? computer;

    private SoundSource? source;

    public void InitializeRocket()
    {
        const float SoundRangeMetres = 150f;
        Emit(0f);
        source = Owner.AddChild("Booster Sound").AddSound(motorSound, spatialBlend: 0.5f, SoundRangeMetres);
        DesignNozzle();
        // A burnTime of 5 puts a key every 0.5 s: 100 percent at 2.5 s, 80 at 3.5 s, 0 at 5 s. A
        // burnTime of 0 would stack the keys on one instant, so the curve is then left as it was.
        if (burnTime > 0f)
        {
            thrustCurve = Curve.Flat([.. BurnProfile.Select((percent, tenth) => (burnTime * tenth / 10f, percent))]);
        }

        if (!computer.Exists) computer = Owner.GetInChildren<FalvaneComputer>();
        if (!computer.Exists) Log.Warning($"Please add a computer to rocket booster {Owner.Name}");
        if (boosterType != BoosterType.Aircraft) return;
        if (aircraft.Exists && computer.Exists) computer.connectedSystem = aircraft;
        else Log.Warning("Aircraft has not been assigned");
    }

    public void FireRocket() => (runTime, active) = (0f, true);

    /// <summary>Works out the nozzle and the flow through it from the chamber and the propellant.</summary>
    public void DesignNozzle()
    {
        nozzleDiameter = boosterDiameter * nozzleDiameterPercentage / 100f;
        nozzleArea = Circle.Area(nozzleDiameter);
        // At 75 psi this is 0.66 + 0.96 = 1.62, which makes the throat about 62 percent of the
        // nozzle's area.
        areaFactor = (0.0088f * chamberPressure) + 0.96f;
        throatArea = nozzleArea / areaFactor;
        nozzlePressure = ThroatPressureShare * chamberPressure;

        exhaustTemperature = (0.7488f - (0.0004f * chamberPressure)) * combustionTemperature;
        effectiveExhautVelocity = specificImpulse * 9.801f;
        // molarMass and combustionTemperature must be above 0. Float division by 0 does not throw;
        // it would carry infinity or NaN into the flow that LiquidThrust uses.
        theoreticalExhaustVelocity = MathF.Sqrt(exhaustTemperature * 97.608f / molarMass);
        meanExhaustVelocity = (effectiveExhautVelocity + theoreticalExhaustVelocity) / 2f;
        flowRate =
            fuelFlowRate = chamberPressure * throatArea * MathF.Sqrt(molarMass * 2.6066f / (8.134f * combustionTemperature));

        var expansion = MathF.Pow(ThroatPressureShare, 0.3857f);
        coefficientFactor = areaFactor * expansion * 7.7f * (1f - expansion) * 0.1937f;
    }

    protected override void OnCreate()
    {
        var isRocket = Owner.Parent?.Get<FalvaneMunition>() is { munitionType: MunitionType.Rocket or MunitionType.RocketBig };
        // DesignNozzle works from the chamberPressure it finds, so this has to be set before
        // InitializeRocket for the throat to match.
        if (isRocket && Preferences.GetString(PreferenceKeys.Vehicle) == AircraftKeys.Ac130) chamberPressure = GunshipRocketPsi;
    }

    protected override void OnPhysicsStep()
    {
        if (!active) return;
        runTime += Clock.Step;
        fuelFactor = thrustCurve.Evaluate(runTime);
        if (computer.Exists) (atmosphericPressure, currentSpeed) = (computer.ambientPressure, computer.currentSpeed);
        Thrust = fuelType == FuelType.Solid ? SolidThrust() : LiquidThrust();

        if (source.Exists) source.Volume = fuelFactor / 100f * maximumPitch;
        Emit(fuelFactor / 100f);
        // Decided after the thrust is worked out, so the step that first passes burnTime still
        // sets effects and may push; the next one returns at the top.
        active = runTime <= burnTime;
        if (Thrust > 0f) Push(boosterType == BoosterType.Aircraft ? aircraft : weapon);
    }

    private float SolidThrust()
    {
        // The coefficient shrinks as the outside pressure nears the chamber's: 75 psi is about 517
        // kPa, and against 101 kPa outside the pressure term is about 0.80.
        var pascals = chamberPressure * PascalsPerPsi;
        thrustCoefficient = coefficientFactor * (pascals - (1000f * atmosphericPressure)) / pascals;
        return fuelFactor / 100f * pascals * throatArea * thrustCoefficient;
    }

    /// <summary>
    /// The burn curve plays no part here: DesignNozzle fixes the flow and nozzle pressure, so
    /// during a burn the thrust varies with the outside pressure.
    /// </summary>
    private float LiquidThrust() =>
        (fuelFlowRate * meanExhaustVelocity) + (nozzleArea * ((nozzlePressure * PascalsPerPsi) - (1000f * atmosphericPressure)));

    private void Push(Body? body)
    {
        if (body.Exists) body.AddForce(Owner.Forward * Thrust);
        glowEffect.Show(true);
    }

    private void Emit(float share)
    {
        if (exhaustFlame.Exists) exhaustFlame.Rate = maximumFlameEmissionValue * share;
        if (exhaustSmoke.Exists) exhaustSmoke.Rate = maximumSmokeEmissionValue * share;
    }
}
