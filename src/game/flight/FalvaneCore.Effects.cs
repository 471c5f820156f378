/*
 * Drives the sonic boom, vapour cone, wing trails, high-load strain and contrail from the core's
 * measurements. PrepareSoundBarrier and FindEffects run once at the start and fetch the emitters
 * and sources that the rest rely on. The boom is checked in the physics step, just after the Mach
 * number is measured, and the others follow from OnFrame. A crash stops the updates of cone and
 * trails, but not those of strain and contrail.
 */
namespace Falvane.Game;

// What speed, height and load look and sound like.
public sealed partial class FalvaneCore
{
    private const float SoundBarrierMach = 0.98f, ConeFadeRate = 0.8f, BoomCarriesMetres = 650f;
    private const float TrailsAboveKnots = 130f, TrailsAboveRadiansPerSecond = 0.8f;
    private const int TrailParticles = 2000;
    private const float StrainAboveFeet = 100f;
    /// <summary>
    /// Watching starts below the contrail height so that ShowContrail is still being called during
    /// a descent through 23500 feet and can end the trail.
    /// </summary>
    private const float ContrailWatchFeet = 20000f, ContrailFeet = 23500f, ContrailLagSeconds = 10f, ContrailLeastHealth = 0.6f;

    /// <summary>
    /// Static, so all cores share one value and the last to write it wins.
    /// </summary>
    public static bool useBlackout, showWingTrails;

    public ParticleEmitter? sonicCone;
    public SoundClip? sonicBoom;
    public float sonicEmission = 50f;
    public bool sonicActive;

    public SceneObject? wingTrail_LEFT, wingTrail_RIGHT, wingTrail_LEFT_DUPLICATE, wingTrail_RIGHT_DUPLICATE;
    public SceneObject? Altitude_smoke;
    public Distance_Visibility? distanceVisibility_script;

    public SoundSource? highG;
    public bool useHighG_effect = true, damagedAircraft;
    public SceneObject? highG_effect_particle;
    public float alpha_multiplier = 1f;

    private SoundSource? boom;
    private bool played;
    private float sonicInput;
    private ParticleEmitter? leftTrail, rightTrail, contrail;
    private FalvaneHealth? health;

    private bool IsSupersonicJet => aircraftType == AircraftType.Jet && speedType == SpeedType.Supersonic;

    /// <summary>
    /// Has to be started as a routine. ShowTrail only stops the emitters and leaves their holders
    /// active; this hides the holders, and a trail still wanted switches them on again in the next
    /// frame.
    /// </summary>
    public IEnumerable<Wait> DelayForWingTrailsOff()
    {
        yield return Wait.Seconds(3f);
        wingTrail_LEFT.Show(false);
        wingTrail_RIGHT.Show(false);
    }

    /// <summary>
    /// Without a cone there is no boom either, since the source is made here. A second call changes
    /// the cone's rate but keeps the existing source.
    /// </summary>
    private void PrepareSoundBarrier(float coneRate)
    {
        if (!sonicCone.Exists || speedType != SpeedType.Supersonic) return;
        sonicCone.Rate = coneRate;
        boom ??= Owner.Add(new SoundSource
        {
            Clip = sonicBoom,
            Doppler = 0f,
            SpatialBlend = 1f,
            Rolloff = Rolloff.Custom,
            MaxDistance = BoomCarriesMetres,
        });
    }

    private void FindEffects()
    {
        // Inactive children are searched too, because a trail may start switched off.
        leftTrail = wingTrail_LEFT?.GetInChildren<ParticleEmitter>(includeInactive: true);
        rightTrail = wingTrail_RIGHT?.GetInChildren<ParticleEmitter>(includeInactive: true);
        contrail = Altitude_smoke?.Get<ParticleEmitter>();
        health = Owner.Parent?.Get<FalvaneHealth>();
        if (!distanceVisibility_script.Exists)
            distanceVisibility_script = Scene.Find(ObjectNames.Manager)?.Get<Distance_Visibility>();
    }

    private void SoundBoom()
    {
        if (!IsSupersonicJet) return;
        bool supersonic = machSpeed >= SoundBarrierMach;
        if (supersonic && !played && boom.Exists && sonicBoom is not null) boom.PlayOnce(sonicBoom);
        // Remembering the state makes the boom sound once per crossing: 0.97 to 0.99 plays it,
        // 0.99 to 1.2 does not, and Mach must drop below 0.98 before it can sound again.
        played = supersonic;
    }

    private void ShowVapourCone()
    {
        if (!IsSupersonicJet || !sonicCone.Exists) return;
        sonicActive = machSpeed > SoundBarrierMach;
        // Two random draws each frame make the cone flicker: Mach 1 with an emission of 50 and
        // draws of 0.5 and 0.4 gives a rate of 10. Below the barrier the last rate fades towards
        // zero.
        sonicInput = sonicActive
            ? machSpeed * sonicEmission * Chance.Value * Chance.Value
            : Ease.Toward(sonicInput, 0f, ConeFadeRate);
        sonicCone.Rate = sonicInput;
    }

    private void ShowWingTrails()
    {
        if (!wingTrail_LEFT.Exists || !wingTrail_RIGHT.Exists) return;

        bool pulling = FalvaneController.aircraftAngularVelocity > TrailsAboveRadiansPerSecond
            || WingTrails.alpha > 0.75f * WingTrails.G_startValue;
        // Speed is required in either case; the turn rate and the load are alternatives.
        showWingTrails = currentSpeed > TrailsAboveKnots && pulling;
        ShowTrail(wingTrail_LEFT, leftTrail);
        ShowTrail(wingTrail_RIGHT, rightTrail);
        if (!wingTrail_LEFT_DUPLICATE.Exists || !wingTrail_RIGHT_DUPLICATE.Exists) return;
        wingTrail_LEFT_DUPLICATE.Active = wingTrail_RIGHT_DUPLICATE.Active = showWingTrails;
    }

    private static void ShowTrail(SceneObject holder, ParticleEmitter? trail)
    {
        if (showWingTrails) holder.Active = true;
        if (!trail.Exists) return;
        if (showWingTrails)
        {
            trail.MaxParticles = TrailParticles;
            trail.Play();
        }
        else trail.Stop();
    }

    private void ShowStrain()
    {
        if (!highG.Exists) return;

        // Damage ends the strain for good, even when it comes in the middle of a pull.
        bool whole = !Stall_script.AnyCrash && !damagedAircraft;
        // The first match wins: at 600 knots the threshold is 3.8 in the normal views and 2.5 in
        // the pass-by view. At 300 knots in the pass-by view it is infinite, so no load can
        // trigger the strain.
        float threshold =
            currentSpeed > 220f && !LookAt.inPassByView ? 3.8f : currentSpeed > 500f ? 2.5f : float.PositiveInfinity;
        useBlackout = whole && WingTrails.alpha * alpha_multiplier > threshold && currentAltitude >= StrainAboveFeet;
        if (!useBlackout) highG.Stop();
        highG.Show(useBlackout);
        if (useHighG_effect) highG_effect_particle.Show(useBlackout);
    }

    private void ShowContrail()
    {
        // With exhaust effects disabled nothing is changed, so a contrail already showing is left
        // as it is.
        if (!Altitude_smoke.Exists || !contrail.Exists || distanceVisibility_script is not { exhaustEnabled: true }) return;

        bool high = currentAlt > ContrailFeet;
        if (high)
        {
            Altitude_smoke.Active = true;
            contrail.Play();
        }

        // Below 60 of 100 health the aircraft counts as crippled; without a health component it
        // never does.
        bool crippled = health.Exists && health.currentHealth < ContrailLeastHealth * health.maximumHealth;
        if ((high && !crippled) || !Altitude_smoke.Active) return;
        // Ending takes two stages: one call stops the emitter, and a later call that finds it
        // stopped hides the holder after a further ten seconds.
        if (contrail.IsPlaying) contrail.Stop();
        else this.After(ContrailLagSeconds, static self => self.Altitude_smoke.Show(false));
    }
}
