/*
 * Sets up the flight's sky, light, fog, clouds and floor once, in OnCreate, from the saved terrain
 * and time of day. The hour, the sun's angle and the clouds come first, because the step for each
 * time of day copies the sun's pose or destroys the chosen clouds. Each step hands a DaylightRow,
 * in some cases adjusted for the terrain, to Apply, which writes the shared Atmosphere and the
 * three suns and fills in the fog and ground colours. The per-frame methods of the class then
 * blend towards those colours.
 */
namespace Falvane.Game;

public sealed partial class FalvaneRudodavi
{
    private const float StartingFogDensity = 0.000075f;
    private const int SlowFogBlendSeconds = 4;

    public Sky? Sky_morning, Sky_day, Sky_evening, Sky_night, Sky_day_desert;
    public Color lowAltGround_color_morning, lowAltGround_color_day, lowAltGround_color_evening, lowAltGround_color_night;

    public bool desert_selected;
    public SceneObject? skySystemObject;
    public bool useSkySystem;

    public Material? nightWaterMaterial;
    public MeshView? waterCarrier;
    public SceneObject? cylinder_under_terrain, cylinder_under_terrain_winter;
    public SceneObject? externalCamera, interiorCamera, interiorNoCockpitCamera, hudOnlyCamera;
    public SceneObject? cockpitLights;

    public List<SceneObject?> dayClouds_variants = [];
    public SceneObject? dayClouds, nightClouds;

    /// <summary>
    /// Read once in OnCreate, before anything asks InDesert; a later change of the preference does
    /// not reach this object.
    /// </summary>
    private string terrain = "";

    private bool InDesert => terrain == TerrainKeys.Desert;

    protected override void OnCreate()
    {
        if (!player.Exists) player = Scene.FindWithTag(Tags.Player);
        terrain = Preferences.GetString(PreferenceKeys.Terrain);
        SetHour(Preferences.GetFloat(PreferenceKeys.DaysTime));
        PickClouds();
        RemoveOtherFloor();
        // The cast drops the fraction, so 6.5 matches case 6. An hour outside the four cases
        // applies no row, and the sky, fog and sun colours stay as the scene has them.
        switch ((int)startHour)
        {
            case 6: ApplyMorning(); break;
            case 10: ApplyDay(); break;
            case 17: ApplyEvening(); break;
            case 23: ApplyNight(); break;
        }

        if (InDesert) WakeDesertLights();
        // Taken after the switch, since Apply may have replaced the sky. The ground colour is kept
        // before OnFrame starts to blend it, so that OnDestroy can put it back.
        sky = Atmosphere.Current.Sky;
        if (using_groundColor && sky is not null) default_groundCol = sky.GroundColor;
        PublishReadOuts();
    }

    private static void Remove(SceneObject? scenery)
    {
        if (scenery.Exists) scenery.Destroy();
    }

    private void SetHour(float choice)
    {
        // The preference holds a choice from 0 to 3, or else the hour itself. Choice 2 gives 17,
        // so currentTime is 17 / 24 = 0.708 and the sun's pitch is 0.708 × 360 − 90 = 165 degrees.
        // SunElevation reads currentTime, so that must be set first.
        startHour = choice switch { 0f => 6.5f, 1f => 10f, 2f => 17f, 3f => 23f, _ => choice };
        currentTime = startHour / HoursPerDay;
        sun.Owner.Euler = new Vector3(SunElevation, -sunClimateAngle, 180f);
    }

    /// <summary>
    /// Keeps one variant at random, destroys the others and clears their places in the list. With
    /// an empty list dayClouds stays what the scene made it.
    /// </summary>
    private void PickClouds()
    {
        if (dayClouds_variants.Count == 0) return;
        int chosen = Chance.Range(0, dayClouds_variants.Count);
        dayClouds = dayClouds_variants[chosen];
        for (int i = 0; i < dayClouds_variants.Count; i++)
        {
            if (i == chosen) continue;
            Remove(dayClouds_variants[i]);
            dayClouds_variants[i] = null;
        }
    }

    private void RemoveOtherFloor()
    {
        if (terrain == TerrainKeys.Green) Remove(cylinder_under_terrain_winter);
        else if (terrain is TerrainKeys.Ice or TerrainKeys.Carrier) Remove(cylinder_under_terrain);
    }

    private void ApplyMorning()
    {
        var row = InDesert ? DaylightRow.Morning with { SunIntensity = 1.5f } : DaylightRow.Morning;
        Apply(row, Sky_morning, lowAltGround_color_morning);
        Atmosphere.Current.FogStart = 0f;
        UseDaylight();
    }

    /// <summary>
    /// A desert flag without a desert sky falls back to Sky_day, and the other three skies then
    /// stay loaded as well.
    /// </summary>
    private void ApplyDay()
    {
        var row = terrain switch
        {
            TerrainKeys.Ice => DaylightRow.Day with { SunIntensity = 0.85f },
            TerrainKeys.Desert => DaylightRow.Day with { SunIntensity = 0.75f },
            TerrainKeys.Carrier => DaylightRow.Day with { WaterSun = "#1D1D1D" },
            _ => DaylightRow.Day,
        };

        // The scene's own desert flag picks the sky, before the row sets the flag from the terrain.
        if (!desert_selected) Apply(row, Sky_day, lowAltGround_color_day, Sky_day_desert);
        else if (Sky_day_desert is not null) Apply(row, Sky_day_desert, lowAltGround_color_day);
        else Apply(row, Sky_day, lowAltGround_color_day, Sky_morning, Sky_evening, Sky_night);
        UseDaylight();
        if (!InDesert) return;

        foreach (var camera in (SceneObject?[])[externalCamera, interiorCamera, interiorNoCockpitCamera, hudOnlyCamera])
        {
            if (camera.Exists) camera.Get<DistanceFog>().Enable(true);
        }

        sunWater.Enabled = true;
        cockpitLights.Show(false);
    }

    private void ApplyEvening()
    {
        Apply(DaylightRow.Evening, Sky_evening, lowAltGround_color_evening);
        // OnFrame divides the frame time by this, so 4 in place of the default 2 halves the speed
        // of the colour blends.
        fogDynamicMultiplier = SlowFogBlendSeconds;
        UseDaylight();
    }

    /// <summary>
    /// Unlike the other three times, this one does not call UseDaylight, so nightClouds stay and
    /// the cockpit's sun does not copy the main sun's pose.
    /// </summary>
    private void ApplyNight()
    {
        Apply(DaylightRow.Night, Sky_night, lowAltGround_color_night);
        fogDynamicMultiplier = SlowFogBlendSeconds;
        Remove(dayClouds);
        if (InDesert)
            (Atmosphere.Current.AmbientSky, Atmosphere.Current.AmbientEquator) = (new Color(0.4f, 0.4f, 0.4f, 0f), Color.Black);
        if (terrain == TerrainKeys.Carrier && waterCarrier.Exists && nightWaterMaterial is not null)
            waterCarrier.Material = nightWaterMaterial;
    }

    private void UseDaylight()
    {
        sunCockpit.Owner.Position = sun.Owner.Position;
        sunCockpit.Owner.Rotation = sun.Owner.Rotation;
        Remove(nightClouds);
        if (InDesert)
            (Atmosphere.Current.AmbientSky, Atmosphere.Current.AmbientEquator) = (Color.White.WithAlpha(0f), Color.White);
    }

    /// <param name="alsoKept">Skies that the row does not use but keeps loaded; it lets go of the others.</param>
    private void Apply(DaylightRow row, Sky? chosen, Color lowGround, params ReadOnlySpan<Sky?> alsoKept)
    {
        desert_selected = InDesert;
        useSkySystem = false;
        if (chosen is not null) Atmosphere.Current.Sky = chosen;
        ForgetSkiesBut([chosen, .. alsoKept]);
        Atmosphere.Current.AmbientIntensity = row.Ambient;
        if (using_groundColor) currentGround_color = lowGround;

        Atmosphere.Current.FogMode = FogMode.Linear;
        Atmosphere.Current.FogDensity = StartingFogDensity;
        Atmosphere.Current.FogColor = fogCol;
        fogChangeAltitude = row.FogChangeFeet;
        // A desert has one fog colour for both heights, so crossing fogChangeAltitude does not
        // change the fog there.
        fogColorA = Color.Hex(InDesert ? row.DesertFog : row.LowFog);
        fogColorB = Color.Hex(InDesert ? row.DesertFog : row.HighFog);

        sun.Intensity = row.SunIntensity;
        sun.Color = sunCol = Color.Hex(row.Sun);
        sunCockpit.Color = sunCockpitCol = Color.Hex(row.CockpitSun);
        sunWater.Color = sunWaterCol = Color.Hex(row.WaterSun);
    }

    private void ForgetSkiesBut(ReadOnlySpan<Sky?> kept)
    {
        if (!kept.Contains(Sky_morning)) Sky_morning = null;
        if (!kept.Contains(Sky_day)) Sky_day = null;
        if (!kept.Contains(Sky_day_desert)) Sky_day_desert = null;
        if (!kept.Contains(Sky_evening)) Sky_evening = null;
        if (!kept.Contains(Sky_night)) Sky_night = null;
    }

    private void WakeDesertLights()
    {
        // Apply has cleared useSkySystem for the four known times, which hides the sky system; for
        // another hour the scene's own value decides.
        skySystemObject.Show(useSkySystem);
        sun.Show(true);
        sunCockpit.Show(true);
        sunWater.Show(true);
    }
}
