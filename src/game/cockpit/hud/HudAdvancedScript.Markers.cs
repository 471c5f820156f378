/*
 * Places two symbols once a physics step, entered through PlaceMarkers. World points ahead of the
 * pilot's eye are found first, then projected to the screen, and then the markers are moved there.
 * The gun sight comes last, because in some modes its place is worked out from where the
 * flight-path marker has just been put. The flag reset_FPM holds the marker back after a
 * standstill until a short settling time has passed.
 */
namespace Falvane.Game;

// The flight-path marker and the floating gun sight.
public sealed partial class HudAdvancedScript
{
    // Below this smoothed speed the velocity says little, and the marker shows where the nose points.
    private const float FollowsVelocityFrom = 20f;
    private const float NoseAimMetres = 10000f;
    private const float StandingBelowMetresPerSecond = 1f;
    private const float MarkerSettlingSeconds = 0.25f;

    /// <summary>Where the flight-path marker belongs on the screen.</summary>
    public static Vector3 screenPos;

    /// <summary>The point from which the flight path is drawn: the pilot's eye.</summary>
    public SceneObject? aircraftController;

    public Vector3 aircraft_height_fix, fineTune;
    public Anchor? fpmMarker;
    public FollowHudLook_Mask? fpm_for_mask;
    public Quaternion hudCameraDefaultRotation = Quaternion.Identity;
    public bool hideIfGunTarget;
    public Vector3 aircraftVelocity;
    public float aircraftSpeed, fpm_offsetY = 1f, fpm_filter = 30f;

    public bool use_gunSight_follow = true, useRealBulletCalc = true, dynamicOffset, only_direct_gun_follow, use_bullet_point;
    public Anchor? gunSightMarker;
    public float gun_filter = 30f, gunOffset = 1f, gunOffset_vs_fpmOffset, time_multiplier = 30f;
    public Vector3 gun_screenPos, gunVelocity;

    // Scenes may set these; nothing reads them.
    public Vector3 hudMask_vector_constant, velocityData, headingData, gun_velocityData;
    public float gunOffset_multiplier = 2f, gunSpeed;
    public SceneObject? bullet_invisible_point_0, bullet_invisible_point_400;
    public SceneObject? bullet_invisible_point_1200, bullet_invisible_point_3000;

    /// <summary>
    /// useFPMmask is set late in PlaceMarkers and read early in FindEndPoints, which therefore sees
    /// the value of an earlier step.
    /// </summary>
    private bool useFPMmask, reset_FPM;
    private Vector3 endPointVelocity, gun_endPointVelocity, invisible_endPointVelocity, invisible_screenPos;
    private FalvaneGun? gunScript;

    /// <summary>
    /// Expects the read-outs to have run in the same step, since FindEndPoints chooses its
    /// direction by the smoothed speed.
    /// </summary>
    private void PlaceMarkers(SceneObject eye, Anchor marker)
    {
        FindEndPoints(eye);
        // Tests the unsmoothed speed. Near standstill the direction of the velocity is
        // meaningless, so the marker stays where it is and has to settle again afterwards.
        if (aircraftSpeed < StandingBelowMetresPerSecond)
        {
            (reset_FPM, screenPos, gun_screenPos) = (false, Vector3.Zero, Vector3.Zero);
            return;
        }

        // On a screen-space canvas in the cockpit, positions are offsets from the canvas centre;
        // otherwise they are screen positions written to the owner. The projection and the move
        // must agree on which one is used.
        bool inCockpit = FalvaneCamera.cockpitCam_enabled, anchored = inCockpit && isScreenSpaceCamera;
        ProjectEndPoints(anchored);
        // Set after the projection, so a change of view made here reaches the projected points in
        // the next step.
        hudCamera.Owner.LocalRotation = inCockpit ? Quaternion.Identity : hudCameraDefaultRotation;

        if (!reset_FPM)
        {
            var place = anchored ? new Vector3(marker.Offset, 0f) : marker.Owner.Position;
            // The share is a thousandth of the step time, 0.00002 for a step of 0.02 s, so the
            // marker all but holds its place until ResetFPM lets it jump to the computed point.
            MoveMarker(marker, Maths.Lerp(place, screenPos, Clock.Step / 1000f), anchored);
            this.After(MarkerSettlingSeconds, static self => self.ResetFPM());
            return;
        }

        useFPMmask = inCockpit && fpm_for_mask.Exists && Cockpit_Look.moving_for_hud;
        MoveMarker(marker, useFPMmask ? screenPos + fpm_for_mask!.fpmPosition - fineTune : screenPos, anchored);

        bool sighting = gunSightMarker.Exists && FalvaneRadar.AAtargetIsLocked;
        if (hideIfGunTarget) marker.EnableImage(!sighting);
        if (sighting) gunSightMarker!.Owner.Position = GunSightPosition(marker.Owner.Position);
    }

    private void ResetFPM() => reset_FPM = true;

    private static void MoveMarker(Anchor marker, Vector3 position, bool anchored)
    {
        if (anchored) marker.Offset = new Vector2(position.X, position.Y);
        else marker.Owner.Position = position;
    }

    private void FindEndPoints(SceneObject eye)
    {
        aircraftVelocity = Velocity;
        aircraftSpeed = aircraftVelocity.Length();

        var origin = useFPMmask ? eye.Position + aircraft_height_fix : eye.Position;
        // The slow case aims along the radar's forward axis and needs both gun and radar; without
        // them the velocity is used at low speed too. Only the direction matters there, so
        // fpm_filter is the distance in metres to the projected point.
        endPointVelocity = speed < FollowsVelocityFrom && gunScript.Exists && gunScript.radar.Exists
            ? origin + gunScript.radar.Owner.Forward * NoseAimMetres
            : origin + aircraftVelocity.Normalized * fpm_filter;

        // Runs before pre_resultantVelocity and finalPos are read further on in the step.
        if (gunScript.Exists) gunScript.Pre_FireGun();
        if (!useRealBulletCalc && gunScript.Exists) EstimateGunEndPoint(eye, gunScript);
        // Raised after the gun estimate, so the point that dynamicOffset derives from this one
        // does not contain fpm_offsetY.
        endPointVelocity.Y += fpm_offsetY;
    }

    private void EstimateGunEndPoint(SceneObject eye, FalvaneGun gun)
    {
        gunVelocity = gun.pre_resultantVelocity;
        // By default the sight lies along the sum of the aircraft's and the gun's velocity. With
        // only_direct_gun_follow it comes from the gun alone within 3000 m, and from the eye's
        // forward axis beyond that.
        var ahead = !only_direct_gun_follow ? (aircraftVelocity + gunVelocity).Normalized * gun_filter
            : FalvaneRadar.lockedTargetDistance < GunRangeMetres ? gunVelocity - gun.desiredRotation
            : eye.Forward * gun_filter;
        gun_endPointVelocity = eye.Position + ahead;

        if (dynamicOffset) invisible_endPointVelocity = endPointVelocity + Vector3.Up * gunOffset_vs_fpmOffset;
        if (!use_bullet_point) gun_endPointVelocity.Y += gunOffset;
    }

    private void ProjectEndPoints(bool anchored)
    {
        if (!anchored)
        {
            screenPos = Project(endPointVelocity);
        }
        else if (canvasRect.Exists)
        {
            // Moves the viewport's origin to the centre and scales to canvas units: x = 0.75 on a
            // canvas 800 wide gives 0.25 * 800 = 200. Without a canvas the last screenPos is kept.
            var viewport = hudCamera.WorldToViewport(endPointVelocity);
            screenPos = new Vector3(new Vector2(viewport.X - 0.5f, viewport.Y - 0.5f) * canvasRect.Rect.Size, 0f);
        }

        if (!use_bullet_point) gun_screenPos = Project(gun_endPointVelocity) + Vector3.Down * (10f * gunOffset_vs_fpmOffset);
        else if (useRealBulletCalc && gunScript.Exists) gun_screenPos = Project(gunScript.finalPos);
        if (dynamicOffset) invisible_screenPos = Project(invisible_endPointVelocity);
    }

    private Vector3 Project(Vector3 point) => hudCamera.WorldToScreen(point).WithZ(0f);

    /// <summary>
    /// The blends start from the marker's present place and not from the sight's last one, so they
    /// set a fixed share of the distance between the two and do not smooth over time: a step of
    /// 0.02 s and a multiplier of 30 put the sight 0.6 of the way to the gun point.
    /// </summary>
    private Vector3 GunSightPosition(Vector3 marker) => (only_direct_gun_follow, dynamicOffset, use_bullet_point) switch
    {
        (true, true, _) => Maths.Lerp(marker, invisible_screenPos, Clock.Step * 2f * time_multiplier),
        (true, false, true) => Maths.Lerp(marker, gun_screenPos, Clock.Step * time_multiplier),
        (false, true, _) => invisible_screenPos,
        _ => gun_screenPos,
    };
}
