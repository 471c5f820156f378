/*
 * Keeps the flight's sky up to date frame by frame. OnFrame publishes the temperature and sun
 * figures and moves the fog and ground colours towards those for the current height; OnLateFrame
 * moves the fog's density or its end distance, depending on the fog mode. Both work from the state
 * that OnCreate prepares. The fog goes through the shared Atmosphere, the ground colour through
 * the sky asset.
 */
namespace Falvane.Game;

/// <summary>Gives a flight its time of day, and blends the fog by the player's height and distance from the airfield.</summary>
public sealed partial class FalvaneRudodavi : Component
{
    private const float HoursPerDay = 24f;
    private const float DefaultCelsius = 15.443f;
    private const float FogBlendsAboveFeet = 100f;
    private const float ThickFogAboveFeet = 7000f, ThickFog = 0.00015f, ThinFog = 0.000065f, DensityRate = 0.5f;
    private const float ShortViewAboveFeet = 10000f, ShortView = 20000f, LongView = 30000f, ViewBlendSeconds = 5f;

    public SceneObject? player, airport;
    public int distancePlayerFromAirport;

    public Light sun = null!, sunCockpit = null!, sunWater = null!;
    public Color sunCol, sunCockpitCol, sunWaterCol;
    public float startHour, currentTime;
    public float sunClimateAngle = 107f;

    public Color fogCol, fogColorA, fogColorB;
    public int fogChangeAltitude = 4700;
    public int fogDynamicMultiplier = 2;

    public bool use_dynamic_groundColor = true, using_groundColor = true;
    public Color currentGround_color, default_groundCol, groundCol;

    public FalvaneTemperature? temperaturePreset;
    public float maximumSolarIntensity = 1000f;
    public float localTemperature = DefaultCelsius;
    public float sunAngle, currentSolarIntensity;

    private Sky? sky;

    /// <summary>The time as a clock shows it, such as "6:30 AM".</summary>
    public string CurrentTime
    {
        get
        {
            // The minutes are rounded as a whole before they are split, so the second part never
            // reaches 60: 0.2708 × 24 × 60 gives 390, which reads 6:30.
            int minutes = Maths.RoundToInt(currentTime * HoursPerDay * 60f), hour = minutes / 60;
            return hour >= 13 ? $"{hour - 12}:{minutes % 60:00} PM" : $"{hour}:{minutes % 60:00} AM";
        }
    }

    /// <summary>
    /// Zero at 6:00, 90 at noon and 255 at 23:00; before 6:00 it is negative, which PublishReadOuts
    /// wraps into 0 to 360.
    /// </summary>
    private float SunElevation => currentTime * 360f - 90f;

    protected override void OnFrame()
    {
        sun.CastsShadows = true;
        if (currentTime >= 1f) currentTime = 0f;
        PublishReadOuts();

        // With 0.02 s a frame and a multiplier of 2 the share is 0.01. Each frame closes that part
        // of the remaining gap, so a colour nears its target ever more slowly. The multiplier must
        // not be 0.
        float feet = FalvaneCore.currentAlt, share = Clock.Delta / fogDynamicMultiplier;
        bool low = feet < fogChangeAltitude;
        // At 100 feet or lower the fog takes the low colour at once, without a blend.
        fogCol =
            feet > FogBlendsAboveFeet ? Maths.Lerp(Atmosphere.Current.FogColor, low ? fogColorA : fogColorB, share) : fogColorA;
        Atmosphere.Current.FogColor = fogCol;
        if (use_dynamic_groundColor && using_groundColor && sky is not null)
            sky.GroundColor = groundCol = Maths.Lerp(sky.GroundColor, low ? currentGround_color : default_groundCol, share);
    }

    protected override void OnLateFrame()
    {
        float feet = FalvaneCore.currentAlt;
        if (Atmosphere.Current.FogMode != FogMode.Linear)
        {
            float density = feet > ThickFogAboveFeet ? ThickFog : ThinFog;
            Atmosphere.Current.FogDensity = Maths.Lerp(Atmosphere.Current.FogDensity, density, Clock.Delta * DensityRate);
        }
        else if (player.Exists)
        {
            distancePlayerFromAirport =
                airport.Exists ? Maths.RoundToInt(Vector3.Distance(airport.Position, player.Position)) : 0;
            // The distance is added so that the airfield lies inside the target: 12,000 away and
            // at 8,000 feet, the end moves towards 42,000.
            float end = distancePlayerFromAirport + (feet > ShortViewAboveFeet ? ShortView : LongView);
            Atmosphere.Current.FogEnd = Maths.Lerp(Atmosphere.Current.FogEnd, end, Clock.Delta / ViewBlendSeconds);
        }
    }

    // The sky is an asset and outlives the scene.
    protected override void OnDestroy()
    {
        if (using_groundColor && sky is not null) sky.GroundColor = default_groundCol;
    }

    private void PublishReadOuts()
    {
        localTemperature = temperaturePreset.Exists && temperaturePreset.temperature is { } byHour
            ? byHour.Evaluate(currentTime * HoursPerDay)
            : DefaultCelsius;
        sunAngle = Maths.Repeat(SunElevation, 360f);
        // At 10:00 the angle is 60 degrees, and 0.866 × 1000 gives 866. Below the horizon the sine
        // is negative and the result is 0.
        currentSolarIntensity = MathF.Max(0f, MathF.Sin(sunAngle * Maths.DegToRad)) * maximumSolarIntensity;
    }
}
