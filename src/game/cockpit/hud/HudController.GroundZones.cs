namespace Falvane.Game;

// The release zones of the air-to-ground missiles and the guided bombs.
public sealed partial class HudController
{
    private const float ZoneEndsAtMetres = 500f;
    private const float ZoneBlinkSeconds = 0.3f;

    /// <summary>A guided bomb may be released; the air-to-air launch zone writes it too.</summary>
    public static bool releaseRange;

    /// <summary>The cues that the weapons tutorial waits for.</summary>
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
        releaseRangeMaverick = !IsBehind(offset, vehicle.Forward) && TargetDistance is > 1000f and < 6000f;
    }

    private void UpdateGuidedBombZone(bool glides)
    {
        if (!gbuDLZ_slider.Exists) return;

        gbuDLZ_slider.Value = glides
            ? CountDown(outer: 9500f, window: 8700f, FalvaneDisplay.alt_value * 0.4f > TargetDistance / 5f)
            : internal_pylon ? CountDown(outer: 3500f, window: 2700f, inReach: true)
            : CountDownExternal();
        gbuDLZ_text.WriteKilometres(TargetDistance);
    }

    /// <summary>Returns the distance to show. Once the window has been entered the cue holds to the end of the zone.</summary>
    private float CountDown(float outer, float window, bool inReach)
    {
        const float WindowEndsAt = 2500f;
        if (!inReach || TargetDistance <= ZoneEndsAtMetres || TargetDistance >= outer)
        {
            releaseRange = false;
            return outer;
        }

        if (TargetDistance > WindowEndsAt && TargetDistance < window)
        {
            releaseRange = true;
            StartZoneBlink();
        }

        return TargetDistance;
    }

    private float CountDownExternal()
    {
        const float ShownOutsideZone = 2000f;
        bool inZone = TargetDistance > ZoneEndsAtMetres && TargetDistance < gbuStartCountdown_distance;
        if (!inZone || TargetDistance is not (> 1000f and < 1200f))
        {
            (releaseRange, releaseRange_tutorial) = (false, false);
        }
        else if (FalvaneRadar.lockedTargetGO.Exists && vehicle.Exists)
        {
            // A screen canvas always faces along the world's z axis, so it is the aircraft's nose that says what is behind.
            releaseRange_tutorial = !IsBehind(FalvaneRadar.lockedTargetGO.Position - vehicle.Position, vehicle.Forward);
            releaseRange |= releaseRange_tutorial;
            if (releaseRange_tutorial && Controller is { gbu_ready_pickle: true }) StartZoneBlink();
        }

        return inZone ? TargetDistance : ShownOutsideZone;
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

        gbu_DLZ_holder.Position = new Vector3(
            cam.WorldToScreen(FalvaneRadar.lockedTargetPosition).X, gbu_DLZ_holder.Position.Y, 0f);
        gbu_DLZ_holder.LocalEuler = new Vector3(0f, 0f, -cam.Owner.LocalEuler.Z);
    }
}
