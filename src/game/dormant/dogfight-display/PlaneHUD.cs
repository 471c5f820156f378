/*
 * OnLateFrame reads the aircraft's state and refreshes the gauges, texts, markers, target symbols
 * and missile warning. SetPlane and SetCamera may come in either order, and both also pass their
 * argument to the compass and the ladder, which place their own marks. World points go through
 * ToHud into pixels from the middle of the picture. Mark puts a symbol at such a point, while
 * PointArrow only turns an arrow toward it.
 */
namespace Falvane.Game;

/// <summary>
/// A head-up display for an aircraft of the dogfight model. It does nothing until given an aircraft and a camera.
/// </summary>
public sealed class PlaneHUD : Component
{
    /// <summary>Refreshes a second of the angle-of-attack and G texts.</summary>
    public float updateRate = 5f;

    public Color normalColor, lockColor;
    public List<SceneObject> helpDialogs = [];
    public Compass? compass;
    public PitchLadder? pitchLadder;
    public Bar? throttleBar, healthBar;
    public SceneObject? hudCenter, velocityMarker, aiMessage;
    public Label? airspeed, aoaIndicator, gforceIndicator, altitude, healthText, targetName, targetRange;
    public SceneObject? targetBox, missileLock, reticle, reticleLine, targetArrow, missileArrow;
    public float targetArrowThreshold, missileArrowThreshold, cannonRange, bulletSpeed;
    public List<Graphic> missileWarningGraphics = [];

    private Plane? plane;
    private AIController? aiController;
    private Target? selfTarget;
    private Camera? camera;
    private float lastUpdateTime;

    private SceneObject Eye => camera!.Owner;

    public void SetPlane(Plane? flown)
    {
        (plane, aiController, selfTarget) = (flown, flown?.Get<AIController>(), flown?.Get<Target>());
        compass?.SetPlane(flown);
        pitchLadder?.SetPlane(flown);
    }

    public void SetCamera(Camera? viewer)
    {
        camera = viewer;
        compass?.SetCamera(viewer);
        pitchLadder?.SetCamera(viewer);
    }

    public void ToggleHelpDialogs()
    {
        foreach (var dialog in helpDialogs) dialog.Active = !dialog.Active;
    }

    /// <summary>Colours every graphic of an element, shown or not.</summary>
    internal static void Colour(SceneObject? element, Color color)
    {
        if (!element.Exists) return;
        element.Get<Graphic>()?.Color = color;
        // Descendants are painted as well, so a child graphic cannot keep a colour of its own.
        foreach (var child in element.ChildSpan) Colour(child, color);
    }

    protected override void OnLateFrame()
    {
        if (!plane.Exists || !camera.Exists) return;

        throttleBar?.SetValue(plane.Throttle);
        ShowFlightPath(plane);
        aiMessage.Show(aiController.Exists && aiController.Enabled);
        ShowTexts(plane);
        ShowTarget(plane);
        ShowWarning(selfTarget?.GetIncomingMissile());
    }

    /// <summary>From the middle of the picture in pixels, with the depth kept.</summary>
    private Vector3 ToHud(Vector3 point) => camera!.WorldToScreen(point) - new Vector3(camera.PixelRect.Size / 2f, 0f);

    private void Mark(SceneObject? mark, Vector3 point, bool wanted = true)
    {
        var at = ToHud(point);
        // A point behind the camera still projects to a place on the screen, so a positive depth
        // is required before the mark is shown.
        mark.Show(wanted && at.Z > 0f);
        if (mark is { Active: true }) mark.LocalPosition = at.WithZ(0f);
    }

    /// <summary>
    /// Degrees counter-clockwise from straight up: (0, 1) gives 0, (-1, 0) gives 90 and (1, 0)
    /// gives -90.
    /// </summary>
    private static float FromUp(Vector3 way) => MathF.Atan2(-way.X, way.Y) * Maths.RadToDeg;

    private void PointArrow(SceneObject? arrow, Vector3 point, float threshold)
    {
        var at = ToHud(point);
        arrow.Show(Vector3.Angle(Eye.Forward, point - Eye.Position) > threshold);
        // The projection of a point behind the camera is mirrored through the middle, and the half
        // turn undoes that.
        arrow?.LocalEuler = new Vector3(0f, 0f, FromUp(at) + (at.Z > 0f ? 0f : 180f));
    }

    private void ShowFlightPath(Plane flown)
    {
        var nose = flown.Owner.Forward;
        // Adding the velocity to the eye's position marks a direction, not a place near the
        // aircraft. At a speed of 1 or less that direction means little, so the nose stands in.
        Mark(velocityMarker, Eye.Position + (flown.LocalVelocity.LengthSquared() > 1f ? flown.Rigidbody.Velocity : nose),
            !flown.Dead);
        Mark(hudCenter, Eye.Position + nose, !flown.Dead);
        hudCenter?.LocalEuler = new Vector3(0f, 0f, -Eye.LocalEuler.Z);
    }

    private void ShowTexts(Plane flown)
    {
        airspeed.WriteWhole(flown.LocalVelocity.Z * Units.KnotsPerMetrePerSecond);
        altitude.WriteWhole(flown.Owner.Position.Y * Units.FeetPerMetre);
        healthBar?.SetValue(flown.Health / flown.MaxHealth);
        healthText.WriteWhole(flown.Health);
        // The texts above are written every frame, and only the two below wait: an updateRate of 5
        // lets them change every 0.2 seconds, which keeps them readable.
        if (Clock.Time <= lastUpdateTime + 1f / updateRate) return;

        lastUpdateTime = Clock.Time;
        // The third section of the format also takes values that round to zero, so -0.04 reads 0.0
        // and not -0.0.
        aoaIndicator?.Write($"{flown.AngleOfAttack * Maths.RadToDeg:0.0;-0.0;0.0} AOA");
        gforceIndicator?.Write($"{flown.LocalGForce.Y / Units.Gravity:0.0;-0.0;0.0} G");
    }

    private void ShowTarget(Plane flown)
    {
        if (flown.Target is not { Exists: true } target)
        {
            targetBox.Show(false);
            missileLock.Show(false);
            return;
        }

        float distance = Vector3.Distance(flown.Owner.Position, target.Position);
        // Before the lock, the symbol stands along the seeker's direction at the target's own
        // distance, so it closes on the box as the seeker comes round to the target.
        var seeker = flown.MissileLocked ? target.Position : flown.Owner.Position + flown.MissileLockDirection * distance;
        Mark(targetBox, target.Position);
        Mark(missileLock, seeker, flown.MissileTracking);

        var color = flown.MissileLocked ? lockColor : normalColor;
        foreach (var element in (ReadOnlySpan<SceneObject?>)[targetBox, missileLock, targetName?.Owner, targetRange?.Owner])
            Colour(element, color);
        targetName?.Text = target.Name;
        targetRange?.Write($"{distance:0} m");

        PointArrow(targetArrow, target.Position, targetArrowThreshold);
        ShowReticle(flown, target, distance);
    }

    private void ShowReticle(Plane flown, Target target, float distance)
    {
        // Both velocities go in, so the reticle leads a moving target instead of sitting on it.
        var lead = Utilities.FirstOrderIntercept(
            flown.Owner.Position, flown.Rigidbody.Velocity, bulletSpeed, target.Position, target.Velocity);
        Mark(reticle, lead, distance <= cannonRange);
        // Mark hides the reticle when the target is out of cannon range or the point lies behind
        // the camera, and the line then needs no update.
        if (reticle is not { Active: true } || !reticleLine.Exists) return;

        // Depth is dropped so that the length is the gap seen on the screen: 30 across and 40 up
        // make a line of 50.
        var toTarget = (ToHud(target.Position) - ToHud(lead)).WithZ(0f);
        reticleLine.LocalEuler = new Vector3(0f, 0f, FromUp(toTarget));
        reticleLine.Anchor.Size = reticleLine.Anchor.Size with { Y = toTarget.Length() };
    }

    private void ShowWarning(Missile? incoming)
    {
        if (incoming.Exists) PointArrow(missileArrow, incoming.Owner.Position, missileArrowThreshold);
        else missileArrow.Show(false);

        // The colour is written every frame, so the graphics, ladder and compass return to
        // normalColor by themselves once no missile is incoming.
        var color = incoming.Exists ? lockColor : normalColor;
        foreach (var graphic in missileWarningGraphics) graphic.Color = color;
        pitchLadder?.UpdateColor(color);
        compass?.UpdateColor(color);
    }
}
