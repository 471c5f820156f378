/*
 * Adds an afterburner and a glowing pipe to the turbine engine. The afterburner state picks the
 * fuel consumption, pitch and exhaust speed, and subclasses call Reheat while computing thrust and
 * GlowWithEngine while showing effects. OnFirstRun must set the state up before either is used.
 */
namespace Falvane.Game;

public enum ReheatSystem { Afterburning, noReheat }

/// <summary>A jet engine that may have an afterburner, and whose pipe glows as it works.</summary>
public abstract class ReheatEngine : TurbineEngine
{
    public const float ReheatGain = 1.5f;

    /// <summary>The afterburner needs more than this of both power and throttle.</summary>
    protected const float LeastForReheat = 0.5f;

    public ReheatSystem reheatSystem = ReheatSystem.noReheat;
    public bool canUseAfterburner;
    public float TSFC = 0.1f;
    public float AfterburnerTSFC = 2f;
    public float EngineAfterburnerPitch = 1.75f;
    public FalvaneNozzle? nozzleControl;

    public ParticleEmitter? exhaustSmoke;
    public Material? engineMaterial, afterburnerTubeMaterial;
    public Color baseColor, finalColor;
    public float maximumNormalEmission;

    /// <summary>The glow is the product of these two and of the engine's speed.</summary>
    public float controlValue, value;

    public virtual bool AfterburnerOperative { get; set; }

    /// <summary>
    /// An output of 1000 pounds of thrust burns 100 pounds of fuel an hour at the default TSFC and
    /// 2000 with the afterburner.
    /// </summary>
    protected override float SpecificConsumption => AfterburnerOperative ? AfterburnerTSFC : TSFC;

    protected override float TopPitch => AfterburnerOperative ? EngineAfterburnerPitch : EngineMaximumRPMPitch;

    public void ToggleAfterburner()
    {
        // Both limits apply to switching off as well; a refused call changes nothing.
        if (canUseAfterburner && enginePower > LeastForReheat && FuelInput > LeastForReheat)
        {
            AfterburnerOperative = !AfterburnerOperative;
        }
    }

    public void CalculateFuelFlow(float currentThrust) => FeedThrust(currentThrust);

    protected override void OnFirstRun()
    {
        // Cleared before the base call, which takes the first fuel flow from SpecificConsumption
        // and would otherwise use the afterburner's figure.
        AfterburnerOperative = false;
        base.OnFirstRun();
        // Overwrites any value set beforehand, so reheatSystem is what decides.
        canUseAfterburner = reheatSystem == ReheatSystem.Afterburning;
        baseColor = Color.White;
        SetRate(exhaustSmoke, 0f);
        Glow(0f);
    }

    protected override void OnShutDown() => AfterburnerOperative = false;

    /// <summary>The speed of the exhaust, with the afterburner if the throttle still keeps it lit.</summary>
    protected float Reheat()
    {
        if (FuelInput < LeastForReheat) AfterburnerOperative = false;
        return AfterburnerOperative ? ReheatGain * exhaustAirVelocity : exhaustAirVelocity;
    }

    protected void GlowWithEngine()
    {
        const float CoolingPerFrame = 0.04f, SettlingPerFrame = 0.02f;
        // A stopped engine loses 4 percent of its remaining glow at each call instead of going
        // dark at once.
        controlValue = EngineOn ? enginePower : Maths.Lerp(controlValue, 0f, CoolingPerFrame);
        if (!AfterburnerOperative) value = Maths.Lerp(value, maximumNormalEmission, SettlingPerFrame);
        Glow(controlValue * value * coreFactor);
    }

    private void Glow(float linearLevel)
    {
        if (engineMaterial is not null)
        {
            // This is the standard linear-to-sRGB curve, with a straight part near black; a linear
            // 0.5 becomes about 0.735.
            var level = linearLevel <= 0.0031308f ? 12.92f * linearLevel : (1.055f * MathF.Pow(linearLevel, 1f / 2.4f)) - 0.055f;
            engineMaterial.Emission = finalColor = new Color(baseColor.R * level, baseColor.G * level, baseColor.B * level);
        }
        // finalColor is refreshed only when there is an engineMaterial, so without one the tube
        // gets the colour already stored.
        afterburnerTubeMaterial?.Emission = finalColor;
    }
}
