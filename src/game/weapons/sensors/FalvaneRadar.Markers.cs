/*
 * Paints textures over the player's view in the overlay pass. OnOverlay draws the lock first,
 * since DrawLock yields the alpha that the steerpoint's marker needs, then the airfields and at
 * last the contacts of the latest scan. All of them go through DrawMarker, which rejects points
 * out of view, projects the rest to the screen and sets the overlay's colour back. Nothing is
 * drawn until Operate has found a currentCamera or one has been assigned.
 */
namespace Falvane.Game;

// The markers drawn over the view: the lock, the steerpoint, the airfields and the contacts.
public sealed partial class FalvaneRadar
{
    private const float SteerpointMarkerDelaySeconds = 1f;
    private const float MarkerFadeDistanceMetres = 2000f, LockFadeEndMetres = 250f;
    private const float AirfieldNearestMetres = 3000f, AirfieldFarthestMetres = 15000f, FarAirfieldAlpha = 0.25f;
    private const float ApproachAboveFeet = 30f;

    // The cosine of the widest angle from the view's axis at which a marker is drawn.
    private const float InViewCosine = 0.5f;

    public Camera? currentCamera;
    public Texture? TargetLockOnTexture, TargetLockedTexture, TargetWaypointTexture, TargetAirfieldTexture;
    public SceneObject? landingApproach;

    /// <summary>The tint of the screen markers.</summary>
    public Color radarSkin = Color.White;

    /// <summary>
    /// delayStarted keeps the timer from being started twice, and delayed turns true when it has
    /// run out.
    /// </summary>
    private bool delayStarted, delayed;

    private bool MarkersHidden => LookAt.inPassByView || !isControllable
        || connectedAircraft is { autopilotRefuelEnabled: true } or { autopilotTargetEnabled: true } or { isEjected: true };

    protected override void OnOverlay()
    {
        if (MarkersHidden || !currentCamera.Exists) return;

        var alpha = DrawLock(currentCamera);
        DrawSteerpoint(currentCamera, alpha);
        DrawAirfields(currentCamera);
        foreach (var contact in filteredObjects)
        {
            // The list can be half a second old, so an object may have been destroyed since the
            // scan that found it.
            if (!contact.body.Exists || !contact.transponder.Exists) continue;
            DrawMarker(currentCamera, contact.body.Position, TargetLockOnTexture, Fade(contact.distance), halved: true);
        }
    }

    /// <summary>Gives the lock marker's alpha, which the steerpoint's marker shares.</summary>
    private float DrawLock(Camera camera)
    {
        if (HeldLock is not { } held || !held.body.Exists) return 1f;

        // Approaching from 2000 m the marker fades from 1 to about 0.13, then jumps back to full
        // strength at 250 m.
        var alpha = held.distance > LockFadeEndMetres ? Fade(held.distance) : 1f;
        return DrawMarker(camera, held.body.Position, TargetLockedTexture, alpha, halved: true) ? alpha : 1f;
    }

    private void DrawSteerpoint(Camera camera, float alpha)
    {
        if (!delayStarted) this.After(SteerpointMarkerDelaySeconds, static self => self.delayed = true);
        delayStarted = true;
        // Both delays must have passed: the marker's own, counted from the first overlay, and the
        // one that holds back the first scan.
        if (delayed && pingDelayed && CurrentSteerpoint is { } point)
        {
            DrawMarker(camera, point.Position, TargetWaypointTexture, alpha);
        }
    }

    private void DrawAirfields(Camera camera)
    {
        // This comes before the return, so that turning the airfields off also hides the approach.
        landingApproach.Show(showAirfields && FalvaneCore.currentAlt > ApproachAboveFeet);
        if (!showAirfields) return;

        foreach (var field in arrayOfairfields)
        {
            if (!field.Exists) continue;

            var distance = Vector3.Distance(Owner.Position, field.Position);
            // Between the limits the marker weakens with distance: 4000 m gives 0.5 and 15000 m
            // about 0.13. Nearer than 3000 m it is invisible, and beyond 15000 m it has a fixed
            // 0.25.
            var alpha = distance switch
            {
                > AirfieldFarthestMetres => FarAirfieldAlpha,
                < AirfieldNearestMetres => 0f,
                _ => MarkerFadeDistanceMetres / distance,
            };
            DrawMarker(camera, field.Position, TargetAirfieldTexture, alpha, standing: true);
        }
    }

    /// <summary>
    /// Nearer means fainter: 500 m gives 0.25, and from 2000 m on the result is 1.
    /// </summary>
    private static float Fade(float distance) => MathF.Min(1f, distance / MarkerFadeDistanceMetres);

    private bool DrawMarker(
        Camera camera, Vector3 point, Texture? marker, float alpha, bool halved = false, bool standing = false)
    {
        // A cosine of 0.5 allows 60 degrees to either side. A point behind the camera gives a
        // negative value and is rejected before it is projected.
        var inView = Vector3.Dot((point - camera.Owner.Position).Normalized, camera.Owner.Forward) > InViewCosine;
        if (marker is null || !inView) return false;

        var screen = camera.WorldToScreen(point);
        var (width, height) = halved ? (marker.Width / 2, marker.Height / 2) : (marker.Width, marker.Height);
        // Screen Y counts upward and the overlay counts downward. On a display 1080 high, a point
        // at Y 300 with a marker 64 high gives a top of 748 when centred, or 716 when standing,
        // where the marker's lower edge rests on the point.
        var top = Display.Height - screen.Y - (standing ? height : height / 2);
        Overlay.Color = radarSkin.WithAlpha(alpha);
        Overlay.DrawTexture(new Rect(screen.X - width / 2, top, width, height), marker);
        // The overlay's colour is shared, so it must not stay tinted for whatever is drawn next.
        Overlay.Color = Color.White;
        return true;
    }
}
