namespace Falvane.Game;

// The release zones of the air-to-ground missiles and the guided bombs.
public sealed partial class HudController
{
    private const float ZoneEndsAtMetres = 500f;
    private const float ZoneBlinkSeconds = 0.3f;

    /// <summary>A bomb's countdown runs through its zone.</summary>
    public static readonly DistanceBand BayZone = new(ZoneEndsAtMetres, 3500f), GlideZone = new(ZoneEndsAtMetres, 9500f);

    /// <summary>The cue comes on in the window.</summary>
    public static readonly DistanceBand GroundMissileWindow = new(1000f, 6000f), ExternalWindow = new(1000f, 1200f),
        BayWindow = new(2500f, 2700f), GlideWindow = new(2500f, 8700f);

    /// <summary>A guided bomb may be released; the air-to-air launch zone writes it too.</summary>
    public static bool releaseRange;

    /// <summary>The cues that the weapons tutorial shows: a release would be taken now.</summary>
    public static bool releaseRange_tutorial, releaseRangeMaverick;

    /// <summary>The guided bombs are in a bay, which takes time to open, so their zone lies further out.</summary>
    public bool internal_pylon;

    public SceneObject? maverick_DLZ_holder, gbu_DLZ_holder, gbuVerticalLine;
    public Slider? maverickDLZ_slider, gbuDLZ_slider;
    public Label? maverickDLZ_text, gbuDLZ_text;
    public int gbuStartCountdown_distance = 2200;

    private readonly Blink zoneBlink = new();

    private static bool IsBehind(Vector3 offset, Vector3 forward) => Vector3.Dot(offset, forward) < -0.5f;

    private void UpdateGroundMissileZone()
    {
        if (!maverickDLZ_slider.Exists) return;

        maverickDLZ_slider.Value = TargetDistance;
        maverickDLZ_text.WriteKilometres(TargetDistance);
        if (!FalvaneRadar.lockedTargetGO.Exists || !vehicle.Exists) return;

        var offset = FalvaneRadar.lockedTargetGO.LocalPosition - vehicle.LocalPosition;
        releaseRangeMaverick = !IsBehind(offset, vehicle.Forward) && GroundMissileWindow.Contains(TargetDistance);
    }

    private void UpdateGuidedBombZone(bool glides)
    {
        if (!gbuDLZ_slider.Exists) return;

        gbuDLZ_slider.Value = glides ? CountDown(GlideZone, GlideWindow, FalvanePylon.CanGlide(TargetDistance))
            : internal_pylon ? CountDown(BayZone, BayWindow, inReach: true)
            : CountDownExternal();
        gbuDLZ_text.WriteKilometres(TargetDistance);
    }

    /// <summary>Returns the distance to show. Once the window has been entered the cue holds to the end of the zone.</summary>
    private float CountDown(DistanceBand zone, DistanceBand window, bool inReach)
    {
        if (!inReach || !zone.Contains(TargetDistance))
        {
            releaseRange = false;
            return zone.Far;
        }

        if (window.Contains(TargetDistance))
        {
            releaseRange = true;
            StartZoneBlink();
        }

        return TargetDistance;
    }

    private float CountDownExternal()
    {
        const float ShownOutsideZoneMetres = 2000f;
        bool inZone = TargetDistance > ZoneEndsAtMetres && TargetDistance < gbuStartCountdown_distance;
        if (!inZone || !ExternalWindow.Contains(TargetDistance))
        {
            (releaseRange, releaseRange_tutorial) = (false, false);
        }
        else if (FalvaneRadar.lockedTargetGO.Exists && vehicle.Exists)
        {
            // A screen canvas always faces along the world's z axis, so it is the aircraft's nose that says what is behind.
            bool ahead = !IsBehind(FalvaneRadar.lockedTargetGO.Position - vehicle.Position, vehicle.Forward);
            releaseRange |= ahead;

            // The lesson's cue tells the player to press now, and the bomb leaves only with the truck close to the nose.
            releaseRange_tutorial = ahead && FalvaneRadar.inAzimuth;
            if (releaseRange_tutorial && Controller is { gbu_ready_pickle: true }) StartZoneBlink();
        }

        return inZone ? TargetDistance : ShownOutsideZoneMetres;
    }

    private void StartZoneBlink()
    {
        if (!zoneBlink.IsRunning) zoneBlink.Run(this, BlinkDelay());
    }

    private IEnumerable<Wait> BlinkDelay()
    {
        while (releaseRange)
        {
            foreach (var wait in zoneBlink.Once(gbu_DLZ_holder, ZoneBlinkSeconds)) yield return wait;
        }
    }

    private void GBU_linePosition()
    {
        if (cameraRelative.Z <= 0f || !gbu_DLZ_holder.Exists) return;

        var target = cam.WorldToScreen(FalvaneRadar.lockedTargetPosition);
        gbu_DLZ_holder.Position = new Vector3(target.X, gbu_DLZ_holder.Position.Y, 0f);
        gbu_DLZ_holder.LocalEuler = new Vector3(0f, 0f, -cam.Owner.LocalEuler.Z);
    }
}
